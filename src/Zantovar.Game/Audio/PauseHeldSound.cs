using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>
/// A sound component whose sources fall silent while the game is paused: those sounding, a squeal played once on top
/// included, are paused when the pause begins and go on where they stood when it ends (or are stopped if sound has
/// been switched off meanwhile). What it holds is kept in the component's own fields, so every clone of a car holds
/// its own sounds.
/// </summary>
public abstract class PauseHeldSound : Component
{
    private readonly List<AudioSource> held = new();
    private bool holding;

    /// <summary>True while the game is paused: the caller's frame has nothing more to do.</summary>
    protected bool HoldWhilePaused(IReadOnlyList<AudioSource> sources)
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
