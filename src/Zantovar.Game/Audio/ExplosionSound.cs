using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.Player;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>Plays its object's sound each time the object is shown, as the explosion is at every blast, while sound is on.</summary>
public sealed class ExplosionSound : Component
{
    private readonly ShownAgain shown = new();
    private AudioSource? audioSource;

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (shown.Check(Time.frameCount) && Stats.audioEnable && !Stats.pause)
        {
            audioSource?.Play();
        }
    }
}
