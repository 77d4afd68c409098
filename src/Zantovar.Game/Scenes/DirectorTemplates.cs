using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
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

    public static masterofpuppets Build(Scene scene, Vector2 lanes)
    {
        var director = ShapeKit.Group(scene, null, "masterofpuppets", DirectorPosition).AddComponent<masterofpuppets>();
        var holder = ShapeKit.Group(scene, null, "director_templates", Vector3.Zero);
        holder.SetActive(false);
        director.infinite_porscha = Fed(OpponentCarBuilder.Plain(scene, holder, "infinite_porscha"), lanes, false);
        director.infinite_porschadestroy = Fed(OpponentCarBuilder.Plain(scene, holder, "infinite_porscha"), lanes, true);
        director.mercenez = Fed(Swerver(scene, holder, "mercenez", red: true), lanes, false);
        director.infinite_ctchl = Fed(Swerver(scene, holder, "countacho_left", red: false), lanes, false);
        director.infinite_ctchr = Fed(Swerver(scene, holder, "countacho_right", red: false), lanes, false);
        director.fuel = Fed(OpponentCarBuilder.FuelCar(scene, holder), lanes, false);
        director.fueldestroy = Fed(OpponentCarBuilder.FuelCar(scene, holder), lanes, true);
        Prewarm(director);
        return director;
    }

    // Copies made now, while the scene is built, so that cloning while the level runs allocates nothing. A
    // one-pass car comes back to its pool when it is destroyed, so the count is more than the level ever needs.
    private static void Prewarm(masterofpuppets director)
    {
        var world = director.gameObject.World;
        var level = Stats.current_level;
        for (var car = DirectorCar.mercenez; car <= DirectorCar.fueldestroy; car++)
        {
            var count = DirectorScript.MostClones(level, car);
            if (count > 0)
            {
                world.Prewarm(director.TemplateOf(car)!, count);
            }
        }
    }

    // The director's swervers pick a fresh side at every trip.
    private static GameObject Swerver(Scene scene, GameObject holder, string name, bool red)
    {
        var detector = OpponentCarBuilder.Swerver(scene, holder, name, red);
        detector.infinite = true;
        return detector.gameObject;
    }

    private static GameObject Fed(GameObject car, Vector2 lanes, bool onePass)
    {
        car.AddComponent<ForeverOpponent>();
        car.AddComponent<InfiniteForeverOpponent>().track_width = lanes;
        car.AddComponent<InfiniteScreenPresence>().selfDestruct = onePass;
        return car;
    }
}
