namespace Zantovar.Engine.Audio;

/// <summary>
/// Plays the sound sources through a <see cref="SoftwareMixer"/> into an <see cref="ISoundOutput"/>. Every start,
/// stop, pause, resume and volume change ramps; music fades in as it starts and fades out over a scene swap, and a
/// music source that starts the same clip during that fade takes it over where it stands, so the tune carries on
/// across the swap. A source's clip that no clip was made for keeps its timing but stays silent. The output asks for
/// samples from its own thread, so a busy main thread never leaves it short; every call is made under one lock.
/// </summary>
public sealed class MixingAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>How long music takes to rise when it starts.</summary>
    public const float MusicFadeIn = 0.6f;

    /// <summary>How long music takes to fade when its scene goes.</summary>
    public const float MusicFadeOut = 1.5f;

    // On the way out the last fade is given this long to be made, and then a moment to reach the speakers.
    private const int ExitFadeMilliseconds = 300;
    private const int ExitPlayOutMilliseconds = 120;

    private readonly ISoundOutput _output;
    private readonly SoftwareMixer _mixer;
    private readonly Dictionary<string, PcmClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, MixVoice> _current = new();
    private readonly float[] _idle;
    private readonly object _gate = new();

    /// <summary>A device over <paramref name="output"/> that plays <paramref name="clips"/> by name.</summary>
    public MixingAudioDevice(ISoundOutput output, IEnumerable<PcmClip> clips)
    {
        _output = output;
        _mixer = new SoftwareMixer(output.Rate);
        _idle = new float[_mixer.Samples(0.1f)];
        foreach (var clip in clips)
        {
            _clips[clip.Name] = clip;
        }
        _output.Start(Fill);
    }

    /// <summary>Fills <paramref name="into"/> with the voices being mixed, in the order started.</summary>
    public void GetVoices(List<MixVoice> into)
    {
        lock (_gate)
        {
            into.Clear();
            into.AddRange(_mixer.Voices);
        }
    }

    /// <inheritdoc />
    public void SetVolume(AudioBus bus, float volume)
    {
        lock (_gate)
        {
            _mixer.SetBusVolume(bus, volume);
        }
    }

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        if (source.clip == null)
        {
            return;
        }
        lock (_gate)
        {
            var clip = ClipFor(source.clip);
            if (_current.TryGetValue(source, out var voice))
            {
                if (voice.Clip == clip && voice.Holding && !voice.Finished)
                {
                    voice.Resume(_mixer.BusVolume(voice.Bus), _mixer.RampSamples);
                    return;
                }
                LetGo(voice, _mixer.RampSamples);
            }
            var bus = source.clip.bus;
            var taken = bus == AudioBus.Music ? _mixer.Ending(clip) : null;
            if (taken != null)
            {
                taken.Resume(_mixer.BusVolume(bus), _mixer.Samples(MusicFadeIn));
                voice = taken;
            }
            else
            {
                var fade = bus == AudioBus.Music ? _mixer.Samples(MusicFadeIn) : _mixer.RampSamples;
                voice = _mixer.Start(clip, bus, source.loop, source.pitch, source.volume, fade);
            }
            voice.Owner = source;
            voice.Kept = true;
            _current[source] = voice;
            Apply(source, voice);
        }
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        lock (_gate)
        {
            var voice = _mixer.Start(ClipFor(clip), clip.bus, false, source.pitch, source.volume, _mixer.RampSamples);
            voice.Owner = source;
        }
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        lock (_gate)
        {
            if (_current.Remove(source, out var voice))
            {
                LetGo(voice, _mixer.RampSamples);
            }
            foreach (var shot in _mixer.Voices)
            {
                if (shot.Owner == source)
                {
                    LetGo(shot, _mixer.RampSamples);
                }
            }
        }
    }

    /// <inheritdoc />
    public void Pause(AudioSource source)
    {
        lock (_gate)
        {
            foreach (var voice in _mixer.Voices)
            {
                if (voice.Owner == source && !voice.Finished)
                {
                    voice.Hold(_mixer.RampSamples);
                }
            }
        }
    }

    /// <inheritdoc />
    public void UnPause(AudioSource source)
    {
        lock (_gate)
        {
            foreach (var voice in _mixer.Voices)
            {
                if (voice.Owner == source && voice.Holding)
                {
                    voice.Resume(_mixer.BusVolume(voice.Bus), _mixer.RampSamples);
                }
            }
        }
    }

    /// <inheritdoc />
    public void Refresh(AudioSource source)
    {
        lock (_gate)
        {
            if (_current.TryGetValue(source, out var voice))
            {
                Apply(source, voice);
            }
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(AudioSource source)
    {
        lock (_gate)
        {
            return _current.TryGetValue(source, out var voice) && !voice.Holding && !voice.Finished;
        }
    }

    /// <inheritdoc />
    public bool IsSounding(AudioSource source)
    {
        lock (_gate)
        {
            foreach (var voice in _mixer.Voices)
            {
                if (voice.Owner == source && !voice.Holding && !voice.Finished)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <inheritdoc />
    public void Advance(float seconds)
    {
        _output.Poll();
        if (!_output.Failed)
        {
            return;
        }
        // Nothing takes the sound for now, but the sources still end on time.
        lock (_gate)
        {
            _mixer.Render(_idle.AsSpan(0, Math.Min(_mixer.Samples(seconds), _idle.Length)));
        }
    }

    /// <inheritdoc />
    public void Release(AudioSource source)
    {
        lock (_gate)
        {
            if (_current.Remove(source, out var voice))
            {
                LetGo(voice, voice.Bus == AudioBus.Music ? _mixer.Samples(MusicFadeOut) : _mixer.RampSamples);
            }
            foreach (var shot in _mixer.Voices)
            {
                if (shot.Owner != source)
                {
                    continue;
                }
                // A clip played once on top outlives its source and plays out, unless a pause holds it.
                if (shot.Holding)
                {
                    shot.End(_mixer.RampSamples);
                }
                shot.Owner = null;
            }
        }
    }

    /// <summary>Fades everything out, lets the fade reach the speakers while the output still plays, and closes
    /// the output.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _mixer.EndAll();
        }
        var deadline = Environment.TickCount64 + ExitFadeMilliseconds;
        while (!_output.Failed && Environment.TickCount64 < deadline && VoiceCount() > 0)
        {
            Thread.Sleep(5);
            _output.Poll();
        }
        if (!_output.Failed)
        {
            Thread.Sleep(ExitPlayOutMilliseconds);
        }
        _output.Dispose();
    }

    // The output's call for the next samples, from its own thread.
    private void Fill(Span<float> samples)
    {
        lock (_gate)
        {
            _mixer.Render(samples);
        }
    }

    private int VoiceCount()
    {
        lock (_gate)
        {
            return _mixer.Voices.Count;
        }
    }

    private void Apply(AudioSource source, MixVoice voice)
    {
        voice.Loop = source.loop;
        voice.Step = _mixer.StepFor(voice.Clip, source.pitch);
        if (voice.Volume != source.volume)
        {
            voice.SetVolume(source.volume, _mixer.BusVolume(voice.Bus), _mixer.RampSamples);
        }
    }

    private static void LetGo(MixVoice voice, int fade)
    {
        voice.Owner = null;
        voice.Kept = false;
        voice.End(fade);
    }

    private PcmClip ClipFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip.name, out var samples))
        {
            samples = new PcmClip(clip.name, _mixer.Rate, new float[_mixer.Samples(clip.length)]);
            _clips[clip.name] = samples;
        }
        return samples;
    }
}
