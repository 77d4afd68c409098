namespace Zantovar.Engine.Rendering;

/// <summary>The solid a renderer draws, filling the unit cube of its object's space.</summary>
public enum Shape
{
    /// <summary>A cube.</summary>
    Box,
    /// <summary>A sphere touching the cube's faces.</summary>
    Sphere,
    /// <summary>An upright cylinder along the object's y axis.</summary>
    Cylinder,
    /// <summary>An upright cone, its point at the top.</summary>
    Cone,
    /// <summary>A flat square in the object's x–z plane, facing up.</summary>
    Plane,
}
