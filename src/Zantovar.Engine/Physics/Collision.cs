using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Physics;

/// <summary>A solid contact as seen by one side: the other side's collider.</summary>
public readonly record struct Collision(BoxCollider collider)
{
    /// <summary>The object of the other collider.</summary>
    public GameObject gameObject => collider.gameObject;
}
