using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// A car that lurches when bumped like a plain one and, once per trip, changes lane when the player's car comes
/// close: to a random side (the blue cars) or the way the player is steering (the red cars).
/// </summary>
public sealed class Crash_listener_Detector : Component
{
    public const string StandBy = "stand-by";
    public const string Crashed = "crash";
    public const string CountachMechanic = "countach_mechanic";
    public const string MercenezMechanic = "mercenez_mechanic";

    /// <summary>How far behind the car its trigger notices the player's car coming, and how far to each side.</summary>
    public const float NoticeBehind = 10f;
    public const float NoticeAside = 2.4f;
    private const string PlayerCar = ObjectNames.PlayerCar;

    private float crash_velocity;
    private int id;
    private string action = StandBy;
    private bool moved;
    private float move_start;
    public bool move_to_left;
    public bool mercenez;
    public float move_speed = 7f;
    public float move_time = 0.6f;
    public bool infinite;
    private AudioSource? audioSource;
    private RigidBody? body;

    /// <summary>True once the car has swerved since it was last re-armed.</summary>
    public bool Moved => moved;

    /// <summary>The car's state word.</summary>
    public string Action => action;

    protected override void Start()
    {
        id = gameObject.InstanceId;
        audioSource = GetComponent<AudioSource>();
        body = GetComponent<RigidBody>();
    }

    /// <summary>Re-arms the lane change as the car is put on the road again.</summary>
    public void wave_reset()
    {
        setMoved(false);
        if (infinite)
        {
            move_to_left = Random.value < 0.5f;
        }
    }

    public void setMoved(bool b)
    {
        if (Stats.pause)
        {
            return;
        }
        moved = b;
    }

    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        if (Stats.oponent_crash_id == id)
        {
            crash();
        }
        if (action == CountachMechanic)
        {
            countach_mechanic();
        }
        else if (action == MercenezMechanic)
        {
            mercenez_mechanic();
        }
        else
        {
            crash_mechanic();
        }
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        if (Stats.pause || moved || other.gameObject.name != PlayerCar)
        {
            return;
        }
        move_start = Time.time;
        if (mercenez)
        {
            if (Stats.x_axis > 0f)
            {
                move_to_left = false;
            }
            else if (Stats.x_axis < 0f)
            {
                move_to_left = true;
            }
            else
            {
                // The red car waits for the player to choose a side.
                return;
            }
            moved = true;
            action = MercenezMechanic;
            return;
        }
        moved = true;
        move_to_left = Random.value < 0.5f;
        action = CountachMechanic;
    }

    /// <summary>Starts the lurch away from the touched flank, abandoning any lane change, and consumes the bump.</summary>
    public void crash()
    {
        if (Stats.pause)
        {
            return;
        }
        crash_velocity = Lurch.Start(Stats.oponent_crash_left);
        Lurch.SetSideways(body, crash_velocity);
        Stats.oponent_crash_id = 0;
        action = Crashed;
    }

    public void crash_mechanic() => Lurch.Decay(ref crash_velocity, body);

    /// <summary>One frame of the lane change.</summary>
    public void countach_mechanic()
    {
        if (Stats.pause)
        {
            return;
        }
        // A bump pending for another car is left for that car: clearing it here would let the player's car
        // start its slide afresh on every frame it still touches that car, and the slide could not be saved.
        if (Time.time - move_start >= move_time)
        {
            Lurch.SetSideways(body, 0f);
            action = StandBy;
            return;
        }
        Lurch.SetSideways(body, move_to_left ? -move_speed : move_speed);
        // Once per change: starting it again every frame would only ever sound its first moment.
        if (audioSource != null && !audioSource.isPlaying)
        {
            audioSource.Play();
        }
    }

    public void mercenez_mechanic() => countach_mechanic();
}
