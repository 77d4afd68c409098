using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;

namespace Zantovar.Game.Scenes;

/// <summary>The beach: palms along the sand, parasols, beach huts inland and the sea opening out to the right.</summary>
public static class BeachScenery
{
    /// <summary>Where the sand meets the sea, right of the road.</summary>
    public const float Shoreline = 20f;

    private static readonly Rgba Trunk = new(140, 105, 65);
    private static readonly Rgba TrunkRing = new(112, 82, 50);
    private static readonly Rgba Frond = new(40, 150, 60);
    private static readonly Rgba Pole = new(240, 240, 240);

    public static void Build(Scene scene, GameRandom random)
    {
        const int palms = 10;
        for (var i = 0; i < palms; i++)
        {
            var left = PropKit.Place(scene, "palm", -random.Range(13f, 30f), PropKit.Spread(i, palms, random.Range(0f, 0.5f)), random.Range(0f, 360f));
            Palm(scene, left, random.Range(6f, 9f), random);
            var right = PropKit.Place(scene, "palm", random.Range(13f, Shoreline - 2f), PropKit.Spread(i, palms, 0.5f + random.Range(0f, 0.4f)), random.Range(0f, 360f));
            Palm(scene, right, random.Range(6f, 9f), random);
        }
        const int parasols = 6;
        Rgba[] canopies = { new(230, 50, 50), new(250, 200, 40), new(40, 120, 220) };
        for (var i = 0; i < parasols; i++)
        {
            var parasol = PropKit.Place(scene, "parasol", random.Range(14f, Shoreline - 1f), PropKit.Spread(i, parasols, 0.25f));
            ShapeKit.Add(scene, parasol, "pole", Shape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 0.1f), Pole);
            ShapeKit.Add(scene, parasol, "canopy", Shape.Cone, new Vector3(0f, 2.5f, 0f), new Vector3(3f, 0.8f, 3f), canopies[i % canopies.Length]);
            ShapeKit.Box(scene, parasol, "towel", new Vector3(1.2f, 0.02f, 0.5f), new Vector3(1f, 0.04f, 2f), canopies[(i + 1) % canopies.Length], 15f);
        }
        const int huts = 4;
        for (var i = 0; i < huts; i++)
        {
            var hut = PropKit.Place(scene, "hut", -random.Range(34f, 46f), PropKit.Spread(i, huts, 0.6f), random.Range(-20f, 20f));
            ShapeKit.Box(scene, hut, "walls", new Vector3(0f, 1.6f, 0f), new Vector3(4f, 3.2f, 4f), new Rgba(120, 200, 220));
            ShapeKit.Add(scene, hut, "roof", Shape.Cone, new Vector3(0f, 4f, 0f), new Vector3(6f, 2.2f, 6f), new Rgba(200, 170, 110));
        }
    }

    // A leaning trunk of cylinders, each laid along the bend from one joint to the next and a little longer so they
    // overlap, with a ring at every joint as a palm's trunk has, and fronds spread around its top.
    private static void Palm(Scene scene, GameObject prop, float height, GameRandom random)
    {
        const int pieces = 5;
        var lean = random.Range(0.15f, 0.35f);
        var joint = Vector3.Zero;
        for (var k = 0; k < pieces; k++)
        {
            var y = (k + 1) * height / pieces;
            var next = new Vector3(lean * y * y / height, y, 0f);
            var along = next - joint;
            var thickness = 0.5f - k * 0.04f;
            var segment = ShapeKit.Add(scene, prop, "trunk", Shape.Cylinder, (joint + next) * 0.5f,
                new Vector3(thickness, along.Length() + 0.2f, thickness), Trunk);
            // Turning about z by a negative angle tips the cylinder's length from straight up towards +x.
            segment.transform.localRotation = Transform.FromEuler(0f, 0f, -MathF.Atan2(along.X, along.Y) * 180f / MathF.PI);
            if (k > 0)
            {
                var ring = ShapeKit.Add(scene, prop, "trunk_ring", Shape.Cylinder, joint,
                    new Vector3(thickness + 0.12f, 0.14f, thickness + 0.12f), TrunkRing);
                ring.transform.localRotation = segment.transform.localRotation;
            }
            joint = next;
        }
        var top = joint;
        const int fronds = 6;
        for (var f = 0; f < fronds; f++)
        {
            var yaw = f * 360f / fronds;
            var frond = ShapeKit.Group(scene, prop, "frond", top, yaw);
            var leaf = ShapeKit.Add(scene, frond, "leaf", Shape.Sphere, new Vector3(0f, -0.4f, 1.6f), new Vector3(0.9f, 0.18f, 3.4f), Frond);
            leaf.transform.localRotation = Transform.FromEuler(20f, 0f, 0f);
        }
        ShapeKit.Add(scene, prop, "coconuts", Shape.Sphere, top - new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f), new Rgba(90, 60, 30));
    }
}
