/*
 * Holds compile-time constants that Stats reads twice: in its field initialisers and again in its
 * two reset methods. Changing a number here therefore moves the program start and the reset
 * together. A new field of Stats needs its constant here as well as a line in one of those resets.
 */
namespace Zantovar.Game.State;

/// <summary>
/// The value every field of <see cref="Stats"/> holds when the program starts; a reset puts the per-level ones back
/// to the same values. Named as the fields they start.
/// </summary>
public static class StartValues
{
    public const float speed = 0f;
    public const int fuel = 0;
    public const int score = 0;
    public const int accumulatedScore = 0;
    public const int screen_count = 0;
    public const int wave_index = 0;
    public const bool reach_end = false;
    public const bool newhiScore = false;
    public const int hiScore = 0;
    public const string gps_msg = "";
    public const bool audioEnable = true;
    public const bool pause = false;
    public const bool curve_on_screen_01 = false;
    public const bool curve_on_screen_02 = false;
    public const bool out_of_fuel = false;
    public const bool exploded = false;
    public const bool oponent_crash_left = false;
    public const bool slipin = false;
    public const bool blimpcam = true;
    public const float x_reset_point = 0f;
    public const float x_axis = 0f;
    public const float curve_offset = 0f;
    /// <summary>
    /// BasicOpponent adds this and subtracts the player's speed, so a car ahead closes in only when
    /// the player is faster: at speed 19 it comes nearer by 2 units a second.
    /// </summary>
    public const float oponent_speed = 17f;
    public const int oponent_crash_id = 0;
    public const int crash_penalty_fuel = 3;
    public const int current_level = 0;
    public const int achieved_level = 0;
    public const int onScreenCars = 0;
    public const int onScreenCarsLimit = 6;
    public const bool smallTrack = false;
    public const float maxopponentRange = 150f;
    public const float minopponentRange = 30f;
    public const float playtime = 300f;
    public const float percent = 0f;
    public const int levelPhase = 0;
    public const string loaderLevel = CommandWords.Loaded;
    public const string sceneReference = CommandWords.Menu;
}
