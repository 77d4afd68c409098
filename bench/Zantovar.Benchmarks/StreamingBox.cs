using Zantovar.Engine.Objects;

namespace Zantovar.Benchmarks;

/// <summary>Moves towards negative z every physics step and comes back ahead, as road pieces and traffic do.</summary>
public sealed class StreamingBox : Component
{
    public float speed = 25f;

    protected override void FixedUpdate()
    {
        var p = transform.localPosition;
        p.Z -= speed * Time.deltaTime;
        if (p.Z < -23f)
        {
            p.Z += 46f;
        }
        transform.localPosition = p;
    }
}
