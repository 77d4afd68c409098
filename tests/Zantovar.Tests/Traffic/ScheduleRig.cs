using Zantovar.Engine.Objects;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Traffic;

/// <summary>A level's schedule with its four pools of parked cars, which stay wherever they are placed (nothing
/// moves along the road), so that each placement can be seen.</summary>
public sealed class ScheduleRig : IDisposable
{
    public ScheduleRig(int level, int carsPerKind = 40)
    {
        Traffic = new TrafficRig();
        Stats.current_level = level;
        var logic = Traffic.Test.Scene.CreateObject("level");
        Enemies = logic.AddComponent<Enemies>();
        Enemies.schedule = GameLevels.Standard[level].Schedule;
        Enemies.lessons = new LaunchSettings().Lessons();
        Fill(Enemies.porscha, "porscha", carsPerKind);
        Fill(Enemies.fuel, "fuel", carsPerKind);
        Fill(Enemies.countach, "countach", carsPerKind, detector: true);
        Fill(Enemies.mercedez, "mercedez", carsPerKind, detector: true);
        Stats.speed = 0f;
        Stats.oponent_speed = 0f;
        Traffic.Test.Frames();
    }

    public TrafficRig Traffic { get; }
    public Enemies Enemies { get; }

    public float Clock => Traffic.Test.World.Time.time;

    public bool Running(string timer) => Traffic.Test.World.Timers.IsRunning(Enemies, timer);

    public static int OnRoad(List<GameObject> cars) => cars.Count(c => !c.GetComponent<BasicOpponent>()!.ready);

    /// <summary>The clock at each placement from <paramref name="cars"/> over <paramref name="seconds"/>.</summary>
    public List<float> Placements(List<GameObject> cars, float seconds)
    {
        var times = new List<float>();
        var before = OnRoad(cars);
        while (Clock < seconds)
        {
            Traffic.Test.Frames();
            var now = OnRoad(cars);
            for (; before < now; before++)
            {
                times.Add(Clock);
            }
        }
        return times;
    }

    private void Fill(List<GameObject> list, string name, int count, bool detector = false)
    {
        for (var i = 0; i < count; i++)
        {
            // No boxes: parked cars share one spot, and their contacts are of no interest here.
            var car = Traffic.Test.Scene.CreateObject(name);
            car.AddComponent<BasicOpponent>();
            if (detector)
            {
                car.AddComponent<Crash_listener_Detector>();
            }
            list.Add(car);
        }
    }

    public void Dispose() => Traffic.Dispose();
}
