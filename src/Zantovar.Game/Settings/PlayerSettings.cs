using Zantovar.Game.State;

namespace Zantovar.Game.Settings;

/// <summary>What the player sets in the options and keeps from run to run; new ones hold the defaults.</summary>
public sealed class PlayerSettings
{
    /// <summary>The top of the volume scales; 0 is silent.</summary>
    public const int MostVolume = 10;

    /// <summary>The smallest window the game opens, in pixels.</summary>
    public const int SmallestWidth = 480;
    public const int SmallestHeight = 270;

    /// <summary>The largest window side kept.</summary>
    public const int LargestSide = 16384;

    public int MusicVolume { get; set; } = MostVolume;
    public int EffectsVolume { get; set; } = MostVolume;

    /// <summary>The cameras shake as their rules say; off, they hold still.</summary>
    public bool ScreenShake { get; set; } = true;

    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Automatic;
    public ControlScheme Scheme { get; set; } = ControlScheme.Sliders;
    public bool Fullscreen { get; set; }

    /// <summary>The window's size in pixels; null fits it to the monitor.</summary>
    public (int Width, int Height)? Window { get; set; }

    /// <summary>Multisampled edges; null leaves it to what the renderer can afford.</summary>
    public bool? Msaa { get; set; }

    public KeyBindings Keys { get; } = new();

    /// <summary>The volume level as a gain: the scale is heard as even steps of loudness.</summary>
    public static float GainOf(int level)
    {
        var share = Math.Clamp(level, 0, MostVolume) / (float)MostVolume;
        return share * share;
    }

    public static bool FitsWindow(int width, int height) =>
        width >= SmallestWidth && height >= SmallestHeight && width <= LargestSide && height <= LargestSide;

    public void CopyFrom(PlayerSettings other)
    {
        MusicVolume = other.MusicVolume;
        EffectsVolume = other.EffectsVolume;
        ScreenShake = other.ScreenShake;
        TouchControls = other.TouchControls;
        Scheme = other.Scheme;
        Fullscreen = other.Fullscreen;
        Window = other.Window;
        Msaa = other.Msaa;
        Keys.CopyFrom(other.Keys);
    }

    /// <summary>Takes the settings that change how the game plays, and only those, from <paramref name="other"/>.</summary>
    public void CopyPlayFrom(PlayerSettings other)
    {
        ScreenShake = other.ScreenShake;
        TouchControls = other.TouchControls;
        Scheme = other.Scheme;
        Keys.CopyFrom(other.Keys);
    }
}
