using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A level's timed traffic, run from its <see cref="schedule"/>: repeating timers put the pooled cars of each kind on
/// the road and bend the road, and milestones of the level's progress change the timers, the number of cars allowed
/// on the road and post the level's messages. A schedule with lessons also carries the tutorial's lines.
/// </summary>
public sealed class Enemies : Component
{
    public const string CurveAhead = "Curve ahead";

    public List<GameObject> porscha = new();
    public List<GameObject> fuel = new();
    public List<GameObject> countach = new();
    public List<GameObject> mercedez = new();
    public bool smallTrack;

    /// <summary>The level's script; without one the component starts nothing and has no milestones.</summary>
    public TimedSchedule? schedule;

    /// <summary>The two opening lessons, worded for the controls and keys the player drives with; without them a
    /// schedule's lessons start at its later lines.</summary>
    public TutorialLines? lessons;

    private float localPercent;

    // Made once: a method group handed to a timer is a new delegate each time it is re-armed.
    private readonly Action porscheCall;
    private readonly Action fuelCall;
    private readonly Action tachCall;
    private readonly Action mercCall;
    private readonly Action curveCall;

    public Enemies()
    {
        porscheCall = addPorsche;
        fuelCall = addFuel;
        tachCall = addTach;
        mercCall = addMerc;
        curveCall = curveIt;
    }

    protected override void Start()
    {
        Stats.smallTrack = smallTrack;
        if (schedule == null)
        {
            return;
        }
        Stats.gps_msg = schedule.Title;
        if (schedule.StraightRoad)
        {
            Stats.curve_offset = 0f;
        }
        Stats.onScreenCarsLimit = schedule.CarLimit;
        StartAll(schedule.Timers);
    }

    protected override void Update()
    {
        if (schedule == null)
        {
            return;
        }
        if (schedule.Lessons)
        {
            Tutorial();
        }
        var steps = schedule.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            if (Passed(steps[i].Percent))
            {
                Take(steps[i]);
            }
        }
    }

    public void addPorsche() => AddLimited(porscha);

    public void addTach() => AddLimited(countach)?.GetComponent<Crash_listener_Detector>()?.wave_reset();

    public void addMerc() => AddLimited(mercedez)?.GetComponent<Crash_listener_Detector>()?.wave_reset();

    public void addFuel() => Race(fuel);

    public void curveIt()
    {
        if (schedule is { StraightRoad: true } || Stats.speed < Speeds.Threshold)
        {
            return;
        }
        var v = Random.value;
        Stats.curve_offset = Stats.curve_offset != 0f ? 0f : v < 0.5f ? RoadLayout.LaneShift : -RoadLayout.LaneShift;
        Stats.gps_msg = CurveAhead;
    }

    // The road may hold one car more than the limit: the test is made before the car is added.
    private GameObject? AddLimited(List<GameObject> cars) =>
        Stats.onScreenCars > Stats.onScreenCarsLimit ? null : Race(cars);

    // The first parked car of the list goes on the road; with none parked the tick is lost. Only a car that was
    // raced is re-armed by the callers, since a full list has no car to re-arm.
    private static GameObject? Race(List<GameObject> cars)
    {
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i].GetComponent<BasicOpponent>();
            if (car is { ready: true })
            {
                car.race();
                return cars[i];
            }
        }
        return null;
    }

    // A tutorial line waits for the message slot to be free, so it never hides the level's title or a message
    // about the drive that has not been shown yet.
    private void Tutorial()
    {
        if (Stats.gps_msg.Length != 0)
        {
            return;
        }
        var speed = Stats.speed;
        var percent = Stats.percent;
        if (lessons != null && speed == 0f && percent < 4f)
        {
            Stats.gps_msg = lessons.Throttle;
        }
        if (lessons != null && speed > 6f && percent < 4f)
        {
            Stats.gps_msg = lessons.Steer;
        }
        if (percent > 8f && percent < 10f)
        {
            Stats.gps_msg = "Hit pink cars to get Fuel";
        }
        if (percent > 13f && percent < 16f)
        {
            Stats.gps_msg = "Blue cars move randomly left or right";
        }
        if (percent > 18f && percent < 21f)
        {
            Stats.gps_msg = "Red cars move your direction when you move";
        }
    }

    private bool Passed(float threshold)
    {
        if (Stats.percent > threshold && localPercent < threshold)
        {
            localPercent = threshold;
            return true;
        }
        return false;
    }

    private void Take(ScheduleStep step)
    {
        for (var i = 0; i < step.Cancel.Count; i++)
        {
            CancelInvoke(NameOf(step.Cancel[i]));
        }
        for (var i = 0; i < step.Restart.Count; i++)
        {
            var timer = step.Restart[i];
            CancelInvoke(NameOf(timer.Feed));
            StartOne(timer);
        }
        StartAll(step.Start);
        Stats.onScreenCarsLimit += step.LimitChange;
        if (step.Message != null)
        {
            Stats.gps_msg = step.Message;
        }
    }

    private void StartAll(IReadOnlyList<ScheduleTimer> timers)
    {
        for (var i = 0; i < timers.Count; i++)
        {
            StartOne(timers[i]);
        }
    }

    private void StartOne(ScheduleTimer timer) =>
        InvokeRepeating(NameOf(timer.Feed), Operation(timer.Feed), timer.FirstDelay, timer.Period);

    private static string NameOf(TimedFeed feed) => feed switch
    {
        TimedFeed.addPorsche => nameof(addPorsche),
        TimedFeed.addFuel => nameof(addFuel),
        TimedFeed.addTach => nameof(addTach),
        TimedFeed.addMerc => nameof(addMerc),
        _ => nameof(curveIt),
    };

    private Action Operation(TimedFeed feed) => feed switch
    {
        TimedFeed.addPorsche => porscheCall,
        TimedFeed.addFuel => fuelCall,
        TimedFeed.addTach => tachCall,
        TimedFeed.addMerc => mercCall,
        _ => curveCall,
    };
}
