namespace Zantovar.Game.State;

/// <summary>The speed the drive is measured against.</summary>
public static class Speeds
{
    /// <summary>
    /// Faster than this the drive counts towards the level's progress, the opponents are placed further ahead and the
    /// fast-driving sound plays; at this speed or more the road may bend.
    /// </summary>
    public const float Threshold = 19f;
}
