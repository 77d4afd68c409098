using Zantovar.Engine.Audio;

namespace Zantovar.Game.Audio;

/// <summary>
/// The game's sounds by name, with their lengths at pitch 1. The desktop synthesises each at start-up to exactly this
/// length; any source may play them by name.
/// </summary>
public static class SoundClips
{
    /// <summary>The engine hum; 30 whole cycles of its 60 Hz note, so its loop has no seam.</summary>
    public static readonly AudioClip Engine = new("engine", 0.5f);

    /// <summary>Tyres squealing, for a slide and a hard slow-down.</summary>
    public static readonly AudioClip Squeal = new("squeal", 0.75f);

    /// <summary>The looping tune.</summary>
    public static readonly AudioClip Music = new("music", 3.2f);

    /// <summary>The explosion.</summary>
    public static readonly AudioClip Crash = new("crash", 1f);

    /// <summary>The wind and turbo whine that loops while the car is fast.</summary>
    public static readonly AudioClip Fast = new("fast", 1f);

    /// <summary>The fuel car's chime when it refuels the player.</summary>
    public static readonly AudioClip Pickup = new("pickup", 0.4f);

    /// <summary>The horn of a car that swerves.</summary>
    public static readonly AudioClip Swerve = new("swerve", 0.6f);
}
