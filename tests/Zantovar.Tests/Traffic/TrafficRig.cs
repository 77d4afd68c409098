using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

/// <summary>Opponent cars as the game's own builder makes them, in a headless world, and a stand-in for the
/// player's collider that does not drive.</summary>
public sealed class TrafficRig : IDisposable
{
    public TrafficRig(ulong seed = 1) => Test = new TestWorld(seed);

    public TestWorld Test { get; }

    /// <summary>A plain car, lurching when bumped.</summary>
    public GameObject Plain(string name, Vector3 at) => Place(OpponentCarBuilder.Plain, name, at);

    /// <summary>A fuel tanker: one box, no flanks.</summary>
    public GameObject Fuel(string name, Vector3 at) => Place(OpponentCarBuilder.Fuel, name, at);

    /// <summary>A blue car, or a red van, that swerves when the player comes close.</summary>
    public Crash_listener_Detector Detector(Vector3 at, bool red = false) =>
        Place(red ? OpponentCarBuilder.Red : OpponentCarBuilder.Blue, red ? "mercenez" : "countach", at)
            .GetComponent<Crash_listener_Detector>()!;

    /// <summary>A box named, sized and layered like the player's collider, with a body of its own so it meets the
    /// triggers; it stays where it is put.</summary>
    public GameObject Player(Vector3 at)
    {
        var player = Test.Scene.CreateObject(ObjectNames.PlayerCar);
        player.transform.localPosition = at;
        player.AddComponent<RigidBody>().isKinematic = true;
        var box = player.AddComponent<BoxCollider>();
        box.size = PlayerCarBuilder.ColliderSize;
        PhysicsLayers.PlayerCarCollider(box);
        return player;
    }

    public static float SidewaysSpeed(Component c) => c.GetComponent<RigidBody>()!.velocity.X;

    public void Dispose() => Test.Dispose();

    private GameObject Place(Func<Scene, string, GameObject?, GameObject> build, string name, Vector3 at)
    {
        var car = build(Test.Scene, name, null);
        car.transform.localPosition = at;
        return car;
    }
}
