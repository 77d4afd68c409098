using Zantovar.Engine.Audio;

namespace Zantovar.Game.Audio;

/// <summary>
/// The game's sounds by name, with their lengths at pitch 1. The desktop synthesises each at start-up to exactly this
/// length; any source may play them by name.
/// </summary>
public static class SoundClips
{
    /// <summary>The engine pulling: a loop of 260 firings, 130 a second at pitch 1.</summary>
    public static readonly AudioClip Engine = new("engine", 2f);

    /// <summary>The engine let go, firing in step with <see cref="Engine"/> so the two crossfade.</summary>
    public static readonly AudioClip EngineOff = new("engine_off", 2f);

    /// <summary>Tyres squealing, for a slide and a hard slow-down.</summary>
    public static readonly AudioClip Squeal = new("squeal", 0.75f);

    /// <summary>The driving tune: 40 bars at 144 beats a minute.</summary>
    public static readonly AudioClip Music = new("music", 40 * 4 * 60 / 144f, AudioBus.Music);

    /// <summary>The menu's tune: 28 bars at 100 beats a minute.</summary>
    public static readonly AudioClip MenuMusic = new("menu_music", 28 * 4 * 60 / 100f, AudioBus.Music);

    /// <summary>The explosion.</summary>
    public static readonly AudioClip Crash = new("crash", 1f);

    /// <summary>The wind rush that loops while the car is fast.</summary>
    public static readonly AudioClip Fast = new("fast", 4f);

    /// <summary>The fuel car's chime when it refuels the player.</summary>
    public static readonly AudioClip Pickup = new("pickup", 0.4f);

    /// <summary>The horn of a car that swerves.</summary>
    public static readonly AudioClip Swerve = new("swerve", 0.6f);
}
