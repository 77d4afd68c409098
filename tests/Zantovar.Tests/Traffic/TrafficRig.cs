using System.Numerics;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

/// <summary>Opponent cars built as the levels need them (a body that moves only across the road, flank triggers
/// as direct children, a proximity volume on the car itself) and a stand-in for the player's collider.</summary>
public sealed class TrafficRig : IDisposable
{
    public TrafficRig(ulong seed = 1) => Test = new TestWorld(seed);

    public TestWorld Test { get; }

    public GameObject Car(string name, Vector3 at, float reach = 3f)
    {
        var car = Test.Scene.CreateObject(name);
        car.transform.localPosition = at;
        var body = car.AddComponent<RigidBody>();
        body.isKinematic = true;
        body.FreezePosition = Axes.Y | Axes.Z;
        var near = car.AddComponent<BoxCollider>();
        near.isTrigger = true;
        near.size = new Vector3(2f * reach, 2f, 4f);
        for (var side = -1; side <= 1; side += 2)
        {
            var flank = Test.Scene.CreateObject(side < 0 ? "left_collider" : "right_collider", car);
            flank.transform.localPosition = new Vector3(side * 0.45f, 0.5f, 0f);
            var box = flank.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(0.9f, 1f, 4f);
        }
        car.AddComponent<AudioSource>().clip = new AudioClip("swerve", 0.6f);
        return car;
    }

    public Crash_listener_Detector Detector(Vector3 at, bool red = false)
    {
        var detector = Car(red ? "mercenez" : "countach", at).AddComponent<Crash_listener_Detector>();
        detector.mercenez = red;
        return detector;
    }

    /// <summary>A box named like the player's collider, with a body of its own so it meets the triggers.</summary>
    public GameObject Player(Vector3 at)
    {
        var player = Test.Scene.CreateObject("farrari");
        player.transform.localPosition = at;
        player.AddComponent<RigidBody>().isKinematic = true;
        player.AddComponent<BoxCollider>().size = new Vector3(1.7f, 1f, 3.8f);
        return player;
    }

    public static float SidewaysSpeed(Component c) => c.GetComponent<RigidBody>()!.velocity.X;

    public void Dispose() => Test.Dispose();
}
