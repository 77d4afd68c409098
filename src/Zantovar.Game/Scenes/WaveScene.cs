using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Progress;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The waves challenge on the country road: five cars, each with a placement per wave (or none, when it sits the
/// wave out), eight waves that grow from two cars to pass to a pair abreast with three behind, the road moving
/// over for the third and the sixth wave and back after each, a fuel car in every wave, and the finish once the
/// eighth has gone by; it leads back to the menu. The display shows which wave is on the road.
/// </summary>
public static class WaveScene
{
    public const int LastWave = 8;

    private static readonly Vector4 SitOut = Vector4.Zero;
    private static readonly Vector3 HiddenAt = new(0f, 0f, -40f);

    public static readonly Vector2[] RoadOffsets = { new(0f, 0f), new(2f, 6f), new(3f, 0f), new(5f, -6f), new(7f, 0f) };

    public static void Build(Scene scene, LaunchSettings launch)
    {
        var logic = LevelScene.BuildRoad(scene, LevelLooks.Country, launch.Levels, launch.Settings, CommandWords.Menu);
        var waves = logic.AddComponent<WaveController>();
        waves.last_wave = LastWave;
        waves.wave_curve_offset = RoadOffsets;
        var count = logic.AddComponent<WaveCount>();
        count.last_wave = LastWave;
        count.run = launch.Mode;
        (count.wave, count.wave_shadow) = HudBuilder.BuildModeFigure(scene, "wave", "Wave", "");
        LevelScene.BuildDashboard(scene, logic, launch, GameMode.Waves);

        Fed(OpponentCarBuilder.Blue(scene, ObjectNames.CountachoLeft),
            new(-2f, 0f, 10f, 0f), new(2f, 0f, 40f, 0f), SitOut, new(-2f, 0f, 20f, 0f),
            new(-3f, 0f, 15f, 0f), new(-2f, 0f, 10f, 0f), new(2f, 0f, 10f, 0f), new(-3f, 0f, 10f, 0f));
        Fed(OpponentCarBuilder.Blue(scene, ObjectNames.CountachoRight),
            new(2f, 0f, 30f, 0f), SitOut, new(-2f, 0f, 15f, 0f), new(2f, 0f, 45f, 0f),
            new(3f, 0f, 15f, 0f), new(1f, 0f, 85f, 0f), new(-2f, 0f, 30f, 0f), new(3f, 0f, 10f, 0f));
        Fed(OpponentCarBuilder.Red(scene, ObjectNames.Mercenez),
            SitOut, new(-1f, 0f, 20f, 0f), new(2f, 0f, 50f, 0f), new(0f, 0f, 70f, 0f),
            new(-2f, 0f, 75f, 0f), new(2f, 0f, 35f, 0f), new(0f, 0f, 50f, 0f), new(0f, 0f, 35f, 0f));
        Fed(OpponentCarBuilder.Plain(scene, ObjectNames.InfinitePorscha),
            new(0f, 0f, 60f, 0f), new(-3f, 0f, 70f, 0f), new(-1f, 0f, 30f, 0f), SitOut,
            new(0f, 0f, 45f, 0f), new(-1f, 0f, 60f, 0f), new(2f, 0f, 70f, 0f), new(-2f, 0f, 60f, 0f));
        Fed(OpponentCarBuilder.Fuel(scene, "fuel"),
            new(0f, 0f, 90f, 0f), new(1f, 0f, 100f, 0f), new(-2f, 0f, 80f, 0f), new(1f, 0f, 100f, 0f),
            new(2f, 0f, 110f, 0f), new(0f, 0f, 120f, 0f), new(-2f, 0f, 95f, 0f), new(2f, 0f, 90f, 0f));
    }

    private static void Fed(GameObject car, params Vector4[] placements)
    {
        car.AddComponent<ForeverOpponent>();
        car.AddComponent<WaveOpponent>().wave_position = placements;
        car.AddComponent<ScreenPresence>();
        // Out of sight until its first placement.
        car.transform.position = HiddenAt;
    }
}
