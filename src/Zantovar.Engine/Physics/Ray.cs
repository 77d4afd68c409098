using System.Numerics;

namespace Zantovar.Engine.Physics;

/// <summary>A half line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction);
