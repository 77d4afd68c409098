using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>Keeps its object's sound playing while sound is on, starting it again whenever it ends, and stops it while off.</summary>
public sealed class Music : Component
{
    private AudioSource? audioSource;
    private readonly PauseHold pauseHold = new();

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        var source = audioSource;
        if (source == null || pauseHold.Hold(source))
        {
            return;
        }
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
