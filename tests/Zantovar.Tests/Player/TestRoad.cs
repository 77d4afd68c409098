using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

/// <summary>
/// A road of edge boxes that streams towards the car at the game's speed: straight at x 0, with smooth bends, each
/// <see cref="BendLength"/> units long, starting at <see cref="bendStarts"/> and moving across by <see cref="bendShifts"/>.
/// </summary>
public sealed class TestRoad : Component
{
    public const float HalfWidth = 4.5f;
    public const float BendLength = 32f;
    public const float Segment = 2f;

    public float[] bendStarts = Array.Empty<float>();
    public float[] bendShifts = Array.Empty<float>();

    /// <summary>x of the road's middle at <paramref name="z"/> in the road's own space.</summary>
    public float MiddleAt(float z)
    {
        var x = 0f;
        for (var i = 0; i < bendStarts.Length; i++)
        {
            var t = Math.Clamp((z - bendStarts[i]) / BendLength, 0f, 1f);
            x += bendShifts[i] * t * t * (3f - 2f * t);
        }
        return x;
    }

    /// <summary>Lays the edges from <paramref name="from"/> to <paramref name="to"/> along the road, with an
    /// obstacle-free trigger patch on the road that rays must look through.</summary>
    public void Lay(Scene scene, float from, float to)
    {
        for (var za = from; za < to; za += Segment)
        {
            var zb = za + Segment;
            var lo = MathF.Min(MiddleAt(za), MiddleAt(zb));
            var hi = MathF.Max(MiddleAt(za), MiddleAt(zb));
            AddBox(scene, "left_boundary", lo - HalfWidth - 1.5f, (za + zb) * 0.5f, 3f, Segment + 0.1f, false);
            AddBox(scene, "right_boundary", hi + HalfWidth + 1.5f, (za + zb) * 0.5f, 3f, Segment + 0.1f, false);
        }
        AddBox(scene, "puddle", MiddleAt(30f), 30f, 2f * HalfWidth, 6f, true);
    }

    protected override void FixedUpdate()
    {
        if (!Stats.pause)
        {
            transform.position -= new Vector3(0f, 0f, Stats.speed * Time.deltaTime);
        }
    }

    private void AddBox(Scene scene, string name, float x, float z, float width, float length, bool trigger)
    {
        var box = scene.CreateObject(name, gameObject);
        box.transform.localPosition = new Vector3(x, 0.8f, z);
        var collider = box.AddComponent<BoxCollider>();
        collider.size = new Vector3(width, 1.6f, length);
        collider.isTrigger = trigger;
    }
}
