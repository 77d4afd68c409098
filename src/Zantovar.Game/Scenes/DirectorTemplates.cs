using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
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

    public static readonly Rgba PlainPaint = new(245, 200, 40);
    public static readonly Rgba BluePaint = new(40, 90, 225);
    public static readonly Rgba RedPaint = new(150, 20, 60);
    public static readonly Rgba FuelPaint = new(250, 110, 200);

    // How far behind a swerving car its detector reaches, so it swerves as the player closes in.
    private const float SwerveReach = 6f;

    public static masterofpuppets Build(Scene scene, Vector2 lanes)
    {
        var director = ShapeKit.Group(scene, null, "masterofpuppets", DirectorPosition).AddComponent<masterofpuppets>();
        var holder = ShapeKit.Group(scene, null, "director_templates", Vector3.Zero);
        holder.SetActive(false);
        director.infinite_porscha = Plain(scene, holder, lanes, false);
        director.infinite_porschadestroy = Plain(scene, holder, lanes, true);
        director.mercenez = Swerver(scene, holder, "mercenez", RedPaint, lanes, red: true);
        director.infinite_ctchl = Swerver(scene, holder, "countacho_left", BluePaint, lanes, red: false);
        director.infinite_ctchr = Swerver(scene, holder, "countacho_right", BluePaint, lanes, red: false);
        director.fuel = FuelCar(scene, holder, lanes, false);
        director.fueldestroy = FuelCar(scene, holder, lanes, true);
        return director;
    }

    private static GameObject Plain(Scene scene, GameObject holder, Vector2 lanes, bool onePass)
    {
        var car = OpponentCarBuilder.Build(scene, holder, "infinite_porscha", PlainPaint, flanks: true);
        car.AddComponent<Crash_listener>();
        return Fed(car, lanes, onePass);
    }

    private static GameObject Swerver(Scene scene, GameObject holder, string name, Rgba paint, Vector2 lanes, bool red)
    {
        var car = OpponentCarBuilder.Build(scene, holder, name, paint, flanks: true, reachBack: SwerveReach);
        var detector = car.AddComponent<Crash_listener_Detector>();
        detector.mercenez = red;
        detector.infinite = true;
        return Fed(car, lanes, false);
    }

    private static GameObject FuelCar(Scene scene, GameObject holder, Vector2 lanes, bool onePass)
    {
        var car = OpponentCarBuilder.Build(scene, holder, "fuel", FuelPaint, flanks: false);
        car.AddComponent<Fuel>();
        return Fed(car, lanes, onePass);
    }

    private static GameObject Fed(GameObject car, Vector2 lanes, bool onePass)
    {
        car.AddComponent<ForeverOpponent>();
        car.AddComponent<InfiniteForeverOpponent>().track_width = lanes;
        car.AddComponent<InfiniteScreenPresence>().selfDestruct = onePass;
        return car;
    }
}
