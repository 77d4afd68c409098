namespace Zantovar.Game.State;

/// <summary>What the touch controls report: one throttle word per touch slot, read by the player's car.</summary>
public static class Screen
{
    public static string touch_0 = TouchWords.Nothing;
    public static string touch_1 = TouchWords.Nothing;
}
