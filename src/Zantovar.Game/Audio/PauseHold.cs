using Zantovar.Engine.Audio;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>
/// Holds a sound component's sources while the game is paused: those sounding, a squeal played once on top included,
/// are paused when the pause begins and go on where they stood when it ends (or are stopped if sound has been
/// switched off meanwhile), so a paused game is silent.
/// </summary>
public sealed class PauseHold
{
    private readonly List<AudioSource> held = new();
    private readonly AudioSource[] single = new AudioSource[1];
    private bool holding;

    /// <summary>As <see cref="Hold(IReadOnlyList{AudioSource})"/> for a component with one source.</summary>
    public bool Hold(AudioSource source)
    {
        single[0] = source;
        return Hold(single);
    }

    /// <summary>True while the game is paused: the caller's frame has nothing more to do.</summary>
    public bool Hold(IReadOnlyList<AudioSource> sources)
    {
        if (Stats.pause)
        {
            if (!holding)
            {
                holding = true;
                for (var i = 0; i < sources.Count; i++)
                {
                    if (sources[i].isSounding)
                    {
                        sources[i].Pause();
                        held.Add(sources[i]);
                    }
                }
            }
            return true;
        }
        if (holding)
        {
            holding = false;
            for (var i = 0; i < held.Count; i++)
            {
                if (Stats.audioEnable)
                {
                    held[i].UnPause();
                }
                else
                {
                    held[i].Stop();
                }
            }
            held.Clear();
        }
        return false;
    }
}
