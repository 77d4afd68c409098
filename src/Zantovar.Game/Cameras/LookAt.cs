using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Game.Cameras;

/// <summary>Keeps its object's x on a target's x every frame, without turning it.</summary>
public sealed class LookAt : Component
{
    public GameObject? target;

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }
        var own = transform.position;
        transform.position = new Vector3(target.transform.position.X, own.Y, own.Z);
    }
}
