using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Player;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The player's explosion, hidden until the car blows up: a layered fireball over a glow on the road, smoke that
/// rises and the burnt-out wreck left standing in the middle (the bits thrown out are the scenery movers' debris).
/// </summary>
public static class ExplosionBuilder
{
    private static readonly Rgba Charred = new(62, 40, 36);
    private static readonly Rgba Soot = new(34, 30, 30);
    private static readonly Rgba Tyre = new(22, 22, 24);

    public static GameObject Build(Scene scene, GameObject root)
    {
        var explosion = ShapeKit.Group(scene, root, "explosion", Vector3.Zero);
        var glow = ShapeKit.Glow(scene, explosion, "glow", Shape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(6f, 0.04f, 7f),
            new Rgba(255, 130, 30, 110));
        glow.lit = false;
        BuildWreck(scene, explosion);
        // From the outside in: a see-through rim, the body of the fire, flames and a white-hot core.
        ShapeKit.Glow(scene, explosion, "fireball", Shape.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(4.2f, 3.2f, 4.6f), new Rgba(230, 60, 20, 120));
        ShapeKit.Glow(scene, explosion, "fireball", Shape.Sphere, new Vector3(0f, 1.1f, 0f), new Vector3(3.1f, 2.4f, 3.4f), new Rgba(255, 120, 25));
        ShapeKit.Glow(scene, explosion, "flame", Shape.Sphere, new Vector3(0.8f, 1.7f, 0.5f), new Vector3(1.9f, 2.2f, 1.9f), new Rgba(255, 175, 35));
        ShapeKit.Glow(scene, explosion, "flame", Shape.Sphere, new Vector3(-0.8f, 1.4f, -0.6f), new Vector3(1.7f, 1.9f, 1.7f), new Rgba(255, 150, 30));
        ShapeKit.Glow(scene, explosion, "flame", Shape.Sphere, new Vector3(0.1f, 2.1f, -0.9f), new Vector3(1.3f, 1.6f, 1.3f), new Rgba(255, 200, 60));
        ShapeKit.Glow(scene, explosion, "core", Shape.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(1.5f, 1.5f, 1.5f), new Rgba(255, 248, 200));
        ShapeKit.Add(scene, explosion, "smoke", Shape.Sphere, new Vector3(0.4f, 2.6f, 0.3f), new Vector3(1.8f, 1.5f, 1.8f), new Rgba(96, 92, 90));
        ShapeKit.Add(scene, explosion, "smoke", Shape.Sphere, new Vector3(-0.6f, 2.3f, 0.7f), new Vector3(1.4f, 1.2f, 1.4f), new Rgba(74, 71, 70));
        ShapeKit.Add(scene, explosion, "smoke", Shape.Sphere, new Vector3(0.1f, 3.1f, -0.6f), new Vector3(1.2f, 1f, 1.2f), new Rgba(118, 114, 110));
        ShapeKit.Add(scene, explosion, "smoke", Shape.Sphere, new Vector3(-0.2f, 3.5f, 0.2f), new Vector3(1f, 0.9f, 1f), new Rgba(84, 80, 78));
        explosion.AddComponent<ExplosionBurst>().Capture();
        explosion.SetActive(false);
        return explosion;
    }

    // The car's shape burnt black: a body, a cabin with its glass gone and four bare wheels.
    private static void BuildWreck(Scene scene, GameObject explosion)
    {
        var wreck = ShapeKit.Group(scene, explosion, "wreck", Vector3.Zero);
        ShapeKit.Box(scene, wreck, "hull", new Vector3(0f, 0.42f, 0f), new Vector3(1.8f, 0.42f, 3.9f), Charred);
        ShapeKit.Box(scene, wreck, "cabin", new Vector3(0f, 0.82f, -0.25f), new Vector3(1.4f, 0.36f, 1.7f), Soot);
        ShapeKit.Box(scene, wreck, "bonnet", new Vector3(0f, 0.66f, 1.1f), new Vector3(1.6f, 0.1f, 1.4f), Charred, 6f);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var axle = -1; axle <= 1; axle += 2)
            {
                var wheel = ShapeKit.Add(scene, wreck, "wheel", Shape.Cylinder, new Vector3(side * 0.86f, 0.3f, axle * 1.3f),
                    new Vector3(0.62f, 0.28f, 0.62f), Tyre);
                wheel.transform.localRotation = Transform.FromEuler(0f, 0f, 90f);
            }
        }
    }
}
