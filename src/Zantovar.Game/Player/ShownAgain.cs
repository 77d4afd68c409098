namespace Zantovar.Game.Player;

/// <summary>
/// Tells, from a component's frame hook, whether its object has just been shown again: a hidden object misses
/// frames, so the first frame after a gap begins a new showing (the explosion's, at every blast).
/// </summary>
public sealed class ShownAgain
{
    private int lastFrame = -2;

    /// <summary>True on the first frame of a showing; called once every frame the object is shown.</summary>
    public bool Check(int frameCount)
    {
        var again = frameCount != lastFrame + 1;
        lastFrame = frameCount;
        return again;
    }
}
