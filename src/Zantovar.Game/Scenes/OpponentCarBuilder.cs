using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>
/// An opponent car: a body that only moves across the road, a trigger box on the car itself (it carries the
/// car's name to the score gates; for a swerving car it reaches back along the road, so the car reacts as the
/// player closes in), the flank triggers "left_collider" and "right_collider" as its direct children where the
/// car can be bumped, and a low-poly body driving up the road, painted <paramref name="paint"/>.
/// </summary>
public static class OpponentCarBuilder
{
    public static readonly Vector3 BodySize = new(1.8f, 1f, 4f);

    private static readonly Rgba Glass = new(35, 45, 60);
    private static readonly Rgba Tyre = new(25, 25, 28);

    /// <param name="reachBack">How far behind the car its own trigger reaches; 0 keeps it to the car's body.</param>
    public static GameObject Build(Scene scene, GameObject? parent, string name, Rgba paint, bool flanks, float reachBack = 0f)
    {
        var car = scene.CreateObject(name, parent);
        var body = car.AddComponent<RigidBody>();
        body.isKinematic = true;
        body.FreezePosition = Axes.Y | Axes.Z;
        var box = car.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, BodySize.Y * 0.5f, -reachBack * 0.5f);
        box.size = BodySize + new Vector3(reachBack > 0f ? 2f : 0f, 0f, reachBack);
        if (flanks)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var flank = ShapeKit.Group(scene, car, side < 0 ? "left_collider" : "right_collider",
                    new Vector3(side * BodySize.X * 0.25f, BodySize.Y * 0.5f, 0f));
                var trigger = flank.AddComponent<BoxCollider>();
                trigger.isTrigger = true;
                trigger.size = new Vector3(BodySize.X * 0.5f, BodySize.Y, BodySize.Z);
            }
        }
        BuildBody(scene, car, paint);
        return car;
    }

    // Nose at +z: the traffic drives up the road.
    private static void BuildBody(Scene scene, GameObject car, Rgba paint)
    {
        var dark = new Rgba((byte)(paint.r * 0.65f), (byte)(paint.g * 0.65f), (byte)(paint.b * 0.65f));
        ShapeKit.Box(scene, car, "chassis", new Vector3(0f, 0.42f, 0f), new Vector3(1.8f, 0.45f, 4f), paint);
        ShapeKit.Box(scene, car, "cabin", new Vector3(0f, 0.88f, -0.3f), new Vector3(1.5f, 0.45f, 2f), Glass);
        ShapeKit.Box(scene, car, "roof", new Vector3(0f, 1.13f, -0.35f), new Vector3(1.4f, 0.07f, 1.6f), paint);
        ShapeKit.Box(scene, car, "bumper", new Vector3(0f, 0.3f, 2.02f), new Vector3(1.75f, 0.2f, 0.12f), dark);
        ShapeKit.Box(scene, car, "bumper", new Vector3(0f, 0.3f, -2.02f), new Vector3(1.75f, 0.2f, 0.12f), dark);
        for (var side = -1; side <= 1; side += 2)
        {
            ShapeKit.Glow(scene, car, "taillight", Shape.Box, new Vector3(side * 0.6f, 0.55f, -2.03f), new Vector3(0.42f, 0.14f, 0.06f), new Rgba(255, 40, 30));
            for (var axle = -1; axle <= 1; axle += 2)
            {
                var wheel = ShapeKit.Add(scene, car, "wheel", Shape.Cylinder, new Vector3(side * 0.86f, 0.34f, axle * 1.3f), new Vector3(0.66f, 0.28f, 0.66f), Tyre);
                wheel.transform.localRotation = Transform.FromEuler(0f, 0f, 90f);
            }
        }
    }
}
