using Zantovar.Engine.Audio;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>Keeps its object's sound playing while sound is on, starting it again whenever it ends, and stops it while off.</summary>
public sealed class Music : OwnSourceSound
{
    protected override void Follow(AudioSource source)
    {
        if (!Stats.audioEnable && source.isPlaying)
        {
            source.Stop();
        }
        if (Stats.audioEnable && !source.isPlaying)
        {
            source.Play();
        }
    }
}
