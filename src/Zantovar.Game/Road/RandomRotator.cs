using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;

namespace Zantovar.Game.Road;

/// <summary>Sets its object spinning about a random axis as it appears, up to <see cref="tumble"/> radians a second.</summary>
public sealed class RandomRotator : Component
{
    public float tumble;

    protected override void Start()
    {
        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.angularVelocity = Random.insideUnitSphere * tumble;
        }
    }
}
