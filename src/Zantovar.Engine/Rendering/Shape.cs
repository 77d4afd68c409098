namespace Zantovar.Engine.Rendering;

/// <summary>The solid a renderer draws, filling the unit cube of its object's space.</summary>
public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Cone,
    /// <summary>A flat square in the object's x–z plane, facing up.</summary>
    Plane,
}
