/*
 * Checks the timed traffic of each level: when cars of each kind are put on the road, how
 * milestones change pace and limit, when bends run and which lesson is shown. A test builds a
 * ScheduleRig for a level, which leaves the level's title and car limit in the static Stats, then
 * overwrites the Stats fields it cares about and either runs frames or calls an Enemies method
 * directly. Results are read back from Stats, the car pools or the rig's clock. Because the rig's
 * set-up writes to Stats, a test's own values have to be set after the rig is made.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Traffic;

public sealed class EnemiesTests
{
    /// <summary>
    /// The kind "mercedez" is served by the default arm, so a misspelt kind in the test data would
    /// also end up testing that pool instead of failing here.
    /// </summary>
    private static List<GameObject> Pool(Enemies e, string kind) => kind switch
    {
        "porscha" => e.porscha,
        "fuel" => e.fuel,
        "countach" => e.countach,
        _ => e.mercedez,
    };

    [Theory]
    [InlineData(0, "Lvl 1 The country", 6)]
    [InlineData(1, "Lvl 2 The Bridge", 7)]
    [InlineData(2, "Lvl 3 The Beach", 3)]
    [InlineData(3, "Lvl 4 The Rocky Mountains", 6)]
    public void A_level_opens_with_its_title_and_its_car_limit(int level, string title, int limit)
    {
        // No frame is run by the test, so title, limit and bend timer must be in place as soon as
        // the rig exists.
        using var rig = new ScheduleRig(level);

        Assert.Equal(title, Stats.gps_msg);
        Assert.Equal(limit, Stats.onScreenCarsLimit);
        // Only levels 0 and 2 open with the bend timer running; level 1 stays straight, and level
        // 3 starts its bends from a milestone.
        Assert.Equal(level is 0 or 2, rig.Running(nameof(Enemies.curveIt)));
    }

    [Theory]
    [InlineData(0, "porscha", 6f, 2.5f)]
    [InlineData(0, "fuel", 16f, 10f)]
    [InlineData(0, "countach", 18f, 6f)]
    [InlineData(0, "mercedez", 24f, 13f)]
    [InlineData(1, "porscha", 6f, 1.4f)]
    [InlineData(1, "mercedez", 13f, 6f)]
    [InlineData(1, "countach", 10f, 7f)]
    [InlineData(1, "fuel", 24f, 14f)]
    [InlineData(2, "fuel", 16f, 13f)]
    [InlineData(2, "porscha", 12f, 2f)]
    [InlineData(2, "countach", 30f, 2f)]
    [InlineData(2, "mercedez", 40f, 2f)]
    [InlineData(3, "fuel", 16f, 13f)]
    [InlineData(3, "porscha", 12f, 2f)]
    [InlineData(3, "countach", 25f, 2f)]
    [InlineData(3, "mercedez", 14f, 3f)]
    public void Each_kind_of_car_comes_after_its_first_delay_and_then_once_a_period(int level, string kind,
        float firstDelay, float period)
    {
        using var rig = new ScheduleRig(level);
        // Room on the road for every car, so only the timers decide.
        Stats.onScreenCarsLimit = 1000;

        // The window ends just after the fourth car. For plain cars on level 0 they come at 6,
        // 8.5, 11 and 13.5 s and the run stops at 13.6 s. The extra 0.1 s is far below the
        // shortest period, 1.4 s, so a fifth car cannot slip in.
        var times = rig.Placements(Pool(rig.Enemies, kind), firstDelay + 3f * period + 0.1f);

        Assert.Equal(4, times.Count);
        for (var i = 0; i < times.Count; i++)
        {
            // A timer can only fire on a frame, so a placement may be a fraction of a frame away
            // from its exact time.
            Assert.Equal(firstDelay + i * period, times[i], 0.02f);
        }
    }

    [Fact]
    public void The_road_takes_one_car_over_the_limit_and_fuel_cars_regardless()
    {
        // Level 2 opens with a limit of 3, so the count set below stands exactly at the limit.
        using var rig = new ScheduleRig(2);
        Stats.onScreenCars = 3;

        rig.Enemies.addPorsche();
        // A count equal to the limit still lets a car in; only a count above it refuses. So 3
        // becomes 4, and the next three calls, one for each limited kind, change nothing.
        Assert.Equal(4, Stats.onScreenCars);
        rig.Enemies.addPorsche();
        rig.Enemies.addTach();
        rig.Enemies.addMerc();
        Assert.Equal(4, Stats.onScreenCars);

        rig.Enemies.addFuel();
        // Fuel cars skip the limit check but are still counted, which is why the total can pass
        // the limit by more than one.
        Assert.Equal(5, Stats.onScreenCars);
        Assert.Equal(1, ScheduleRig.OnRoad(rig.Enemies.fuel));
    }

    [Fact]
    public void With_every_car_of_a_kind_on_the_road_a_tick_is_lost_and_not_made_up()
    {
        // Two cars per kind and a limit of 1000 make the pool size, not the limit, what runs out.
        using var rig = new ScheduleRig(0, carsPerKind: 2);
        Stats.onScreenCarsLimit = 1000;
        for (var i = 0; i < 5; i++)
        {
            rig.Enemies.addPorsche();
            // A full pool of swerving cars has no car to re-arm; the tick passes quietly.
            rig.Enemies.addTach();
            rig.Enemies.addMerc();
        }
        Assert.Equal(2, ScheduleRig.OnRoad(rig.Enemies.porscha));
        Assert.Equal(2, ScheduleRig.OnRoad(rig.Enemies.countach));

        // Frees one car of the two. The first call below takes it, the second finds none left, so
        // the count on the road comes back to 2.
        rig.Enemies.porscha[1].GetComponent<BasicOpponent>()!.offScreen();
        rig.Enemies.addPorsche();
        rig.Enemies.addPorsche();
        Assert.Equal(2, ScheduleRig.OnRoad(rig.Enemies.porscha));
    }

    [Fact]
    public void A_swerving_car_put_on_the_road_again_is_re_armed()
    {
        // With a single car in the pool, addMerc has to pick the very one whose detector was
        // marked as moved.
        using var rig = new ScheduleRig(0, carsPerKind: 1);
        var detector = rig.Enemies.mercedez[0].GetComponent<Crash_listener_Detector>()!;
        detector.setMoved(true);

        rig.Enemies.addMerc();

        Assert.False(detector.Moved);
    }

    /// <summary>
    /// The speed bound is inclusive: 18.9 does nothing, 19 acts. From a bend on either side, 6 or
    /// -6, the call brings the road back to 0 rather than across to the other side.
    /// </summary>
    [Theory]
    [InlineData(0, 18.9f, 0f, 0f, false)]
    [InlineData(0, 19f, 6f, 0f, true)]
    [InlineData(3, 30f, -6f, 0f, true)]
    [InlineData(1, 30f, 0f, 0f, false)]
    public void A_bend_comes_only_at_speed_19_or_more_and_never_on_the_bridge(int level, float speed, float before,
        float after, bool announced)
    {
        using var rig = new ScheduleRig(level);
        // The title is still in the slot after set-up; without clearing it, a refused bend could
        // not be told from an announced one.
        Stats.gps_msg = "";
        Stats.speed = speed;
        Stats.curve_offset = before;

        rig.Enemies.curveIt();

        if (before == 0f && announced)
        {
            Assert.Equal(6f, MathF.Abs(Stats.curve_offset));
        }
        else
        {
            Assert.Equal(after, Stats.curve_offset);
        }
        Assert.Equal(announced ? Enemies.CurveAhead : "", Stats.gps_msg);
    }

    [Fact]
    public void Bends_go_to_either_side_from_the_middle()
    {
        using var rig = new ScheduleRig(0);
        Stats.speed = 30f;
        var sides = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            // The road is put back in the middle each time, since a call made during a bend would
            // straighten it and add 0 to the set.
            Stats.curve_offset = 0f;
            rig.Enemies.curveIt();
            sides.Add(Stats.curve_offset);
        }
        // Set equality also proves that no call left the road at 0. If both sides are equally
        // likely, 40 calls all falling on one side has a chance of about 2 in 2^40.
        Assert.Equal(new HashSet<float> { -6f, 6f }, sides);
    }

    [Fact]
    public void The_first_levels_milestones_fire_once_each_and_raise_the_limit_to_8()
    {
        using var rig = new ScheduleRig(0);
        Stats.percent = 31f;
        rig.Traffic.Test.Frames();
        // Taken after the milestone's frame, because the milestone restarts the car timers and the
        // new delays count from here.
        var start = rig.Clock;
        Assert.Equal("Doing well, keep going!", Stats.gps_msg);
        Assert.Equal(7, Stats.onScreenCarsLimit);
        // Clearing the message and running ten more frames at the same percent would show a
        // repeat, either as a new message or as a limit above 7.
        Stats.gps_msg = "";
        rig.Traffic.Test.Frames(10);
        Assert.Equal(7, Stats.onScreenCarsLimit);
        Assert.Equal("", Stats.gps_msg);

        // The plain cars now come after 6 s and then every 1.4 s.
        var porsches = rig.Placements(rig.Enemies.porscha, start + 6f + 2.9f);
        // The window of 8.9 s ends before a fourth car at 10.2 s. The opening period of 2.5 s
        // would have given 8.5 as the second time, so the old timer must have been replaced.
        // Rounding to tenths absorbs the grain of the frames.
        Assert.Equal(new[] { 6f, 7.4f, 8.8f }, porsches.Select(t => MathF.Round(t - start, 1)).ToArray());

        Stats.percent = 61f;
        rig.Traffic.Test.Frames(10);
        Assert.Equal(8, Stats.onScreenCarsLimit);
        Assert.Equal("Getting control back of your vehicle gives you Fuel", Stats.gps_msg);
    }

    [Fact]
    public void Several_milestones_can_fire_in_one_frame()
    {
        using var rig = new ScheduleRig(1);
        Stats.percent = 85f;

        rig.Traffic.Test.Frames();

        // 7, then −1 at 30 % and +2 at 60 %.
        Assert.Equal(8, Stats.onScreenCarsLimit);
        // The slot holds one message, so the last one posted is seen. The steps after 60 % neither
        // post nor move the limit, which is why the result equals that of 61 %.
        Assert.Equal("Heavy traffic ahead", Stats.gps_msg);
    }

    /// <summary>
    /// Each row jumps from the start to its percent, so the limit is the opening one plus all the
    /// steps passed. On level 3 it goes from 6 to 7 by 41 %, with the title left standing, and to 9
    /// by 61 %. On level 2 the step posts a message and leaves the limit at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 61f, "Heavy traffic ahead", 8)]
    [InlineData(2, 6f, "Change Camera to see better", 3)]
    [InlineData(3, 41f, "Lvl 4 The Rocky Mountains", 7)]
    [InlineData(3, 61f, "Heavy traffic ahead", 9)]
    public void Each_levels_milestones_post_their_message_and_move_the_limit(int level, float percent, string message,
        int limit)
    {
        using var rig = new ScheduleRig(level);
        Stats.percent = percent;

        rig.Traffic.Test.Frames();

        Assert.Equal(message, Stats.gps_msg);
        Assert.Equal(limit, Stats.onScreenCarsLimit);
    }

    /// <summary>
    /// A milestone replaces both the first delay and the period. At 81 % on level 1 the earlier
    /// steps fire in the same frame, and only the last pace may remain: cars at 2, 8 and 14 s.
    /// </summary>
    [Theory]
    [InlineData(1, 46f, 2f, 3f)]
    [InlineData(1, 61f, 14f, 14f)]
    [InlineData(1, 81f, 2f, 6f)]
    [InlineData(3, 41f, 2f, 6f)]
    [InlineData(3, 61f, 2f, 14f)]
    public void After_a_milestone_the_fuel_cars_come_at_its_pace(int level, float percent, float firstDelay,
        float period)
    {
        using var rig = new ScheduleRig(level);
        Stats.percent = percent;
        rig.Traffic.Test.Frames();
        var start = rig.Clock;

        // The end is a time on the rig's clock, not a length, so the start has to be added.
        var times = rig.Placements(rig.Enemies.fuel, start + firstDelay + 2f * period + 0.1f);

        // Exactly three cars also shows that the earlier fuel timers were cancelled; one still
        // running could add placements of its own to the window.
        Assert.Equal(3, times.Count);
        for (var i = 0; i < times.Count; i++)
        {
            Assert.Equal(firstDelay + i * period, times[i] - start, 0.02f);
        }
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(16f, true)]
    [InlineData(39f, true)]
    [InlineData(41f, false)]
    [InlineData(76f, true)]
    [InlineData(91f, false)]
    public void The_mountains_bend_between_15_and_40_and_between_75_and_90_percent(float percent, bool bending)
    {
        using var rig = new ScheduleRig(3);
        // Climbs in half percents so the milestones pass one at a time, as in a drive, instead of
        // all in one frame. Halves are exact in a float, so the loop does reach the percent under
        // test.
        for (var p = 0f; p <= percent; p += 0.5f)
        {
            Stats.percent = p;
            rig.Traffic.Test.Frames();
        }

        Assert.Equal(bending, rig.Running(nameof(Enemies.curveIt)));
    }

    [Fact]
    public void The_mountains_leave_no_bends_running_when_every_milestone_passes_at_once()
    {
        using var rig = new ScheduleRig(3);
        Stats.percent = 95f;

        // The steps that start and stop the bends all run in this one frame. They must run in
        // order of percent, or a late start would leave the timer on after the last stop.
        rig.Traffic.Test.Frames();

        Assert.False(rig.Running(nameof(Enemies.curveIt)));
        Assert.Equal(9, Stats.onScreenCarsLimit);
    }

    /// <summary>
    /// With little progress the speed picks the lesson: throttle at 0, nothing at 3 and 6, steering
    /// at 7. Later the percent picks it, and the rows at 10 and 21 show that a lesson ends and
    /// leaves the slot empty.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, TutorialLines.HandlesThrottle)]
    [InlineData(3f, 1f, "")]
    [InlineData(6f, 1f, "")]
    [InlineData(7f, 1f, TutorialLines.HandlesSteer)]
    [InlineData(30f, 9f, "Hit pink cars to get Fuel")]
    [InlineData(30f, 10f, "")]
    [InlineData(30f, 14f, "Blue cars move randomly left or right")]
    [InlineData(30f, 20f, "Red cars move your direction when you move")]
    [InlineData(30f, 21f, "")]
    public void The_first_level_gives_its_lessons_at_their_moments(float speed, float percent, string line)
    {
        using var rig = new ScheduleRig(0);
        // Past its milestones, so only the lessons write.
        Stats.speed = speed;
        Stats.percent = percent;
        Stats.gps_msg = "";

        rig.Traffic.Test.Frames();

        Assert.Equal(line, Stats.gps_msg);
    }

    /// <summary>
    /// The scheme matters only while touch is in use. With TouchNever set, a touch device gets the
    /// keyboard wording, while a gamepad keeps its own.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.Sliders, InputDevice.Touch, false, TutorialLines.HandlesThrottle)]
    [InlineData(ControlScheme.Buttons, InputDevice.Touch, false, TutorialLines.ButtonsThrottle)]
    [InlineData(ControlScheme.Buttons, InputDevice.Keyboard, false, "Hold W to go fast, Hold Space to go faster")]
    [InlineData(ControlScheme.Sliders, InputDevice.Gamepad, false, "Hold RT to go fast, Hold the A button to go faster")]
    [InlineData(ControlScheme.Buttons, InputDevice.Touch, true, "Hold W to go fast, Hold Space to go faster")]
    [InlineData(ControlScheme.Sliders, InputDevice.Touch, true, "Hold W to go fast, Hold Space to go faster")]
    [InlineData(ControlScheme.Buttons, InputDevice.Gamepad, true, "Hold RT to go fast, Hold the A button to go faster")]
    public void The_lessons_name_the_controls_in_use(ControlScheme scheme, InputDevice device, bool touchNever,
        string line)
    {
        using var rig = new ScheduleRig(0);
        var inUse = new ControlsInUse { Device = device, TouchNever = touchNever };
        // Replaces the lessons before the first frame reads them. The car is standing, so the
        // throttle line is the one due.
        rig.Enemies.lessons = new TutorialLines(scheme, inUse, new LessonKeys(new KeyBindings()));
        Stats.gps_msg = "";

        rig.Traffic.Test.Frames();

        Assert.Equal(line, Stats.gps_msg);
    }

    /// <summary>
    /// Each row holds device, speed, binds in order and expected line; speed 0 asks for the
    /// throttle lesson and 7 for steering. Bound keys are named before the fixed ones, and a pair
    /// that matches a fixed one is not named twice. Binding a key takes it from its former action:
    /// high gear takes W, then moves on to Up, and low gear is left with none. In the last row
    /// right takes D-pad left from left, so no complete pair remains and only the stick is named.
    /// </summary>
    public static readonly TheoryData<InputDevice, float, (GameAction, Key)[], string> Rebound = new()
    {
        { InputDevice.Keyboard, 0f, new[] { (GameAction.LowGear, Key.I) }, "Hold I to go fast, Hold Space to go faster" },
        {
            InputDevice.Keyboard, 0f, new[] { (GameAction.HighGear, Key.LeftControl) },
            "Hold W to go fast, Hold Left Control to go faster"
        },
        {
            InputDevice.Keyboard, 7f, new[] { (GameAction.Left, Key.J), (GameAction.Right, Key.L) },
            "Steer with the J and L keys, the A and D keys or the arrow keys"
        },
        {
            InputDevice.Keyboard, 7f, new[] { (GameAction.Left, Key.Left), (GameAction.Right, Key.Right) },
            "Steer with the arrow keys or the A and D keys"
        },
        {
            InputDevice.Gamepad, 0f, new[] { (GameAction.LowGear, Key.GamepadLeftShoulder) },
            "Hold LB to go fast, Hold the A button to go faster"
        },
        {
            InputDevice.Gamepad, 0f, new[] { (GameAction.HighGear, Key.GamepadB) },
            "Hold RT to go fast, Hold the B button to go faster"
        },
        {
            InputDevice.Gamepad, 7f, new[] { (GameAction.Left, Key.GamepadLeftShoulder), (GameAction.Right, Key.GamepadRightShoulder) },
            "Steer with the left stick, LB and RB or the D-pad"
        },
        {
            InputDevice.Gamepad, 7f, new[] { (GameAction.Left, Key.GamepadDpadRight), (GameAction.Right, Key.GamepadDpadLeft) },
            "Steer with the left stick or D-pad right and D-pad left"
        },
        {
            InputDevice.Keyboard, 0f, new[] { (GameAction.HighGear, Key.W), (GameAction.HighGear, Key.Up) },
            "Hold none to go fast, Hold Up to go faster"
        },
        { InputDevice.Gamepad, 7f, new[] { (GameAction.Right, Key.GamepadDpadLeft) }, "Steer with the left stick" },
    };

    [Theory]
    [MemberData(nameof(Rebound))]
    public void The_lessons_name_the_keys_the_player_has_bound(InputDevice device, float speed,
        (GameAction, Key)[] binds, string line)
    {
        using var rig = new ScheduleRig(0);
        var keys = new KeyBindings();
        rig.Enemies.lessons = new TutorialLines(ControlScheme.Sliders, new ControlsInUse { Device = device },
            new LessonKeys(keys));
        // The keys are bound after the lessons were built, so the wording has to come from the
        // live bindings. The order counts where one action is bound twice.
        foreach (var (action, key) in binds)
        {
            keys.Bind(action, key);
        }
        Stats.speed = speed;
        Stats.gps_msg = "";

        rig.Traffic.Test.Frames();

        Assert.Equal(line, Stats.gps_msg);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_lesson_read_every_frame_is_worded_once_until_the_keys_change(InputDevice device)
    {
        var lessons = new TutorialLines(ControlScheme.Sliders, new ControlsInUse { Device = device },
            new LessonKeys(new KeyBindings()));
        // The first reads build the text, so that cost falls before the measurement starts.
        var throttle = lessons.Throttle;
        var steer = lessons.Steer;

        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.Same(throttle, lessons.Throttle);
            Assert.Same(steer, lessons.Steer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_lesson_already_shown_follows_a_rebinding_and_a_reset()
    {
        using var rig = new ScheduleRig(0);
        var keys = new KeyBindings();
        rig.Enemies.lessons = new TutorialLines(ControlScheme.Sliders, new ControlsInUse { Device = InputDevice.Keyboard },
            new LessonKeys(keys));
        Stats.gps_msg = "";
        rig.Traffic.Test.Frames();
        Assert.Equal("Hold W to go fast, Hold Space to go faster", Stats.gps_msg);

        keys.Bind(GameAction.HighGear, Key.K);
        // A lesson is written only into an empty slot, so the old wording has to be cleared before
        // the new one can appear.
        Stats.gps_msg = "";
        rig.Traffic.Test.Frames();
        Assert.Equal("Hold W to go fast, Hold K to go faster", Stats.gps_msg);

        // A reset must drop the kept wording just as a single bind does, or K would still be
        // named.
        keys.ResetToDefaults();
        Stats.gps_msg = "";
        rig.Traffic.Test.Frames();
        Assert.Equal("Hold W to go fast, Hold Space to go faster", Stats.gps_msg);
    }

    [Fact]
    public void A_lesson_waits_while_the_title_or_another_message_is_in_the_slot()
    {
        using var rig = new ScheduleRig(0);
        // The throttle lesson is due from the first frame, yet the title holds the slot for all
        // thirty.
        rig.Traffic.Test.Frames(30);
        Assert.Equal("Lvl 1 The country", Stats.gps_msg);

        Stats.gps_msg = "Saved!";
        Stats.percent = 9f;
        rig.Traffic.Test.Frames();
        Assert.Equal("Saved!", Stats.gps_msg);
    }
}
