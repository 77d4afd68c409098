using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Player;
using Zantovar.Game.Road;

namespace Zantovar.Game.Scenes;

/// <summary>The level's moving scenery: clouds adrift in the sky, scrolling water, and the wreck pieces a blast throws.</summary>
public static class SceneryMoversBuilder
{
    public const string WaterGround = "ground_water";
    public const int CloudCount = 9;
    public const float DebrisLifetime = 1.4f;

    private static readonly Rgba CloudWhite = new(250, 250, 255, 235);
    private static readonly Rgba Wreck = new(45, 38, 34);

    public static void BuildLevel(Scene scene, PlayerController car)
    {
        var random = scene.CreateObject("clouds").World.Random;
        for (var i = 0; i < CloudCount; i++)
        {
            var at = new Vector3(random.Range(-70f, 70f), random.Range(16f, 24f), random.Range(35f, 80f));
            BuildCloud(scene, at, random.Range(0.7f, 1.4f));
        }
        // The water is ground that travels with every road tile; each strip of it scrolls as well.
        var objects = new List<GameObject>();
        scene.GetObjects(objects);
        foreach (var obj in objects)
        {
            if (obj.name == WaterGround)
            {
                obj.AddComponent<water>();
            }
        }
        if (car.explosion != null)
        {
            BuildDebris(scene, car.explosion);
        }
    }

    private static void BuildCloud(Scene scene, Vector3 at, float size)
    {
        var cloudObject = ShapeKit.Group(scene, null, "cloud", at);
        cloudObject.AddComponent<cloud>();
        ShapeKit.Glow(scene, cloudObject, "puff", Shape.Sphere, Vector3.Zero, new Vector3(9f, 2.6f, 5f) * size, CloudWhite);
        ShapeKit.Glow(scene, cloudObject, "puff", Shape.Sphere, new Vector3(-3.5f, 0.6f, 0.5f) * size,
            new Vector3(5f, 2.4f, 4f) * size, CloudWhite);
        ShapeKit.Glow(scene, cloudObject, "puff", Shape.Sphere, new Vector3(3.2f, 0.9f, -0.4f) * size,
            new Vector3(5.5f, 2.8f, 4f) * size, CloudWhite);
    }

    private static void BuildDebris(Scene scene, GameObject explosion)
    {
        var template = ShapeKit.Box(scene, null, "debris", Vector3.Zero, new Vector3(0.45f, 0.2f, 0.6f), Wreck)
            .gameObject;
        template.AddComponent<RigidBody>().isKinematic = true;
        template.AddComponent<RandomRotator>().tumble = 9f;
        template.AddComponent<Road.Destroy>().lifetime = DebrisLifetime;
        template.SetActive(false);
        var thrower = explosion.AddComponent<ExplosionDebris>();
        thrower.debris = template;
        // The pieces are gone before the car, away for two seconds, can blow up again: one blast's worth of
        // ready copies lets every blast reuse them instead of building new ones.
        template.World.Prewarm(template, thrower.count);
    }
}
