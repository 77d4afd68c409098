namespace Zantovar.Engine.Audio;

/// <summary>
/// Mixes the playing voices into one mono signal at its rate: each voice at its own gain, the effects and the music
/// each under a volume of their own, and the sum kept below −1 dBFS by a soft knee rather than clipped.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>How long every start, stop, hold, resume and volume change takes to ramp.</summary>
    public const float RampSeconds = 0.008f;

    // Above the knee the sum is bent smoothly towards the ceiling (−1 dBFS), never past it.
    private const float Knee = 0.7f;
    private const float Ceiling = 0.89f;

    private readonly List<MixVoice> _voices = new();
    private readonly Stack<MixVoice> _free = new();
    private readonly float[] _busVolume = { 1f, 1f };

    /// <summary>A mixer making <paramref name="rate"/> samples a second.</summary>
    public SoftwareMixer(int rate)
    {
        Rate = rate;
        RampSamples = Samples(RampSeconds);
    }

    /// <summary>Output samples per second.</summary>
    public int Rate { get; }

    /// <summary>The length of a ramp in output samples.</summary>
    public int RampSamples { get; }

    /// <summary>Every voice heard or held, in the order started.</summary>
    public IReadOnlyList<MixVoice> Voices => _voices;

    /// <summary>Output samples in <paramref name="seconds"/>.</summary>
    public int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>The volume of <paramref name="bus"/>, 0 to 1.</summary>
    public float BusVolume(AudioBus bus) => _busVolume[(int)bus];

    /// <summary>Sets the volume of <paramref name="bus"/>; its voices ramp to it.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        _busVolume[(int)bus] = Math.Clamp(volume, 0f, 1f);
        foreach (var voice in _voices)
        {
            if (voice.Bus == bus)
            {
                voice.Aim(_busVolume[(int)bus], RampSamples);
            }
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning, rising from silence over
    /// <paramref name="fade"/> samples.</summary>
    public MixVoice Start(PcmClip clip, AudioBus bus, bool loop, float pitch, float volume, int fade)
    {
        var voice = _free.Count > 0 ? _free.Pop() : new MixVoice();
        voice.Begin(clip, bus, loop, StepFor(clip, pitch), volume, BusVolume(bus), fade);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Clip samples per output sample for <paramref name="clip"/> at <paramref name="pitch"/>.</summary>
    public double StepFor(PcmClip clip, float pitch) => Math.Max(pitch, 0f) * clip.Rate / Rate;

    /// <summary>A voice of <paramref name="clip"/> that is fading out for good, if there is one.</summary>
    public MixVoice? Ending(PcmClip clip)
    {
        foreach (var voice in _voices)
        {
            if (voice.Ending && !voice.Finished && voice.Clip == clip)
            {
                return voice;
            }
        }
        return null;
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix and lets go of the voices that are
    /// over and that no source holds.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Render(output);
        }
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Limit(output[i]);
        }
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Finished && !voice.Kept)
            {
                _voices.RemoveAt(i);
                _free.Push(voice);
            }
        }
    }

    /// <summary>Fades every voice out for good, as at exit.</summary>
    public void EndAll()
    {
        foreach (var voice in _voices)
        {
            voice.Owner = null;
            voice.Kept = false;
            voice.End(RampSamples);
        }
    }

    private static float Limit(float x)
    {
        var size = MathF.Abs(x);
        if (size <= Knee)
        {
            return x;
        }
        var bent = Knee + (Ceiling - Knee) * MathF.Tanh((size - Knee) / (Ceiling - Knee));
        return MathF.CopySign(bent, x);
    }
}
