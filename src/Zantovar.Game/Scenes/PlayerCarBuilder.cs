using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Player;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The player's car: the root that steers across the road, its collider "farrari", the low-poly body and the
/// hidden explosion. The body is modelled nose towards its own -z, so its normal turn of 180 degrees about y
/// shows it driving up the road.
/// </summary>
public static class PlayerCarBuilder
{
    /// <summary>The name of the car's root object, the one that steers.</summary>
    public const string RootName = "player";

    public static readonly Vector3 StartPosition = new(0f, 0f, RoadLayout.CarZ);
    public static readonly Vector3 ColliderSize = new(1.7f, 1f, 3.8f);

    // A hue no traffic wears (yellow, blue, dark red, pink), light enough to stand out on every road.
    public static readonly Rgba Paint = new(20, 205, 190);
    private static readonly Rgba PaintDark = new(10, 120, 115);
    private static readonly Rgba Outline = new(8, 10, 14);
    private static readonly Rgba Glass = new(30, 40, 55);
    private static readonly Rgba Tyre = new(25, 25, 28);
    private static readonly Rgba Rim = new(190, 190, 200);
    private static readonly Rgba Stripe = new(245, 245, 245);

    public static PlayerController Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.transform.localPosition = StartPosition;
        var body = root.AddComponent<RigidBody>();
        body.FreezePosition = Axes.Y | Axes.Z;
        var controller = root.AddComponent<PlayerController>();

        var collider = ShapeKit.Group(scene, root, ObjectNames.PlayerCar, new Vector3(0f, ColliderSize.Y * 0.5f, 0f));
        var box = collider.AddComponent<BoxCollider>();
        box.size = ColliderSize;
        PhysicsLayers.PlayerCarCollider(box);

        var car = scene.CreateObject("car", root);
        car.transform.rotation = Transform.FromEuler(0f, 180f, 0f);
        BuildBody(scene, car);
        controller.car = car;

        var explosion = ExplosionBuilder.Build(scene, root);
        controller.explosion = explosion;
        return controller;
    }

    // Nose at -z, tail at +z, in the body's own space.
    private static void BuildBody(Scene scene, GameObject car)
    {
        // A dark rim round the body, seen from either camera: no traffic car has one.
        ShapeKit.Box(scene, car, "outline", new Vector3(0f, 0.14f, 0f), new Vector3(2.15f, 0.12f, 4.5f), Outline);
        ShapeKit.Box(scene, car, "chassis", new Vector3(0f, 0.42f, 0f), new Vector3(1.8f, 0.42f, 4f), Paint);
        ShapeKit.Box(scene, car, "nose", new Vector3(0f, 0.3f, -2.05f), new Vector3(1.7f, 0.22f, 0.3f), PaintDark);
        ShapeKit.Box(scene, car, "hood", new Vector3(0f, 0.66f, -1.1f), new Vector3(1.6f, 0.1f, 1.5f), Paint);
        ShapeKit.Box(scene, car, "cabin", new Vector3(0f, 0.86f, 0.25f), new Vector3(1.42f, 0.36f, 1.7f), Glass);
        ShapeKit.Box(scene, car, "roof", new Vector3(0f, 1.06f, 0.3f), new Vector3(1.3f, 0.06f, 1.2f), Paint);
        ShapeKit.Box(scene, car, "deck", new Vector3(0f, 0.7f, 1.45f), new Vector3(1.7f, 0.12f, 1f), Paint);
        ShapeKit.Box(scene, car, "stripe", new Vector3(0f, 0.72f, -1.1f), new Vector3(0.36f, 0.1f, 1.52f), Stripe);
        ShapeKit.Box(scene, car, "stripe", new Vector3(0f, 1.07f, 0.3f), new Vector3(0.36f, 0.06f, 1.22f), Stripe);
        ShapeKit.Box(scene, car, "wing", new Vector3(0f, 1.08f, 1.85f), new Vector3(1.84f, 0.07f, 0.42f), PaintDark);
        ShapeKit.Box(scene, car, "wing_post", new Vector3(0.6f, 0.9f, 1.85f), new Vector3(0.08f, 0.3f, 0.2f), PaintDark);
        ShapeKit.Box(scene, car, "wing_post", new Vector3(-0.6f, 0.9f, 1.85f), new Vector3(0.08f, 0.3f, 0.2f), PaintDark);
        for (var side = -1; side <= 1; side += 2)
        {
            ShapeKit.Box(scene, car, "sill", new Vector3(side * 0.92f, 0.3f, 0f), new Vector3(0.08f, 0.18f, 2f), PaintDark);
            ShapeKit.Glow(scene, car, "headlight", Shape.Box, new Vector3(side * 0.58f, 0.5f, -2.01f), new Vector3(0.42f, 0.14f, 0.06f), new Rgba(255, 250, 215));
            ShapeKit.Glow(scene, car, "taillight", Shape.Box, new Vector3(side * 0.6f, 0.55f, 2.01f), new Vector3(0.46f, 0.14f, 0.06f), new Rgba(255, 30, 30));
            ShapeKit.Box(scene, car, "exhaust", new Vector3(side * 0.3f, 0.24f, 2.02f), new Vector3(0.14f, 0.1f, 0.1f), Rim);
            for (var axle = -1; axle <= 1; axle += 2)
            {
                AddWheel(scene, car, new Vector3(side * 0.86f, 0.34f, axle * 1.3f));
            }
        }
    }

    private static void AddWheel(Scene scene, GameObject car, Vector3 at)
    {
        var wheel = ShapeKit.Add(scene, car, "wheel", Shape.Cylinder, at, new Vector3(0.68f, 0.3f, 0.68f), Tyre);
        wheel.transform.localRotation = Transform.FromEuler(0f, 0f, 90f);
        var rim = ShapeKit.Add(scene, car, "rim", Shape.Cylinder, at, new Vector3(0.4f, 0.32f, 0.4f), Rim);
        rim.transform.localRotation = Transform.FromEuler(0f, 0f, 90f);
    }
}
