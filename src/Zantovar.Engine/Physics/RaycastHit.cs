using System.Numerics;

namespace Zantovar.Engine.Physics;

/// <summary>The nearest collider a ray met, with the distance and point.</summary>
public readonly record struct RaycastHit(BoxCollider collider, float distance, Vector3 point);
