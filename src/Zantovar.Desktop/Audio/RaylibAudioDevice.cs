using Raylib_cs;
using Zantovar.Desktop.Platform;
using Zantovar.Engine.Audio;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Desktop.Audio;

/// <summary>Opens the sound card through raylib and plays the game's sounds on it through the software mixer.</summary>
public static class RaylibAudioDevice
{
    /// <summary>Opens the audio device; without one, says so on stderr and returns a silent stand-in.</summary>
    public static IAudioDevice Open(ErrorLog errors)
    {
        // Opened while other threads may have a line to give; theirs wait until the error stream is back.
        errors.Withhold(() => StandardStreams.Quietly(Raylib.InitAudioDevice));
        if (!Raylib.IsAudioDeviceReady())
        {
            errors.Write("audio", "audio: no audio device could be opened; playing on in silence");
            return new SilentAudioDevice();
        }
        return new MixingAudioDevice(new RaylibSoundOutput(errors), GameSounds.Make());
    }
}
