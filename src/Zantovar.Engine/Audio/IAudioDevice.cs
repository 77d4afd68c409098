namespace Zantovar.Engine.Audio;

/// <summary>What plays the sound sources: the desktop's audio device, or a silent stand-in that keeps a log.</summary>
public interface IAudioDevice
{
    /// <summary>Starts or resumes the source's clip.</summary>
    void Play(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip);

    /// <summary>Stops the source, with the clips it plays once on top.</summary>
    void Stop(AudioSource source);

    /// <summary>Pauses the source where it is, with the clips it plays once on top.</summary>
    void Pause(AudioSource source);

    /// <summary>Resumes what <see cref="Pause"/> held of the source: its clip where it stood, and its clips played
    /// once on top.</summary>
    void UnPause(AudioSource source);

    /// <summary>Applies the source's pitch, volume and loop flag.</summary>
    void Refresh(AudioSource source);

    /// <summary>True while the source's own clip plays.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>True while the source's own clip or any clip it played once on top is heard.</summary>
    bool IsSounding(AudioSource source);

    /// <summary>Lets the device move on by one frame of <paramref name="seconds"/> of real time.</summary>
    void Advance(float seconds);

    /// <summary>Meets a source that has joined the world (before any other call about it); nothing by default.</summary>
    void Register(AudioSource source)
    {
    }

    /// <summary>Sets the volume of the music or of the effects, 0 to 1; a device without a mix ignores it.</summary>
    void SetVolume(AudioBus bus, float volume)
    {
    }

    /// <summary>Forgets a source whose object has gone.</summary>
    void Release(AudioSource source);
}
