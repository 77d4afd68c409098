namespace Zantovar.Game.State;

/// <summary>What the touch controls report: one throttle word per touch slot, read by the player's car.</summary>
public static class Screen
{
    public static string touch_0 = TouchWords.Nothing;
    public static string touch_1 = TouchWords.Nothing;

    /// <summary>No finger down: the words a scene's controls leave behind must not drive the next scene's car.</summary>
    public static void Release()
    {
        touch_0 = TouchWords.Nothing;
        touch_1 = TouchWords.Nothing;
    }
}
