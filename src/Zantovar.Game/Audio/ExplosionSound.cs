using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>Plays its object's sound each time the object is shown, as the explosion is at every blast, while sound is on.</summary>
public sealed class ExplosionSound : Component
{
    private AudioSource? audioSource;
    private int lastFrame = -2;

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        // Hidden between blasts, the object misses frames; the first frame after a gap is a new blast.
        var shownAgain = Time.frameCount != lastFrame + 1;
        lastFrame = Time.frameCount;
        if (shownAgain && Stats.audioEnable && !Stats.pause)
        {
            audioSource?.Play();
        }
    }
}
