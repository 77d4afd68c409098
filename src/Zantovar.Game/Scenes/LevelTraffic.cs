using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The timed traffic of the country, the beach and the mountains: the level's progress against its own time, and
/// its schedule with the pools of parked cars it draws on. On the narrow road the schedule keeps the narrow-road flag.
/// </summary>
public static class LevelTraffic
{
    public static void Timed(Scene scene, GameObject logic, Level level, TutorialLines lessons)
    {
        var progress = logic.AddComponent<Progress.Progress>();
        progress.levelTime = level.LevelTime;
        progress.carReference = HudBuilder.BuildProgressBar(scene, Progress.Progress.MarkerRise);
        var enemies = logic.AddComponent<Enemies>();
        enemies.schedule = level.Schedule;
        enemies.smallTrack = level.Look.Narrow;
        enemies.lessons = lessons;
        var pools = level.Pools;
        Fill(scene, enemies.porscha, pools.Plain, "porscha", OpponentCarBuilder.Plain);
        Fill(scene, enemies.countach, pools.Blue, "countach", OpponentCarBuilder.Blue);
        Fill(scene, enemies.mercedez, pools.Red, "mercedez", OpponentCarBuilder.Red);
        Fill(scene, enemies.fuel, pools.Fuel, "fuel", OpponentCarBuilder.Fuel);
    }

    /// <summary>The timed traffic, joined by a few of the director's cars over the whole road.</summary>
    public static void TimedWithDirector(Scene scene, GameObject logic, Level level, TutorialLines lessons)
    {
        Timed(scene, logic, level, lessons);
        DirectorTemplates.Build(scene, DirectorTemplates.RoadLanes, level);
    }

    private static void Fill(Scene scene, List<GameObject> pool, int count, string name,
        Func<Scene, string, GameObject?, GameObject> build)
    {
        for (var i = 0; i < count; i++)
        {
            var car = build(scene, name, null);
            car.AddComponent<BasicOpponent>();
            car.AddComponent<ParkedCarHider>().body = car.FindChild(OpponentCarBuilder.BodyName);
            pool.Add(car);
        }
    }
}
