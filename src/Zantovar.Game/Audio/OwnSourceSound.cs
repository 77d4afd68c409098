using Zantovar.Engine.Audio;

namespace Zantovar.Game.Audio;

/// <summary>A sound component that looks after its object's sound source, taken on start, while the game runs.</summary>
public abstract class OwnSourceSound : PauseHeldSound
{
    private AudioSource? audioSource;
    private readonly AudioSource[] single = new AudioSource[1];

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null)
        {
            single[0] = audioSource;
        }
    }

    protected sealed override void Update()
    {
        if (audioSource != null && !HoldWhilePaused(single))
        {
            Follow(audioSource);
        }
    }

    /// <summary>The frame's work on the source, while the game is not paused.</summary>
    protected abstract void Follow(AudioSource source);
}
