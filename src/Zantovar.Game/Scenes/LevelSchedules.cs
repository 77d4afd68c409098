/*
 * Describes each level's timed traffic as data: a list of opening timers, then steps keyed by
 * rising progress. A step can start, restart or cancel timers, change the limit and show a
 * message. The timer names come from TimedFeed through the static import, and GameLevels hands
 * each schedule to its level's row. Restart is used here for timers of the opening list, Start for
 * one that is not in it.
 */
using Zantovar.Game.Traffic;
using static Zantovar.Game.Traffic.TimedFeed;

namespace Zantovar.Game.Scenes;

/// <summary>The timed traffic scripts of the levels: timers started with the level, then the progress milestones.</summary>
public static class LevelSchedules
{
    /// <summary>
    /// Shared by the steps at 60 of Bridge and Mountains, so both show the same words.
    /// </summary>
    public const string HeavyTraffic = "Heavy traffic ahead";

    public static readonly TimedSchedule Country = new("Lvl 1 The country", 6,
        new ScheduleTimer[]
        {
            new(addPorsche, 6f, 2.5f), new(addFuel, 16f, 10f), new(addTach, 18f, 6f), new(addMerc, 24f, 13f),
            new(curveIt, 36f, 15f),
        },
        new ScheduleStep[]
        {
            new(30f)
            {
                // Against the opening entry only addPorsche's second figure changes, from 2.5 to
                // 1.4.
                Restart = new ScheduleTimer[] { new(addPorsche, 6f, 1.4f) }, LimitChange = 1,
                Message = "Doing well, keep going!",
            },
            new(60f)
            {
                Restart = new ScheduleTimer[] { new(addMerc, 3f, 6f) }, LimitChange = 1,
                Message = "Getting control back of your vehicle gives you Fuel",
            },
        })
    {
        // LevelScene passes the lesson lines to whichever level it builds; of these schedules only
        // this one sets the flag.
        Lessons = true,
    };

    /// <summary>
    /// The step at 30 reverses Country's: addPorsche goes from 1.4 to 2.5 and the limit drops by 1.
    /// With the +2 at 60 the net change is +1.
    /// </summary>
    public static readonly TimedSchedule Bridge = new("Lvl 2 The Bridge", 7,
        new ScheduleTimer[] { new(addPorsche, 6f, 1.4f), new(addMerc, 13f, 6f), new(addTach, 10f, 7f), new(addFuel, 24f, 14f) },
        new ScheduleStep[]
        {
            new(30f) { Restart = new ScheduleTimer[] { new(addPorsche, 6f, 2.5f) }, LimitChange = -1 },
            new(45f) { Restart = new ScheduleTimer[] { new(addFuel, 2f, 3f) } },
            new(60f)
            {
                Restart = new ScheduleTimer[] { new(addTach, 3f, 3f), new(addFuel, 14f, 14f) }, LimitChange = 2,
                Message = HeavyTraffic,
            },
            new(80f) { Restart = new ScheduleTimer[] { new(addFuel, 2f, 6f) } },
        })
    {
        // Matches the timers above, where curveIt appears neither at the opening nor in a step.
        StraightRoad = true,
    };

    /// <summary>
    /// The single step only shows a message, so the opening timers run on unchanged by progress.
    /// </summary>
    public static readonly TimedSchedule Beach = new("Lvl 3 The Beach", 3,
        new ScheduleTimer[]
        {
            new(addFuel, 16f, 13f), new(addPorsche, 12f, 2f), new(addTach, 30f, 2f), new(addMerc, 40f, 2f),
            new(curveIt, 17f, 8f),
        },
        new ScheduleStep[] { new(5f) { Message = "Change Camera to see better" } });

    /// <summary>
    /// Each Start of curveIt is paired with a later Cancel: it runs from 15 to 40 and again from 75
    /// to 90. Keep the pairs in order when moving a step, so that two starts never overlap.
    /// </summary>
    public static readonly TimedSchedule Mountains = new("Lvl 4 The Rocky Mountains", 6,
        new ScheduleTimer[] { new(addFuel, 16f, 13f), new(addPorsche, 12f, 2f), new(addTach, 25f, 2f), new(addMerc, 14f, 3f) },
        new ScheduleStep[]
        {
            new(15f) { Start = new ScheduleTimer[] { new(curveIt, 2f, 2.5f) } },
            new(40f) { Cancel = new[] { curveIt }, Restart = new ScheduleTimer[] { new(addFuel, 2f, 6f) }, LimitChange = 1 },
            new(60f) { Restart = new ScheduleTimer[] { new(addFuel, 2f, 14f) }, LimitChange = 2, Message = HeavyTraffic },
            new(75f) { Start = new ScheduleTimer[] { new(curveIt, 2f, 2.5f) } },
            new(90f) { Cancel = new[] { curveIt } },
        });
}
