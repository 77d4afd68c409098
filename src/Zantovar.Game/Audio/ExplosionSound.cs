using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>Plays its object's sound each time the object is shown, as the explosion is at every blast, while sound is on.</summary>
public sealed class ExplosionSound : Component
{
    protected override void OnEnable()
    {
        if (Stats.audioEnable && !Stats.pause)
        {
            GetComponent<AudioSource>()?.Play();
        }
    }
}
