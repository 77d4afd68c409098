using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Debugging;

/// <summary>
/// Testers' shortcuts inside a level, present only with --debug: F5/F6/F7 bend the road left, right or straight,
/// F8/F9 bump the car from its left or right flank, F10 takes the progress to 99 percent, Backspace drains the
/// fuel to 2.
/// </summary>
public sealed class DebugKeys : Component
{
    public const string BumperName = "debug_opponent";
    private const float NearlyDone = 99f;
    private const int DrainedFuel = 2;
    // The last percent then lasts a hundredth of a second at least, not a jump far past the end.
    private const float LeastTimeDriven = 1f;
    // Long enough for the car to feel the contact in a physics step, short enough not to be hit twice.
    private const int BumpSteps = 3;

    private GameObject? bumper;
    private int bumpStepsLeft;
    private bool jumpPending;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F5))
        {
            Stats.curve_offset = -RoadLayout.LaneShift;
        }
        if (Input.GetKeyDown(Key.F6))
        {
            Stats.curve_offset = RoadLayout.LaneShift;
        }
        if (Input.GetKeyDown(Key.F7))
        {
            Stats.curve_offset = 0f;
        }
        if (Input.GetKeyDown(Key.F8))
        {
            Bump(ObjectNames.LeftCollider);
        }
        if (Input.GetKeyDown(Key.F9))
        {
            Bump(ObjectNames.RightCollider);
        }
        if (Input.GetKeyDown(Key.F10))
        {
            jumpPending = true;
        }
        if (Input.GetKeyDown(Key.Backspace))
        {
            Stats.fuel = DrainedFuel;
        }
        if (jumpPending)
        {
            JumpToNearlyDone();
        }
    }

    protected override void FixedUpdate()
    {
        if (bumper == null || --bumpStepsLeft > 0)
        {
            return;
        }
        // Out of the contacts now: the car must not feel it again once its crash is forgotten.
        bumper.SetActive(false);
        Destroy(bumper);
        // Gone before its own lurch could answer a last contact: the bump it leaves must not stay pending.
        if (Stats.oponent_crash_id == bumper.InstanceId)
        {
            Stats.oponent_crash_id = 0;
        }
        bumper = null;
    }

    // A stand-in plain opponent, lurching as a real one does, whose flank box sits right on the car's collider for
    // a few physics steps.
    private void Bump(string side)
    {
        var car = gameObject.Scene.Find(ObjectNames.PlayerCar);
        var carBox = car?.GetComponent<BoxCollider>();
        if (bumper != null || car == null || carBox == null)
        {
            return;
        }
        bumper = gameObject.Scene.CreateObject(BumperName);
        bumper.transform.position = car.transform.position;
        var body = bumper.AddComponent<RigidBody>();
        body.isKinematic = true;
        body.FreezePosition = Axes.Y | Axes.Z;
        bumper.AddComponent<Crash_listener>();
        var flank = gameObject.Scene.CreateObject(side, bumper);
        flank.transform.localScale = car.transform.localScale;
        var box = flank.AddComponent<BoxCollider>();
        box.center = carBox.center;
        box.size = carBox.size;
        box.isTrigger = true;
        bumpStepsLeft = BumpSteps;
    }

    // The progress is the time driven over the level's time; shortening the level's time to the time driven so
    // far over 99 percent lands on 99 percent, and the rest of the level passes quickly. Until the car has counted
    // a little time the request waits.
    private void JumpToNearlyDone()
    {
        // The bridge keeps its progress against the shared playtime instead of a level time of its own.
        var progress = gameObject.Scene.Find("level")?.GetComponent<Progress.Progress>();
        if (Stats.percent >= NearlyDone)
        {
            jumpPending = false;
            return;
        }
        var driven = Stats.percent * (progress?.levelTime ?? Stats.playtime) / 100f;
        if (driven < LeastTimeDriven)
        {
            return;
        }
        if (progress != null)
        {
            progress.levelTime = driven * 100f / NearlyDone;
        }
        else
        {
            Stats.playtime = driven * 100f / NearlyDone;
        }
        jumpPending = false;
    }
}
