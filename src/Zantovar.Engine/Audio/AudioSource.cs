using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Audio;

/// <summary>A sound source on an object: one clip at a time, plus clips played once on top.</summary>
public sealed class AudioSource : Component
{
    private float _pitch = 1f;
    private float _volume = 1f;
    private bool _loop;

    private IAudioDevice Device => World.AudioDevice;

    /// <summary>The clip that <see cref="Play"/> starts.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Device.Refresh(this);
        }
    }

    /// <summary>Playback speed and pitch factor.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Device.Refresh(this);
        }
    }

    /// <summary>Loudness, 0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Device.Refresh(this);
        }
    }

    /// <summary>True while the clip plays.</summary>
    public bool isPlaying => Device.IsPlaying(this);

    /// <summary>True while the clip or any clip played once on top is heard.</summary>
    public bool isSounding => Device.IsSounding(this);

    /// <summary>Starts (or resumes) the clip.</summary>
    public void Play() => Device.Play(this);

    /// <summary>Plays <paramref name="oneShot"/> once on top.</summary>
    public void PlayOneShot(AudioClip oneShot) => Device.PlayOneShot(this, oneShot);

    /// <summary>Stops the clip and the clips played once on top.</summary>
    public void Stop() => Device.Stop(this);

    /// <summary>Pauses the clip and the clips played once on top.</summary>
    public void Pause() => Device.Pause(this);

    /// <summary>Resumes what <see cref="Pause"/> held, where it stood.</summary>
    public void UnPause() => Device.UnPause(this);
}
