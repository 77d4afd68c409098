using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The timed traffic of the country, the beach and the mountains: each level's schedule with its pools of cars,
/// sized so that no kind runs short at the level's busiest. The beach is driven on the narrow road.
/// </summary>
public static class LevelTraffic
{
    private readonly record struct Pools(int Plain, int Blue, int Red, int Fuel, bool SmallTrack);

    public static Enemies? Build(Scene scene, GameObject logic, int level, ControlScheme scheme)
    {
        Pools? pools = level switch
        {
            0 => new Pools(Plain: 6, Blue: 4, Red: 3, Fuel: 3, SmallTrack: false),
            2 => new Pools(Plain: 4, Blue: 3, Red: 3, Fuel: 3, SmallTrack: true),
            3 => new Pools(Plain: 6, Blue: 4, Red: 4, Fuel: 3, SmallTrack: false),
            _ => null,
        };
        if (pools is not { } p)
        {
            return null;
        }
        var enemies = logic.AddComponent<Enemies>();
        enemies.smallTrack = p.SmallTrack;
        enemies.scheme = scheme;
        Fill(scene, enemies.porscha, p.Plain, "porscha", OpponentCarBuilder.Plain);
        Fill(scene, enemies.countach, p.Blue, "countach", OpponentCarBuilder.Blue);
        Fill(scene, enemies.mercedez, p.Red, "mercedez", OpponentCarBuilder.Red);
        Fill(scene, enemies.fuel, p.Fuel, "fuel", OpponentCarBuilder.Fuel);
        return enemies;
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
