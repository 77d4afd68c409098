using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>Shows which of the numbered waves is on the road, as "3 / 8", and keeps it for the drive's record.</summary>
public sealed class WaveCount : Component
{
    public int last_wave = 1;
    public RunMode run = new();
    public TextLabel? wave;
    public TextLabel? wave_shadow;

    protected override void Start()
    {
        run.Wave = 0;
        run.Waves = last_wave;
    }

    protected override void Update()
    {
        // The counter moves on as the last car of a wave goes by; the wave after the last is the end, not a wave.
        // Only ever up: the loader's reset in the drive's last frames must not take the wave reached back.
        var on = Math.Min(Stats.wave_index + 1, last_wave);
        if (on <= run.Wave)
        {
            return;
        }
        run.Wave = on;
        GUI.SetPair(wave, wave_shadow, on + " / " + last_wave);
    }
}
