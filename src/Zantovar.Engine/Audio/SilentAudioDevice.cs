namespace Zantovar.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps what would be heard: each source's playing state (a clip that does not loop ends after
/// its length) and a log of the calls, for headless runs and tests.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioSource, float> _remaining = new();

    /// <summary>Every call in order, as "play clip", "oneshot clip", "stop clip", "pause clip".</summary>
    public List<string> Log { get; } = new();

    /// <summary>Keep the log (off by default so long runs do not grow it).</summary>
    public bool Logging { get; set; }

    public void Play(AudioSource source)
    {
        if (source.clip == null)
        {
            return;
        }
        _remaining[source] = source.loop ? float.PositiveInfinity : source.clip.length / MathF.Max(source.pitch, 0.01f);
        Write("play", source.clip.name);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip) => Write("oneshot", clip.name);

    public void Stop(AudioSource source)
    {
        _remaining.Remove(source);
        Write("stop", source.clip?.name ?? "");
    }

    public void Pause(AudioSource source)
    {
        _remaining.Remove(source);
        Write("pause", source.clip?.name ?? "");
    }

    public void Refresh(AudioSource source)
    {
        if (source.loop && _remaining.ContainsKey(source))
        {
            _remaining[source] = float.PositiveInfinity;
        }
    }

    public bool IsPlaying(AudioSource source) => _remaining.ContainsKey(source);

    public void Advance(float seconds)
    {
        foreach (var pair in _remaining)
        {
            var left = pair.Value - seconds;
            if (left <= 0f)
            {
                _remaining.Remove(pair.Key);
            }
            else if (!float.IsPositiveInfinity(left))
            {
                _remaining[pair.Key] = left;
            }
        }
    }

    public void Release(AudioSource source) => _remaining.Remove(source);

    private void Write(string verb, string clip)
    {
        if (Logging)
        {
            Log.Add(verb + " " + clip);
        }
    }
}
