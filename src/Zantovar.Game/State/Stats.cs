/*
 * Keeps the state of the drive in static fields, so components such as BasicOpponent and
 * DrivenTime share it without holding references to each other. The fields fall into two groups:
 * those resetStats restores for each level, and those only ResetToStartValues restores. The second
 * method calls the first and then covers the remainder, so a new field belongs in exactly one of
 * the two lists. One left out of both would carry its last value into the next run.
 */
namespace Zantovar.Game.State;

/// <summary>
/// The shared game state that every component polls and writes directly. Start values (<see cref="StartValues"/>)
/// hold from program start; <see cref="resetStats"/> restores the per-level part to them at every scene-set swap.
/// </summary>
public static class Stats
{
    public static float speed = StartValues.speed;
    public static int fuel = StartValues.fuel;
    public static int score = StartValues.score;
    public static int accumulatedScore = StartValues.accumulatedScore;
    public static int screen_count = StartValues.screen_count;
    public static int wave_index = StartValues.wave_index;
    /// <summary>
    /// DrivenTime sets this at 100 percent and does not clear it, so the flag, and the marker it
    /// stops, hold until a reset.
    /// </summary>
    public static bool reach_end = StartValues.reach_end;
    public static bool newhiScore = StartValues.newhiScore;
    public static int hiScore = StartValues.hiScore;
    public static string gps_msg = StartValues.gps_msg;
    public static bool audioEnable = StartValues.audioEnable;
    /// <summary>
    /// While true, BasicOpponent returns early from both its update methods, so traffic neither
    /// moves nor pays.
    /// </summary>
    public static bool pause = StartValues.pause;
    public static bool curve_on_screen_01 = StartValues.curve_on_screen_01;
    public static bool curve_on_screen_02 = StartValues.curve_on_screen_02;
    public static bool out_of_fuel = StartValues.out_of_fuel;
    public static bool exploded = StartValues.exploded;
    public static bool oponent_crash_left = StartValues.oponent_crash_left;
    public static bool slipin = StartValues.slipin;
    public static bool blimpcam = StartValues.blimpcam;
    public static float x_reset_point = StartValues.x_reset_point;
    public static float x_axis = StartValues.x_axis;
    /// <summary>
    /// BasicOpponent compares this with the offset it last saw to notice a bend.
    /// </summary>
    public static float curve_offset = StartValues.curve_offset;
    public static float oponent_speed = StartValues.oponent_speed;
    public static int oponent_crash_id = StartValues.oponent_crash_id;
    public static int crash_penalty_fuel = StartValues.crash_penalty_fuel;
    public static int current_level = StartValues.current_level;
    public static int achieved_level = StartValues.achieved_level;
    /// <summary>
    /// BasicOpponent raises this before placing a car and uses it for spacing: with a far end of
    /// 30, the third car gets a limit of 30 + 10 * 3 = 60.
    /// </summary>
    public static int onScreenCars = StartValues.onScreenCars;
    public static int onScreenCarsLimit = StartValues.onScreenCarsLimit;
    public static bool smallTrack = StartValues.smallTrack;
    public static float maxopponentRange = StartValues.maxopponentRange;
    public static float minopponentRange = StartValues.minopponentRange;
    public static float playtime = StartValues.playtime;
    /// <summary>
    /// Recomputed from DrivenTime's own counter on each count, so 150 fast seconds of a 300 second
    /// level give 50; writing here does not alter the time driven.
    /// </summary>
    public static float percent = StartValues.percent;
    public static int levelPhase = StartValues.levelPhase;
    public static string loaderLevel = StartValues.loaderLevel;
    public static string sceneReference = StartValues.sceneReference;

    /// <summary>Restores the per-level fields, the camera choice among them, so that every level begins with the blimp
    /// camera; the long-lived ones (scores banked, levels, pause, command word, the sound choice) stay.</summary>
    public static void resetStats()
    {
        speed = StartValues.speed;
        fuel = StartValues.fuel;
        score = StartValues.score;
        screen_count = StartValues.screen_count;
        wave_index = StartValues.wave_index;
        reach_end = StartValues.reach_end;
        gps_msg = StartValues.gps_msg;
        curve_on_screen_01 = StartValues.curve_on_screen_01;
        curve_on_screen_02 = StartValues.curve_on_screen_02;
        out_of_fuel = StartValues.out_of_fuel;
        exploded = StartValues.exploded;
        oponent_crash_left = StartValues.oponent_crash_left;
        blimpcam = StartValues.blimpcam;
        x_reset_point = StartValues.x_reset_point;
        x_axis = StartValues.x_axis;
        curve_offset = StartValues.curve_offset;
        oponent_speed = StartValues.oponent_speed;
        oponent_crash_id = StartValues.oponent_crash_id;
        crash_penalty_fuel = StartValues.crash_penalty_fuel;
        // Zeroes the count without touching any car's ready flag; a car still on the road would
        // subtract one more on leaving.
        onScreenCars = StartValues.onScreenCars;
        onScreenCarsLimit = StartValues.onScreenCarsLimit;
        smallTrack = StartValues.smallTrack;
        playtime = StartValues.playtime;
        percent = StartValues.percent;
        levelPhase = StartValues.levelPhase;
    }

    /// <summary>Puts every field back to its program-start value, for a fresh run within one process (tests, benchmarks).</summary>
    public static void ResetToStartValues()
    {
        // Covers the per-level fields; the assignments below are the ones it leaves alone.
        resetStats();
        accumulatedScore = StartValues.accumulatedScore;
        newhiScore = StartValues.newhiScore;
        hiScore = StartValues.hiScore;
        audioEnable = StartValues.audioEnable;
        pause = StartValues.pause;
        slipin = StartValues.slipin;
        current_level = StartValues.current_level;
        achieved_level = StartValues.achieved_level;
        maxopponentRange = StartValues.maxopponentRange;
        minopponentRange = StartValues.minopponentRange;
        loaderLevel = StartValues.loaderLevel;
        sceneReference = StartValues.sceneReference;
        Screen.touch_0 = TouchWords.Nothing;
        Screen.touch_1 = TouchWords.Nothing;
        // Clears the tallies too, with the starting high score as the best to beat.
        DriveTally.Reset(StartValues.hiScore);
    }
}
