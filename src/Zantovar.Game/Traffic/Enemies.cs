using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A level's timed traffic: repeating timers put the pooled cars of each kind on the road and bend the road, and
/// milestones of the level's progress change the timers, the number of cars allowed on the road and post the
/// level's messages. The first level also carries the tutorial's lines.
/// </summary>
public sealed class Enemies : Component
{
    public const string CurveAhead = "Curve ahead";
    private const float BendOffset = 6f;
    private const float BendSpeed = 19f;

    public List<GameObject> porscha = new();
    public List<GameObject> fuel = new();
    public List<GameObject> countach = new();
    public List<GameObject> mercedez = new();
    public bool smallTrack;

    /// <summary>The touch controls the screen carries, for the wording of the lessons.</summary>
    public ControlScheme scheme = ControlScheme.Sliders;

    private float localPercent;

    protected override void Start()
    {
        Stats.smallTrack = smallTrack;
        switch (Stats.current_level)
        {
            case 0:
                Stats.gps_msg = "Lvl 1 The country";
                Stats.onScreenCarsLimit = 6;
                InvokeRepeating(nameof(addPorsche), addPorsche, 6f, 2.5f);
                InvokeRepeating(nameof(addFuel), addFuel, 16f, 10f);
                InvokeRepeating(nameof(addTach), addTach, 18f, 6f);
                InvokeRepeating(nameof(addMerc), addMerc, 24f, 13f);
                InvokeRepeating(nameof(curveIt), curveIt, 36f, 15f);
                break;
            case 1:
                Stats.gps_msg = "Lvl 2 The Bridge";
                Stats.curve_offset = 0f;
                Stats.onScreenCarsLimit = 7;
                InvokeRepeating(nameof(addPorsche), addPorsche, 6f, 1.4f);
                InvokeRepeating(nameof(addMerc), addMerc, 13f, 6f);
                InvokeRepeating(nameof(addTach), addTach, 10f, 7f);
                InvokeRepeating(nameof(addFuel), addFuel, 24f, 14f);
                break;
            case 2:
                Stats.gps_msg = "Lvl 3 The Beach";
                Stats.onScreenCarsLimit = 3;
                InvokeRepeating(nameof(addFuel), addFuel, 16f, 13f);
                InvokeRepeating(nameof(addPorsche), addPorsche, 12f, 2f);
                InvokeRepeating(nameof(addTach), addTach, 30f, 2f);
                InvokeRepeating(nameof(addMerc), addMerc, 40f, 2f);
                InvokeRepeating(nameof(curveIt), curveIt, 17f, 8f);
                break;
            case 3:
                Stats.gps_msg = "Lvl 4 The Rocky Mountains";
                Stats.onScreenCarsLimit = 6;
                InvokeRepeating(nameof(addFuel), addFuel, 16f, 13f);
                InvokeRepeating(nameof(addPorsche), addPorsche, 12f, 2f);
                InvokeRepeating(nameof(addTach), addTach, 25f, 2f);
                InvokeRepeating(nameof(addMerc), addMerc, 14f, 3f);
                break;
        }
    }

    protected override void Update()
    {
        switch (Stats.current_level)
        {
            case 0:
                Tutorial();
                if (Passed(30f))
                {
                    Stats.gps_msg = "Doing well, keep going!";
                    Restart(nameof(addPorsche), addPorsche, 6f, 1.4f);
                    Stats.onScreenCarsLimit += 1;
                }
                if (Passed(60f))
                {
                    Stats.gps_msg = "Getting control back of your vehicle gives you Fuel";
                    Restart(nameof(addMerc), addMerc, 3f, 6f);
                    Stats.onScreenCarsLimit += 1;
                }
                break;
            case 1:
                if (Passed(30f))
                {
                    Restart(nameof(addPorsche), addPorsche, 6f, 2.5f);
                    Stats.onScreenCarsLimit -= 1;
                }
                if (Passed(45f))
                {
                    Restart(nameof(addFuel), addFuel, 2f, 3f);
                }
                if (Passed(60f))
                {
                    Restart(nameof(addTach), addTach, 3f, 3f);
                    Restart(nameof(addFuel), addFuel, 14f, 14f);
                    Stats.onScreenCarsLimit += 2;
                    Stats.gps_msg = "Heavy traffic ahead";
                }
                if (Passed(80f))
                {
                    Restart(nameof(addFuel), addFuel, 2f, 6f);
                }
                break;
            case 2:
                if (Passed(5f))
                {
                    Stats.gps_msg = "Change Camera to see better";
                }
                break;
            case 3:
                if (Passed(15f))
                {
                    InvokeRepeating(nameof(curveIt), curveIt, 2f, 2.5f);
                }
                if (Passed(40f))
                {
                    CancelInvoke(nameof(curveIt));
                    Stats.onScreenCarsLimit += 1;
                    Restart(nameof(addFuel), addFuel, 2f, 6f);
                }
                if (Passed(60f))
                {
                    Stats.onScreenCarsLimit += 2;
                    Restart(nameof(addFuel), addFuel, 2f, 14f);
                    Stats.gps_msg = "Heavy traffic ahead";
                }
                if (Passed(75f))
                {
                    InvokeRepeating(nameof(curveIt), curveIt, 2f, 2.5f);
                }
                if (Passed(90f))
                {
                    CancelInvoke(nameof(curveIt));
                }
                break;
        }
    }

    public void addPorsche() => AddLimited(porscha);

    public void addTach() => AddLimited(countach)?.GetComponent<Crash_listener_Detector>()?.wave_reset();

    public void addMerc() => AddLimited(mercedez)?.GetComponent<Crash_listener_Detector>()?.wave_reset();

    public void addFuel() => Race(fuel);

    public void curveIt()
    {
        if (Stats.current_level == 1 || Stats.speed < BendSpeed)
        {
            return;
        }
        var v = Random.value;
        Stats.curve_offset = Stats.curve_offset != 0f ? 0f : v < 0.5f ? BendOffset : -BendOffset;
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
        if (speed == 0f && percent < 4f)
        {
            Stats.gps_msg = TutorialLines.Throttle(scheme);
        }
        if (speed > 6f && percent < 4f)
        {
            Stats.gps_msg = TutorialLines.Steer(scheme);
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

    private void Restart(string name, Action operation, float firstDelay, float period)
    {
        CancelInvoke(name);
        InvokeRepeating(name, operation, firstDelay, period);
    }
}
