using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>
/// Keeps its object's tune playing while sound is on, starting it again whenever it ends, and stops it while off.
/// A pause does not hold it: the tune plays on under the pause panel at half its volume (about 6 dB down).
/// </summary>
public sealed class Music : Component
{
    public const float PausedShare = 0.5f;

    private AudioSource? audioSource;
    private float loudness;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        loudness = audioSource?.volume ?? 0f;
    }

    protected override void Update()
    {
        if (audioSource == null)
        {
            return;
        }
        if (!Stats.audioEnable && audioSource.isPlaying)
        {
            audioSource.Stop();
        }
        if (Stats.audioEnable && !audioSource.isPlaying)
        {
            audioSource.Play();
        }
        audioSource.volume = Stats.pause ? loudness * PausedShare : loudness;
    }
}
