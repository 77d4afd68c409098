namespace Zantovar.Engine.Audio;

/// <summary>
/// One clip being played by the <see cref="SoftwareMixer"/>: where it stands, how fast it moves through its samples,
/// and a gain that ramps at every start, hold, resume, volume change and end, so none of them is a step.
/// </summary>
public sealed class MixVoice
{
    private GainRamp _gain;
    private double _position;

    /// <summary>The clip's samples.</summary>
    public PcmClip Clip { get; private set; } = null!;

    /// <summary>The source it plays for, or null once that source has let it go.</summary>
    public AudioSource? Owner { get; set; }

    /// <summary>The source's own clip (not one played once on top): kept after it ends until the source lets it go.</summary>
    public bool Kept { get; set; }

    /// <summary>The mix volume it answers to.</summary>
    public AudioBus Bus { get; private set; }

    /// <summary>Whether it starts again at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>Its own loudness, before the bus volume.</summary>
    public float Volume { get; private set; }

    /// <summary>Clip samples per output sample.</summary>
    public double Step { get; set; }

    /// <summary>Held where it stands (fading out, then still) until resumed.</summary>
    public bool Holding { get; private set; }

    /// <summary>Fading out for good: the mixer lets it go once it is silent.</summary>
    public bool Ending { get; private set; }

    /// <summary>Played out to its end, or faded out for good.</summary>
    public bool Finished { get; private set; }

    /// <summary>The gain it is heard at now.</summary>
    public float Gain => _gain.Current;

    internal void Begin(PcmClip clip, AudioBus bus, bool loop, double step, float volume, float busVolume, int fade)
    {
        Clip = clip;
        Bus = bus;
        Loop = loop;
        Step = step;
        Volume = volume;
        Owner = null;
        Kept = false;
        Holding = false;
        Ending = false;
        Finished = false;
        _position = 0;
        _gain.Reset(0f);
        _gain.MoveTo(volume * busVolume, fade);
    }

    /// <summary>Takes a new loudness, ramping to it.</summary>
    public void SetVolume(float volume, float busVolume, int ramp)
    {
        Volume = volume;
        Aim(busVolume, ramp);
    }

    /// <summary>Fades out and then stands still where it is.</summary>
    public void Hold(int ramp)
    {
        Holding = true;
        _gain.MoveTo(0f, ramp);
    }

    /// <summary>Goes on from where it was held, or comes back from an ending fade, ramping up.</summary>
    public void Resume(float busVolume, int ramp)
    {
        Holding = false;
        Ending = false;
        Aim(busVolume, ramp);
    }

    /// <summary>Fades out over <paramref name="fade"/> samples and is then let go.</summary>
    public void End(int fade)
    {
        Ending = true;
        _gain.MoveTo(0f, fade);
    }

    /// <summary>Heads for the gain it should be heard at with the bus at <paramref name="busVolume"/>.</summary>
    public void Aim(float busVolume, int ramp)
    {
        if (!Holding && !Ending)
        {
            _gain.MoveTo(Volume * busVolume, ramp);
        }
    }

    /// <summary>Adds its next samples into <paramref name="mix"/>.</summary>
    public void Render(Span<float> mix)
    {
        var data = Clip.Samples;
        if (data == null || data.Length == 0 || Finished)
        {
            // A clip still being made waits at its start, unless it was already on its way out.
            Finished |= Ending;
            return;
        }
        var length = data.Length;
        for (var i = 0; i < mix.Length; i++)
        {
            if (_gain.Settled && _gain.Current == 0f && (Holding || Ending))
            {
                break;
            }
            var gain = _gain.Next();
            var index = (int)_position;
            var frac = (float)(_position - index);
            var a = data[index];
            var b = index + 1 < length ? data[index + 1] : Loop ? data[0] : 0f;
            mix[i] += (a + (b - a) * frac) * gain;
            _position += Step;
            if (_position >= length)
            {
                if (!Loop)
                {
                    Finished = true;
                    return;
                }
                _position %= length;
            }
        }
        if (Ending && _gain.Current == 0f)
        {
            Finished = true;
        }
    }
}
