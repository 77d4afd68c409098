using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The director's seven template cars, kept under an inactive holder so that they never drive themselves, and
/// the director that clones them. The one-pass variants share the names of their ordinary kin, so the score gates
/// pay for them alike.
/// </summary>
public static class DirectorTemplates
{
    /// <summary>Where the director sits: behind the player and out of sight, so every clone places itself at once.</summary>
    public static readonly Vector3 DirectorPosition = new(0f, 0f, -40f);

    /// <summary>The lanes of the whole road, from its left kerb to its right.</summary>
    public static readonly Vector2 RoadLanes = new(-4.2f, 3.55f);

    /// <summary>The director of <paramref name="level"/>, running its script with cars that take <paramref name="lanes"/>.</summary>
    public static masterofpuppets Build(Scene scene, Vector2 lanes, Level level)
    {
        var director = ShapeKit.Group(scene, null, "masterofpuppets", DirectorPosition).AddComponent<masterofpuppets>();
        director.script = level.Director;
        var holder = ShapeKit.Group(scene, null, "director_templates", Vector3.Zero);
        holder.SetActive(false);
        var road = new CarLanes(lanes, level.Look.Narrow);
        director.infinite_porscha = Plain(scene, holder, road, false);
        director.infinite_porschadestroy = Plain(scene, holder, road, true);
        director.mercenez = Swerver(OpponentCarBuilder.Red(scene, ObjectNames.Mercenez, holder), road);
        director.infinite_ctchl = Swerver(OpponentCarBuilder.Blue(scene, ObjectNames.CountachoLeft, holder), road);
        director.infinite_ctchr = Swerver(OpponentCarBuilder.Blue(scene, ObjectNames.CountachoRight, holder), road);
        director.fuel = FuelCar(scene, holder, road, false);
        director.fueldestroy = FuelCar(scene, holder, road, true);
        Prewarm(director);
        return director;
    }

    // Copies made now, while the scene is built, so that cloning while the level runs allocates nothing. A
    // one-pass car comes back to its pool when it is destroyed, so the count is more than the level ever needs.
    private static void Prewarm(masterofpuppets director)
    {
        var world = director.gameObject.World;
        var total = 0;
        for (var car = DirectorCar.mercenez; car <= DirectorCar.fueldestroy; car++)
        {
            var count = director.script.MostClones(car);
            if (count > 0)
            {
                world.Prewarm(director.TemplateOf(car)!, count);
                total += count;
            }
        }
        // The clones are made under the director.
        director.transform.ReserveChildren(total);
    }

    // The lanes the cars take, and whether they keep to the narrow road's two outer lanes instead.
    private readonly record struct CarLanes(Vector2 Lanes, bool Narrow);

    private static GameObject Plain(Scene scene, GameObject holder, CarLanes road, bool onePass) =>
        Fed(OpponentCarBuilder.Plain(scene, ObjectNames.InfinitePorscha, holder), road, onePass);

    private static GameObject Swerver(GameObject car, CarLanes road)
    {
        car.GetComponent<Crash_listener_Detector>()!.infinite = true;
        return Fed(car, road, false);
    }

    private static GameObject FuelCar(Scene scene, GameObject holder, CarLanes road, bool onePass) =>
        Fed(OpponentCarBuilder.Fuel(scene, "fuel", holder), road, onePass);

    private static GameObject Fed(GameObject car, CarLanes road, bool onePass)
    {
        car.AddComponent<ForeverOpponent>();
        var placing = car.AddComponent<InfiniteForeverOpponent>();
        placing.track_width = road.Lanes;
        placing.twoLanes = road.Narrow;
        car.AddComponent<InfiniteScreenPresence>().selfDestruct = onePass;
        return car;
    }
}
