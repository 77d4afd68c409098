using Zantovar.Engine.Objects;

namespace Zantovar.Game.Road;

/// <summary>Removes its object <see cref="lifetime"/> seconds of game clock after it appears.</summary>
public sealed class Destroy : Component
{
    public float lifetime;

    protected override void Start() => Destroy(gameObject, lifetime);
}
