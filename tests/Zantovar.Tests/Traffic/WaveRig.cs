using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Time;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

/// <summary>A wave controller and wave cars built by hand in a test world.</summary>
public sealed class WaveRig : IDisposable
{
    public WaveRig(int lastWave = 5, bool infinite = false)
    {
        Controller = Tw.Scene.CreateObject("waves").AddComponent<WaveController>();
        Controller.last_wave = lastWave;
        Controller.infinite = infinite;
    }

    public TestWorld Tw { get; } = new();
    public WaveController Controller { get; }

    /// <summary>A wave car called <paramref name="name"/>; its presence is added first when <paramref name="presenceFirst"/>.</summary>
    public GameObject Car(string name, bool presenceFirst, params Vector4[] placements)
    {
        var car = Tw.Scene.CreateObject(name);
        car.transform.position = new Vector3(0f, 0f, -30f);
        car.AddComponent<RigidBody>().isKinematic = true;
        if (presenceFirst)
        {
            car.AddComponent<ScreenPresence>();
        }
        car.AddComponent<ForeverOpponent>();
        car.AddComponent<WaveOpponent>().wave_position = placements;
        if (!presenceFirst)
        {
            car.AddComponent<ScreenPresence>();
        }
        return car;
    }

    /// <summary>Carries <paramref name="car"/> behind the player, past the bottom of the playing area.</summary>
    public static void Pass(GameObject car) => car.transform.position = new Vector3(car.transform.position.X, 0f, -24f);

    /// <summary>
    /// The car stands at <paramref name="mark"/>, or at most one physics step of its own drive beyond it: the drive
    /// may run once more in the step in which the car finds itself at its mark.
    /// </summary>
    public static void AssertPlaced(Vector3 mark, GameObject car)
    {
        var at = car.transform.position;
        Assert.Equal((mark.X, mark.Y), (at.X, at.Y));
        Assert.InRange(at.Z, mark.Z, mark.Z + Stats.oponent_speed * GameTime.PhysicsStep + 1e-4f);
    }

    public void Dispose() => Tw.Dispose();
}
