using Zantovar.Engine.Audio;

namespace Zantovar.Game.Settings;

/// <summary>
/// Hands the player's music and effects volumes to the sound device. The device applies them on top of each
/// source's own volume, so the sources, and the run report that lists them, are the same whatever the settings.
/// </summary>
public static class SoundVolumes
{
    public static void Apply(IAudioDevice device, PlayerSettings settings)
    {
        device.SetVolume(AudioBus.Music, PlayerSettings.GainOf(settings.MusicVolume));
        device.SetVolume(AudioBus.Effects, PlayerSettings.GainOf(settings.EffectsVolume));
    }
}
