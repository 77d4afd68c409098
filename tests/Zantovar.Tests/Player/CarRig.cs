using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Player;

/// <summary>The levels' own player car (root with a body held in y and z, collider "farrari", body and hidden
/// explosion) in a headless world, with helpers to put things against its flanks.</summary>
public sealed class CarRig : IDisposable
{
    public CarRig(ulong seed = 1)
    {
        Test = new TestWorld(seed);
        Controller = PlayerCarBuilder.Build(Test.Scene);
        Root = Controller.gameObject;
        Body = Root.GetComponent<RigidBody>()!;
        Car = Controller.car!;
        Explosion = Controller.explosion!;
    }

    public TestWorld Test { get; }
    public GameObject Root { get; }
    public RigidBody Body { get; }
    public PlayerController Controller { get; }
    public GameObject Car { get; }
    public GameObject Explosion { get; }

    /// <summary>Sets both touch words for the frames to come.</summary>
    public static void Touch(string first, string second)
    {
        Screen.touch_0 = first;
        Screen.touch_1 = second;
    }

    /// <summary>An opponent whose side volume called <paramref name="side"/> overlaps the car, large enough to stay
    /// overlapping while the car drifts.</summary>
    public GameObject AddOpponentSide(string side)
    {
        var opponent = Test.Scene.CreateObject("opponent");
        opponent.transform.localPosition = new Vector3(0f, 0.5f, -4f);
        var volume = Test.Scene.CreateObject(side, opponent);
        var box = volume.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 2f, 6f);
        box.isTrigger = true;
        return opponent;
    }

    /// <summary>A solid box called <paramref name="name"/> overlapping the car's right flank.</summary>
    public void AddWall(string name)
    {
        var wall = Test.Scene.CreateObject(name);
        wall.transform.localPosition = new Vector3(2f, 0.5f, -4f);
        wall.AddComponent<BoxCollider>().size = new Vector3(3f, 2f, 8f);
    }

    /// <summary>Puts an opponent's <paramref name="side"/> against the car and drives into it in the given gear
    /// until the slide has begun.</summary>
    public void StartSlide(string side, string gear, float speed)
    {
        AddOpponentSide(side);
        Touch("NONE", gear);
        Stats.speed = speed;
        FramesUntilSliding();
    }

    /// <summary>Runs frames until the car is sliding (at most a few), and returns how many ran.</summary>
    public int FramesUntilSliding()
    {
        for (var i = 1; i <= 10; i++)
        {
            Test.Frames();
            if (Stats.slipin)
            {
                return i;
            }
        }
        throw new InvalidOperationException("the car never started sliding");
    }

    public void Dispose() => Test.Dispose();
}
