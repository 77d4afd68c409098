using System.Numerics;
using Zantovar.Engine.Audio;
using Zantovar.Game.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The traffic cars. Every kind reads apart by its shape as well as its paint: the plain cars are low yellow
/// hatchbacks, the blue cars wedges with a glowing light bar on the roof, the red cars tall vans with a roof rack,
/// the pink fuel cars small tankers with a glowing cross on the tank. Each car's root moves only across the road
/// through its body; its own trigger box carries its name to the score gates (a swerving car's reaches back along
/// the road, so it reacts as the player closes in); the flanks the player can bump are its direct children; the
/// bodies face up the road. The timed schedule's pools and the director's templates are built alike.
/// </summary>
public static class OpponentCarBuilder
{
    public static readonly Vector3 Size = new(1.7f, 1f, 3.8f);

    public const string BodyName = "body";

    private static readonly Rgba Glass = new(30, 40, 55);
    private static readonly Rgba Tyre = new(25, 25, 28);
    private static readonly Rgba Trim = new(45, 45, 50);
    private static readonly Rgba White = new(245, 245, 245);
    private static readonly Rgba TailLight = new(255, 40, 30);

    private static readonly Rgba PlainPaint = new(245, 200, 40);
    private static readonly Rgba BluePaint = new(30, 90, 220);
    private static readonly Rgba BlueLight = new(140, 230, 255);
    private static readonly Rgba RedPaint = new(150, 20, 35);
    private static readonly Rgba FuelPaint = new(255, 105, 185);
    private static readonly Rgba FuelGlow = new(120, 255, 140);

    /// <summary>A plain car, lurching when bumped.</summary>
    public static GameObject Plain(Scene scene, string name, GameObject? parent = null)
    {
        var car = Root(scene, name, parent);
        // The car's own box carries its name to the score gates.
        OwnBox(car, Vector3.Zero, Size);
        AddFlanks(scene, car);
        car.AddComponent<Crash_listener>();
        var body = Body(scene, car);
        ShapeKit.Box(scene, body, "chassis", new Vector3(0f, 0.45f, 0f), new Vector3(1.7f, 0.5f, 3.7f), PlainPaint);
        ShapeKit.Box(scene, body, "cabin", new Vector3(0f, 0.95f, -0.35f), new Vector3(1.5f, 0.5f, 2f), Glass);
        ShapeKit.Box(scene, body, "roof", new Vector3(0f, 1.22f, -0.4f), new Vector3(1.44f, 0.06f, 1.7f), PlainPaint);
        AddWheelsAndLights(scene, body, 1.7f);
        return car;
    }

    /// <summary>A blue car, changing lane to a random side when the player comes close.</summary>
    public static GameObject Blue(Scene scene, string name, GameObject? parent = null)
    {
        var car = Swerving(scene, name, parent, red: false);
        var body = Body(scene, car);
        ShapeKit.Box(scene, body, "chassis", new Vector3(0f, 0.38f, 0f), new Vector3(1.8f, 0.4f, 3.8f), BluePaint);
        var nose = ShapeKit.Box(scene, body, "nose", new Vector3(0f, 0.55f, 1.2f), new Vector3(1.7f, 0.12f, 1.5f), BluePaint);
        nose.transform.localRotation = Transform.FromEuler(-12f, 0f, 0f);
        ShapeKit.Box(scene, body, "cabin", new Vector3(0f, 0.75f, -0.4f), new Vector3(1.4f, 0.36f, 1.6f), Glass);
        ShapeKit.Box(scene, body, "roof", new Vector3(0f, 0.95f, -0.45f), new Vector3(1.3f, 0.06f, 1.2f), BluePaint);
        ShapeKit.Glow(scene, body, "light_bar", Shape.Box, new Vector3(0f, 1.08f, -0.45f), new Vector3(1.2f, 0.2f, 0.34f), BlueLight);
        AddWheelsAndLights(scene, body, 1.8f);
        return car;
    }

    /// <summary>A red van, changing lane the way the player steers when the player comes close.</summary>
    public static GameObject Red(Scene scene, string name, GameObject? parent = null)
    {
        var car = Swerving(scene, name, parent, red: true);
        var body = Body(scene, car);
        ShapeKit.Box(scene, body, "box", new Vector3(0f, 1f, -0.3f), new Vector3(1.8f, 1.5f, 3.2f), RedPaint);
        ShapeKit.Box(scene, body, "bonnet", new Vector3(0f, 0.6f, 1.55f), new Vector3(1.75f, 0.7f, 0.7f), RedPaint);
        ShapeKit.Box(scene, body, "windscreen", new Vector3(0f, 1.3f, 1.31f), new Vector3(1.6f, 0.6f, 0.06f), Glass);
        for (var k = -1; k <= 1; k++)
        {
            ShapeKit.Box(scene, body, "roof_rack", new Vector3(0f, 1.85f, -0.3f + k * 1.1f), new Vector3(1.7f, 0.08f, 0.1f), White);
        }
        ShapeKit.Box(scene, body, "roof_rail", new Vector3(0.8f, 1.85f, -0.3f), new Vector3(0.08f, 0.08f, 2.4f), White);
        ShapeKit.Box(scene, body, "roof_rail", new Vector3(-0.8f, 1.85f, -0.3f), new Vector3(0.08f, 0.08f, 2.4f), White);
        AddWheelsAndLights(scene, body, 1.8f);
        return car;
    }

    /// <summary>A pink fuel tanker: touching it refuels the player and parks it.</summary>
    public static GameObject Fuel(Scene scene, string name, GameObject? parent = null)
    {
        var car = Root(scene, name, parent);
        // One box, the whole car: a touch anywhere is a pickup, and there are no flanks to bump.
        OwnBox(car, Vector3.Zero, Size);
        car.GetComponent<AudioSource>()!.clip = SoundClips.Pickup;
        car.AddComponent<Traffic.Fuel>();
        var body = Body(scene, car);
        ShapeKit.Box(scene, body, "cab", new Vector3(0f, 0.75f, 1.3f), new Vector3(1.7f, 1.1f, 1.2f), FuelPaint);
        ShapeKit.Box(scene, body, "windscreen", new Vector3(0f, 1.0f, 1.91f), new Vector3(1.5f, 0.45f, 0.06f), Glass);
        ShapeKit.Box(scene, body, "bed", new Vector3(0f, 0.35f, -0.55f), new Vector3(1.6f, 0.3f, 2.6f), Trim);
        var tank = ShapeKit.Add(scene, body, "tank", Shape.Cylinder, new Vector3(0f, 1f, -0.55f), new Vector3(1.5f, 2.5f, 1.5f), FuelPaint);
        tank.transform.localRotation = Transform.FromEuler(90f, 0f, 0f);
        ShapeKit.Glow(scene, body, "cross", Shape.Box, new Vector3(0f, 1.8f, -0.55f), new Vector3(0.9f, 0.1f, 0.28f), FuelGlow);
        ShapeKit.Glow(scene, body, "cross", Shape.Box, new Vector3(0f, 1.8f, -0.55f), new Vector3(0.28f, 0.1f, 0.9f), FuelGlow);
        AddWheelsAndLights(scene, body, 1.7f);
        return car;
    }

    private static GameObject Swerving(Scene scene, string name, GameObject? parent, bool red)
    {
        var car = Root(scene, name, parent);
        AddFlanks(scene, car);
        const float behind = Crash_listener_Detector.NoticeBehind;
        OwnBox(car, new Vector3(0f, 0f, (Size.Z * 0.5f - behind) * 0.5f),
            new Vector3(2f * Crash_listener_Detector.NoticeAside, Size.Y, Size.Z * 0.5f + behind));
        car.GetComponent<AudioSource>()!.clip = SoundClips.Swerve;
        car.AddComponent<Crash_listener_Detector>().mercenez = red;
        return car;
    }

    // The trigger box on the car itself, standing on the road, shifted by along from the car's middle.
    private static void OwnBox(GameObject car, Vector3 along, Vector3 size)
    {
        var box = car.AddComponent<BoxCollider>();
        PhysicsLayers.OpponentBody(box);
        box.isTrigger = true;
        box.center = along + new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
    }

    // Parked at the side until a feeder puts it on the road; the body moves it only across the road.
    private static GameObject Root(Scene scene, string name, GameObject? parent)
    {
        var car = scene.CreateObject(name, parent);
        var body = car.AddComponent<RigidBody>();
        body.isKinematic = true;
        body.FreezePosition = Axes.Y | Axes.Z;
        car.AddComponent<AudioSource>();
        car.AddComponent<muteSound>();
        return car;
    }

    // The two halves of the car: touching either throws the player's car that way.
    private static void AddFlanks(Scene scene, GameObject car)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var flank = ShapeKit.Group(scene, car, side < 0 ? ObjectNames.LeftCollider : ObjectNames.RightCollider,
                new Vector3(side * Size.X * 0.25f, Size.Y * 0.5f, 0f));
            var box = flank.AddComponent<BoxCollider>();
            PhysicsLayers.SideTrigger(box);
            box.isTrigger = true;
            box.size = new Vector3(Size.X * 0.5f, Size.Y, Size.Z);
        }
    }

    private static GameObject Body(Scene scene, GameObject car) => ShapeKit.Group(scene, car, BodyName, Vector3.Zero);

    // Tail lights face the player, who always comes from behind.
    private static void AddWheelsAndLights(Scene scene, GameObject body, float width)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var axle = -1; axle <= 1; axle += 2)
            {
                var wheel = ShapeKit.Add(scene, body, "wheel", Shape.Cylinder,
                    new Vector3(side * (width * 0.5f - 0.05f), 0.34f, axle * 1.25f), new Vector3(0.68f, 0.28f, 0.68f), Tyre);
                wheel.transform.localRotation = Transform.FromEuler(0f, 0f, 90f);
            }
            ShapeKit.Glow(scene, body, "taillight", Shape.Box, new Vector3(side * (width * 0.5f - 0.3f), 0.55f, -1.92f),
                new Vector3(0.42f, 0.16f, 0.06f), TailLight);
        }
        ShapeKit.Box(scene, body, "bumper", new Vector3(0f, 0.28f, -1.92f), new Vector3(width, 0.16f, 0.1f), Trim);
    }
}
