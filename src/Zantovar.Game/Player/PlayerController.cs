/*
 * Each Update copies the steering axis and touch words, then takes one of three paths: wait out an
 * explosion, run a slide, or steer normally. Physics callbacks switch between them: touching an
 * opponent's side collider starts a slide, and hitting a road boundary while moving starts an
 * explosion. A slide ends when enough steering the way of the throw, or a speed of 0, leads to
 * save_car, which the respawn also uses to clear slide state. Speed, score, fuel and crash details
 * live in Stats, shared with the rest of the game, and most steps do nothing while Stats.pause is
 * set.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.Flow;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// The player's car: turns the touch words and the steering axis into the game's speed and the car's sideways
/// motion, and runs its slides, saves, explosions and respawns. The car never moves along the road itself.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>The virtual button that <see cref="pause_controls"/> listens to.</summary>
    public const string PauseButton = "Pause";

    public float HI_speed = 35f;
    public float LOW_speed = 20f;
    /// <summary>
    /// This and Speed_decrease are applied once per Update without deltaTime, so they are amounts
    /// per frame, not per second.
    /// </summary>
    public float Speed_increase = 0.1f;
    public float Speed_decrease = 0.3f;
    public float Crash_force = 3.5f;
    public float time_exploded = 2f;
    public float no_return_time = 1.5f;
    public float save_angle = 20f;
    public Vector3 reset_position = new(0f, 0f, RoadLayout.CarZ);
    public GameObject? car;
    public GameObject? explosion;

    /// <summary>The player's bindings; P and O keep their pause and resume only while no action has them.</summary>
    public KeyBindings? keys;

    /// <summary>
    /// Working copy of Stats.x_axis, read afresh each unpaused frame, so the dead zone and the
    /// slide can alter it without touching the shared value.
    /// </summary>
    private float x_axis;
    private bool HI;
    private bool LOW;
    private bool slipin;
    private float crash_velocity;
    private bool no_return;
    private float crash_start;
    private float explode_start;
    /// <summary>
    /// Steering still owed before a slide is saved: refilled from save_angle at each crash, and
    /// paid off once it is down to 5.
    /// </summary>
    private float crash_angle = 20f;
    private float steer_amt = 15f;
    private RigidBody? body;

    private readonly string[] saveMessages =
    {
        "You can also break", "Keep it coming", "Zantovar!", "WOW!", "Great Player!", "Great Move!",
        "Are you ok!?", "Excellent!!", "Saved!", "Tight Maneuvering!", "Awesome move!", "Careful",
        "Eeeeasy...", "Nice!", "Hell yeah!", "GO GO GO!", "Sick!", "Score + 500!",
    };

    /// <summary>True while the car slides and steering the way of the throw can still save it.</summary>
    public bool Saveable => slipin && !no_return && !Stats.exploded;

    /// <summary>The way steering saves the slide: -1 left, 1 right.</summary>
    public float SaveDirection => Stats.oponent_crash_left ? -1f : 1f;

    protected override void Start()
    {
        body = GetComponent<RigidBody>();
        // Opponents start 5 below the low cruising speed, 15 with the default of 20.
        Stats.oponent_speed = LOW_speed - 5f;
        crash_angle = save_angle;
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.P) && Shortcut(Key.P))
        {
            CommandChannel.Write(CommandWords.Pause);
        }
        if (Input.GetKeyUp(Key.O) && Shortcut(Key.O))
        {
            CommandChannel.Write(CommandWords.PauseResume);
        }
        mobile_controls();
        // Published after the mechanics have run, so readers see whether the slide started, went
        // on or ended this frame.
        Stats.slipin = slipin;
    }

    // A key the player bound to an action does that action only.
    private bool Shortcut(Key key) => keys?.ActionOf(key) == null;

    protected override void OnTriggerStay(BoxCollider other)
    {
        if (Stats.pause)
        {
            return;
        }
        var side = other.gameObject.name;
        if (side == ObjectNames.RightCollider)
        {
            SideContact(other.gameObject, false, -210f);
        }
        if (side == ObjectNames.LeftCollider)
        {
            SideContact(other.gameObject, true, 210f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Stats.pause)
        {
            return;
        }
        var name = collision.gameObject.name;
        if (name == ObjectNames.LeftBoundary || name == ObjectNames.RightBoundary)
        {
            explode();
        }
    }

    private void mobile_controls()
    {
        if (Stats.pause)
        {
            return;
        }
        x_axis = Stats.x_axis;
        HI = Screen.touch_0 == TouchWords.High || Screen.touch_1 == TouchWords.High;
        LOW = Screen.touch_0 == TouchWords.Low || Screen.touch_1 == TouchWords.Low;
        game_mechanic();
    }

    /// <summary>
    /// Explosion comes first and returns early, so speed stays at the 0 set by explode until the
    /// respawn. High wins when both pedals are held. During a slide neither pedal adds speed; low
    /// brakes at double rate, 0.6 a frame, but only down to LOW_speed, so reaching 0 means letting
    /// go of both.
    /// </summary>
    private void game_mechanic()
    {
        if (Stats.pause)
        {
            return;
        }
        if (Stats.exploded)
        {
            explode_reset();
            return;
        }
        if (LOW && !HI && !slipin && Stats.speed < LOW_speed)
        {
            Stats.speed += Speed_increase;
        }
        else if (!LOW && !HI)
        {
            Stats.speed -= Speed_decrease;
            if (Stats.speed < 0f)
            {
                Stats.speed = 0f;
            }
        }
        if (HI && !slipin && Stats.speed < HI_speed)
        {
            Stats.speed += Speed_increase;
        }
        else if (LOW && !HI && Stats.speed > LOW_speed)
        {
            Stats.speed -= slipin ? 2f * Speed_decrease : Speed_decrease;
        }
        if (slipin)
        {
            crash_mecanic();
        }
        else
        {
            steer_mechanic();
        }
    }

    private void steer_mechanic()
    {
        if (Stats.pause || Stats.exploded)
        {
            return;
        }
        steer_amt = Stats.speed > LOW_speed ? 19f : 15f;
        // Axis values within 0.07 of centre count as no steering. Beyond that, an axis of 0.5 at
        // speed 25 gives 0.5 * 19 = 9.5 sideways.
        if (x_axis > -0.07f && x_axis < 0.07f)
        {
            x_axis = 0f;
        }
        SetSideways(x_axis * steer_amt);
    }

    /// <summary>
    /// The trigger reports for as long as the colliders overlap, so the opponent's id is remembered
    /// and further contact with it is ignored until another opponent is hit; otherwise the slide
    /// would restart at each report. The yaws of -210 and 210 turn the body 30 degrees either side
    /// of its normal 180.
    /// </summary>
    private void SideContact(GameObject side, bool left, float bodyYaw)
    {
        var opponent = side.transform.parent?.gameObject;
        if (opponent == null || opponent.InstanceId == Stats.oponent_crash_id)
        {
            return;
        }
        Stats.oponent_crash_left = left;
        Stats.oponent_crash_id = opponent.InstanceId;
        car!.transform.rotation = Euler(0f, bodyYaw, 0f);
        crash();
    }

    private void crash()
    {
        if (Stats.current_level == 0)
        {
            Stats.gps_msg = "Brake or Steer to get control back";
        }
        slipin = true;
        crash_angle = save_angle;
        crash_start = Time.time;
        // Every contact starts the slide afresh, so one that comes during a lost slide can be saved again.
        no_return = false;
        // At speed 30 and a frame of 0.02 s this is 0.6 + 3.5 = 4.1, made negative for a throw to
        // the left. It is set once, as steer_mechanic does not run during a slide.
        crash_velocity = Stats.speed * Time.deltaTime + Crash_force;
        if (Stats.oponent_crash_left)
        {
            crash_velocity = -crash_velocity;
        }
        SetSideways(crash_velocity);
    }

    private void crash_mecanic()
    {
        if (Stats.pause)
        {
            return;
        }
        if (Time.time - crash_start >= no_return_time)
        {
            no_return = true;
        }
        // Coming to a stop ends any slide, even one past no_return_time.
        if (Stats.speed == 0f)
        {
            save_car();
        }
        // Steering against the throw is dropped, because the next step takes the absolute value
        // and would otherwise count it towards the save.
        if ((Stats.oponent_crash_left && x_axis > 0f) || (!Stats.oponent_crash_left && x_axis < 0f))
        {
            x_axis = 0f;
        }
        // With save_angle at 20, a full axis of 1 takes 15 frames to reach 5, and half that takes
        // 30; both must fit within no_return_time.
        crash_angle -= MathF.Abs(x_axis);
        if (crash_angle <= 5f && !no_return)
        {
            save_car();
            Stats.gps_msg = saveMessages[Random.Range(0, saveMessages.Length)];
            Stats.score += 500;
            Stats.fuel += 2;
            DriveTally.slidesSaved++;
        }
        if (no_return)
        {
            var spin = car!.transform;
            spin.RotateAround(spin.position, spin.up, 500f * Time.deltaTime);
        }
    }

    /// <summary>
    /// Returns the car to normal driving: sideways motion stopped, body facing 180 again and both
    /// slide flags cleared.
    /// </summary>
    private void save_car()
    {
        if (Stats.pause)
        {
            return;
        }
        slipin = false;
        body!.velocity = Vector3.Zero;
        car!.transform.rotation = Euler(0f, 180f, 0f);
        no_return = false;
        x_axis = -x_axis;
    }

    private void explode()
    {
        // Since explode zeroes the speed, this check also keeps further boundary contact during
        // the blast from restarting its timer or counting twice.
        if (Stats.pause || Stats.speed == 0f)
        {
            return;
        }
        Stats.speed = 0f;
        car!.SetActive(false);
        explosion!.SetActive(true);
        explode_start = Time.time;
        Stats.exploded = true;
        DriveTally.explosions++;
    }

    private void explode_reset()
    {
        if (Stats.pause || Time.time - explode_start < time_exploded)
        {
            return;
        }
        // Clears any slide that was running when the car blew up, so driving resumes straight. The
        // fuel penalty is charged here at the respawn, not at the blast.
        save_car();
        transform.position = new Vector3(Stats.x_reset_point, reset_position.Y, reset_position.Z);
        car!.SetActive(true);
        explosion!.SetActive(false);
        Stats.exploded = false;
        Stats.fuel -= Stats.crash_penalty_fuel;
        DriveTally.respawns++;
    }

    /// <summary>Lets the virtual button "Pause" end a pause.</summary>
    public void pause_controls()
    {
        // Clears the flag directly, whereas the O key asks for the resume through CommandChannel.
        if (Stats.pause && Input.GetButtonUp(PauseButton))
        {
            Stats.pause = false;
        }
    }

    // Only x is steered; the body is held in height and along the road, so y and z stay still.
    private void SetSideways(float x) => body!.velocity = new Vector3(x, 0f, 0f);
}
