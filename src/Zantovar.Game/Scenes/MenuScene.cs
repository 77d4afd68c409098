/*
 * Builds the menu's world once out of plain shapes. Build sets sky and fog, lays the ground and
 * kerbs, places the car and hands it to the camera rig, then adds music, traffic, hills and trees.
 * The code here never drives the car: centre lines and trees go to MenuDrive, which streams them
 * past it, while ground, kerbs and hills stay put. The counts and spacings of the loops must agree
 * with MenuDrive's ring lengths, or a gap or overlap shows where a ring closes.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Audio;

namespace Zantovar.Game.Scenes;

/// <summary>The menu's backdrop: a country road at sunset with the player's car driving it endlessly, hills and trees.</summary>
public static class MenuScene
{
    private static readonly Rgba Asphalt = new(58, 60, 70);
    private static readonly Rgba Grass = new(86, 140, 70);
    private static readonly Rgba FarGrass = new(70, 118, 78);
    private static readonly Rgba Line = new(240, 236, 220);
    private static readonly Rgba Kerb = new(210, 60, 50);
    /// <summary>
    /// Taken from PlayerCarBuilder, so a change of the player's paint reaches the menu's car too.
    /// </summary>
    private static readonly Rgba CarPaint = PlayerCarBuilder.Paint;
    private static readonly Rgba Glass = new(40, 50, 70);
    private static readonly Rgba Tyre = new(26, 26, 30);
    private static readonly Rgba Bark = new(96, 66, 44);
    private static readonly Rgba Leaves = new(52, 104, 60);

    /// <summary>
    /// Works without a launch: the camera rig then gets null for its settings, and nothing else
    /// here reads it.
    /// </summary>
    public static void Build(Scene scene, LaunchSettings? launch = null)
    {
        var sky = scene.CreateObject("sky").AddComponent<SceneLighting>();
        sky.skyTop = new Rgba(60, 70, 140);
        sky.skyHorizon = new Rgba(250, 170, 120);
        sky.sunDirection = Vector3.Normalize(new Vector3(0.6f, -0.5f, -0.6f));
        sky.ambient = 0.5f;
        sky.fogStart = 50f;
        sky.fogEnd = 190f;

        // Both planes are centred at z 60 and 260 long, so they run from -70 to 190 and lie under
        // the whole ring of lines. The grass sits 0.02 lower, because at the road's height the two
        // surfaces would flicker through each other.
        Block(scene, "grass", Shape.Plane, new Vector3(0f, -0.02f, 60f), new Vector3(400f, 1f, 260f), Grass);
        Block(scene, "road", Shape.Plane, new Vector3(0f, 0f, 60f), new Vector3(9f, 1f, 260f), Asphalt);
        // Gives 25 lines, the last at 182, and 25 times 8 is exactly MenuDrive.LineRing. A line
        // wrapping from -18 to 182 therefore lands 8 beyond the one then at 174. Change the step
        // or the end and the ring length has to follow.
        for (var z = -10f; z < 190f; z += 8f)
        {
            MenuDrive.StreamLine(Block(scene, "centre line", Shape.Box, new Vector3(0f, 0.01f, z), new Vector3(0.25f, 0.02f, 3.5f), Line));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // One unbroken bar a side, with nothing along it to show movement, so it need not
            // stream. It spans 4.45 to 4.75 and so covers the road's edge at 4.5.
            Block(scene, "kerb", Shape.Box, new Vector3(side * 4.6f, 0.05f, 60f), new Vector3(0.3f, 0.1f, 260f), Kerb);
        }

        // Parked to the right of the menu's card, turned to show three quarters of it.
        CameraRigBuilder.BuildMenu(scene, Car(scene, new Vector3(3.3f, 0f, 4f)), launch?.Settings);
        SoundBuilder.BuildMusic(scene, SoundClips.MenuMusic);
        MenuDrive.BuildTraffic(scene);
        Hills(scene);
        Trees(scene);
    }

    private static GameObject Car(Scene scene, Vector3 at)
    {
        var car = scene.CreateObject("parked car");
        car.transform.position = at;
        car.transform.eulerAngles = new Vector3(0f, -8f, 0f);
        ShapeKit.Add(scene, car, "body", Shape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.5f, 4.2f), CarPaint);
        ShapeKit.Add(scene, car, "cabin", Shape.Box, new Vector3(0f, 0.9f, -0.3f), new Vector3(1.5f, 0.45f, 2f), Glass);
        ShapeKit.Add(scene, car, "spoiler", Shape.Box, new Vector3(0f, 0.85f, -1.95f), new Vector3(1.7f, 0.08f, 0.3f), CarPaint);
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                var wheel = ShapeKit.Add(scene, car, "wheel", Shape.Cylinder, new Vector3(x, 0.32f, z), new Vector3(0.64f, 0.3f, 0.64f), Tyre);
                // A cylinder stands upright, so a quarter turn about z lays its axle across the
                // car. Its centre height of 0.32 is half its 0.64 diameter, which rests the tyre
                // on the road.
                wheel.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            }
        }
        return car;
    }

    private static void Hills(Scene scene)
    {
        // The centres lie below ground so that only the domes show: the first, 30 high and centred
        // at -6, rises to 9. The second stands across the far end of the road and hides the lines
        // coming back at 182.
        var hills = new[]
        {
            (new Vector3(-60f, -6f, 150f), new Vector3(90f, 30f, 60f)),
            (new Vector3(10f, -10f, 180f), new Vector3(120f, 36f, 70f)),
            (new Vector3(80f, -8f, 140f), new Vector3(100f, 34f, 60f)),
            (new Vector3(-30f, -4f, 100f), new Vector3(50f, 14f, 40f)),
            (new Vector3(40f, -3f, 90f), new Vector3(40f, 12f, 30f)),
        };
        foreach (var (at, size) in hills)
        {
            Block(scene, "hill", Shape.Sphere, at, size, FarGrass);
        }
    }

    private static void Trees(Scene scene)
    {
        var spots = new[]
        {
            new Vector3(-9f, 0f, 6f), new Vector3(-12f, 0f, 18f), new Vector3(-8f, 0f, 32f), new Vector3(-14f, 0f, 48f),
            new Vector3(9f, 0f, 10f), new Vector3(13f, 0f, 26f), new Vector3(8.5f, 0f, 40f), new Vector3(12f, 0f, 60f),
        };
        // Three laps of the same spots make a ring that wraps out of sight behind the fog.
        for (var lap = 0; lap < MenuDrive.TreeLaps; lap++)
        {
            foreach (var spot in spots)
            {
                var at = spot + new Vector3(0f, 0f, lap * MenuDrive.TreeLap);
                // Trunk and crown are streamed as separate objects. They stay together because
                // both start at the same z and use the same ring; the crown starts at 1.2,
                // overlapping the trunk's top at 1.6.
                MenuDrive.StreamTree(Block(scene, "trunk", Shape.Cylinder, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 0.4f), Bark));
                MenuDrive.StreamTree(Block(scene, "crown", Shape.Cone, at + new Vector3(0f, 3f, 0f), new Vector3(2.6f, 3.6f, 2.6f), Leaves));
            }
        }
    }

    // A solid standing on its own in the menu's world.
    private static GameObject Block(Scene scene, string name, Shape shape, Vector3 at, Vector3 size, Rgba color) =>
        ShapeKit.Add(scene, null, name, shape, at, size, color).gameObject;
}
