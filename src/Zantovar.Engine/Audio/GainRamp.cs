namespace Zantovar.Engine.Audio;

/// <summary>A gain that moves to its target in a straight line over a set number of samples, so no change of
/// loudness is ever a step.</summary>
public struct GainRamp
{
    private float _step;

    /// <summary>The gain of the sample being made.</summary>
    public float Current { get; private set; }

    /// <summary>Where the gain is heading.</summary>
    public float Target { get; private set; }

    /// <summary>True once the gain stands at its target.</summary>
    public readonly bool Settled => Current == Target;

    /// <summary>Heads for <paramref name="target"/>, getting there after <paramref name="samples"/> samples.</summary>
    public void MoveTo(float target, int samples)
    {
        Target = target;
        _step = (target - Current) / Math.Max(samples, 1);
    }

    /// <summary>Stands at <paramref name="gain"/> at once (for a voice that is not heard yet).</summary>
    public void Reset(float gain)
    {
        Current = gain;
        Target = gain;
        _step = 0f;
    }

    /// <summary>The gain for the next sample.</summary>
    public float Next()
    {
        if (Current != Target)
        {
            var next = Current + _step;
            Current = (_step > 0f && next >= Target) || (_step < 0f && next <= Target) || _step == 0f ? Target : next;
        }
        return Current;
    }
}
