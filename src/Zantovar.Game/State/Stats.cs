namespace Zantovar.Game.State;

/// <summary>
/// The shared game state that every component polls and writes directly. Start values hold from program start;
/// <see cref="resetStats"/> restores the per-level part at every scene-set swap.
/// </summary>
public static class Stats
{
    public static float speed;
    public static int fuel;
    public static int score;
    public static int accumulatedScore;
    public static int screen_count;
    public static int wave_index;
    public static bool reach_end;
    public static bool newhiScore;
    public static int hiScore;
    public static string gps_msg = "";
    public static bool audioEnable = true;
    public static bool pause;
    public static bool curve_on_screen_01;
    public static bool curve_on_screen_02;
    public static bool out_of_fuel;
    public static bool exploded;
    public static bool oponent_crash_left;
    public static bool slipin;
    public static bool blimpcam = true;
    public static float x_reset_point;
    public static float x_axis;
    public static float curve_offset;
    public static float oponent_speed = 17f;
    public static int oponent_crash_id;
    public static int crash_penalty_fuel = 3;
    public static int current_level;
    public static int achieved_level;
    public static int onScreenCars;
    public static int onScreenCarsLimit = 6;
    public static bool smallTrack;
    public static float maxopponentRange = 150f;
    public static float minopponentRange = 30f;
    public static float playtime = 300f;
    public static float percent;
    public static int levelPhase;
    public static string loaderLevel = "loaded";
    public static string sceneReference = "menu";

    /// <summary>Restores the per-level fields; the long-lived ones (scores banked, levels, pause, command word, the
    /// camera and sound choices) stay.</summary>
    public static void resetStats()
    {
        speed = 0f;
        fuel = 0;
        score = 0;
        screen_count = 0;
        wave_index = 0;
        reach_end = false;
        gps_msg = "";
        curve_on_screen_01 = false;
        curve_on_screen_02 = false;
        out_of_fuel = false;
        exploded = false;
        oponent_crash_left = false;
        x_reset_point = 0f;
        x_axis = 0f;
        curve_offset = 0f;
        oponent_speed = 17f;
        oponent_crash_id = 0;
        crash_penalty_fuel = 3;
        onScreenCars = 0;
        onScreenCarsLimit = 6;
        smallTrack = false;
        playtime = 300f;
        percent = 0f;
        levelPhase = 0;
    }

    /// <summary>Puts every field back to its program-start value, for a fresh run within one process (tests, benchmarks).</summary>
    public static void ResetToStartValues()
    {
        resetStats();
        accumulatedScore = 0;
        newhiScore = false;
        hiScore = 0;
        audioEnable = true;
        blimpcam = true;
        pause = false;
        slipin = false;
        current_level = 0;
        achieved_level = 0;
        maxopponentRange = 150f;
        minopponentRange = 30f;
        loaderLevel = "loaded";
        sceneReference = "menu";
        Screen.touch_0 = "null";
        Screen.touch_1 = "null";
    }
}
