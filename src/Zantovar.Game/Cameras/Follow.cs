using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Game.Cameras;

/// <summary>
/// Keeps its object level with a target across the road every physics step; unless <see cref="lowCam"/> is set it
/// also sits just ahead of the target along the road. Height is always its own.
/// </summary>
public sealed class Follow : Component
{
    public GameObject[] follow = Array.Empty<GameObject>();
    public bool lowCam;

    protected override void FixedUpdate()
    {
        if (follow.Length == 0)
        {
            return;
        }
        var target = follow[0].transform.position;
        var own = transform.position;
        transform.position = new Vector3(target.X, own.Y, lowCam ? own.Z : target.Z + 1f);
    }
}
