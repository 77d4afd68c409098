using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.Progress;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// A road driven endlessly: the director's script of the level (a rising one where the level has none) makes the
/// traffic denser as the drive goes on, its fuel cars are the only way on, and nothing ends it but an empty tank.
/// The level's timed schedule stays without cars of its own, for its title and its bends; a gate behind the player
/// pays for the director's cars that go by; the display shows the distance driven.
/// </summary>
public static class EndlessTraffic
{
    public static void Build(Scene scene, GameObject logic, Level level, LaunchSettings launch)
    {
        var run = logic.AddComponent<EndlessRun>();
        run.levelTime = level.LevelTime;
        run.run = launch.Mode;
        (run.distance, run.distance_shadow) = HudBuilder.BuildModeFigure(scene, "distance", "Distance", "m");

        var scripted = level.Director == DirectorScript.None ? level with { Director = DirectorScripts.Rising } : level;
        var director = DirectorTemplates.Build(scene, level.Look.Bridge ? BridgeTraffic.Lanes : DirectorTemplates.RoadLanes,
            scripted);
        if (level.Look.Bridge)
        {
            BridgeTraffic.Spread(director);
        }
        var enemies = logic.AddComponent<Enemies>();
        enemies.schedule = level.Schedule;
        enemies.smallTrack = level.Look.Narrow;
        enemies.lessons = launch.Lessons();
        BridgeTraffic.BuildScoreGate(scene);
    }
}
