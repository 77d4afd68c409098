namespace Zantovar.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps what would be heard: each source's playing state (a clip that does not loop ends after
/// its length), its clips played once on top until they end, and a log of the calls, for headless runs and tests.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    // Room for every source of the busiest level up front, so a sound first played mid-level allocates nothing.
    private const int Room = 256;
    private readonly Dictionary<AudioSource, float> _remaining = new(Room);
    private readonly Dictionary<AudioSource, float> _paused = new(Room);
    private readonly List<OneShot> _oneShots = new(Room);
    private readonly float[] _volumes = { 1f, 1f };

    /// <summary>Every call in order, as "play clip", "oneshot clip", "stop clip", "pause clip", "unpause clip"; a
    /// one-shot that a pause holds or lets go adds "pause clip" or "unpause clip" of its own.</summary>
    public List<string> Log { get; } = new();

    /// <summary>Keep the log (off by default so long runs do not grow it).</summary>
    public bool Logging { get; set; }

    /// <summary>The volume last set for <paramref name="bus"/>, 1 until one is.</summary>
    public float VolumeOf(AudioBus bus) => _volumes[(int)bus];

    /// <inheritdoc/>
    public void SetVolume(AudioBus bus, float volume) => _volumes[(int)bus] = Math.Clamp(volume, 0f, 1f);

    /// <inheritdoc/>
    public void Play(AudioSource source)
    {
        if (source.clip == null)
        {
            return;
        }
        _paused.Remove(source);
        _remaining[source] = source.loop ? float.PositiveInfinity : source.clip.length / MathF.Max(source.pitch, 0.01f);
        Write("play", source.clip.name);
    }

    /// <inheritdoc/>
    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        _oneShots.Add(new OneShot(source, clip.name, clip.length / MathF.Max(source.pitch, 0.01f), false));
        Write("oneshot", clip.name);
    }

    /// <inheritdoc/>
    public void Stop(AudioSource source)
    {
        _remaining.Remove(source);
        _paused.Remove(source);
        ForgetOneShots(source);
        Write("stop", source.clip?.name ?? "");
    }

    /// <inheritdoc/>
    public void Pause(AudioSource source)
    {
        if (_remaining.Remove(source, out var left))
        {
            _paused[source] = left;
        }
        Write("pause", source.clip?.name ?? "");
        HoldOneShots(source, true, "pause");
    }

    /// <inheritdoc/>
    public void UnPause(AudioSource source)
    {
        if (_paused.Remove(source, out var left))
        {
            _remaining[source] = left;
            Write("unpause", source.clip?.name ?? "");
        }
        HoldOneShots(source, false, "unpause");
    }

    /// <inheritdoc/>
    public void Refresh(AudioSource source)
    {
        if (source.loop && _remaining.ContainsKey(source))
        {
            _remaining[source] = float.PositiveInfinity;
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioSource source) => _remaining.ContainsKey(source);

    /// <inheritdoc/>
    public bool IsSounding(AudioSource source)
    {
        if (IsPlaying(source))
        {
            return true;
        }
        foreach (var shot in _oneShots)
        {
            if (shot.Source == source && !shot.Paused)
            {
                return true;
            }
        }
        return false;
    }

    /// <inheritdoc/>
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
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            if (shot.Paused)
            {
                continue;
            }
            if (shot.Remaining - seconds <= 0f)
            {
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = shot with { Remaining = shot.Remaining - seconds };
            }
        }
    }

    /// <inheritdoc/>
    public void Release(AudioSource source)
    {
        _remaining.Remove(source);
        _paused.Remove(source);
        ForgetOneShots(source);
    }

    private void HoldOneShots(AudioSource source, bool paused, string verb)
    {
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.Source == source && shot.Paused != paused)
            {
                _oneShots[i] = shot with { Paused = paused };
                Write(verb, shot.Clip);
            }
        }
    }

    private void ForgetOneShots(AudioSource source)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Source == source)
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void Write(string verb, string clip)
    {
        if (Logging)
        {
            Log.Add(verb + " " + clip);
        }
    }

    private readonly record struct OneShot(AudioSource Source, string Clip, float Remaining, bool Paused);
}
