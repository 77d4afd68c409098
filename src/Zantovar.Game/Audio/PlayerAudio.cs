using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>
/// The car's sounds on its object's first three sources: 0 the engine loop, pitched by the speed; 1 the squeal of a
/// slide and of a drop from high speed; 2 the fast-driving sound above speed 19 (its clip set by the scene).
/// </summary>
public sealed class PlayerAudio : PauseHeldSound
{
    private const float PitchPerSpeed = 1.25f / 29f;
    private const float BrakeSpeed = 15f;

    public AudioClip? engine;
    public AudioClip? slide;
    private readonly List<AudioSource> audioSources = new();
    private bool engineOn = true;
    private bool slipPlayed;
    private bool breakOn = true;

    protected override void Start() => gameObject.GetComponents(audioSources);

    protected override void Update()
    {
        if (HoldWhilePaused(audioSources))
        {
            return;
        }
        var engineSource = audioSources[0];
        var squeals = audioSources[1];
        var fast = audioSources[2];
        if (!Stats.audioEnable)
        {
            StopIfPlaying(engineSource);
            StopIfPlaying(squeals);
            StopIfPlaying(fast);
            return;
        }
        var speed = Stats.speed;
        if (speed > 0f && !engineOn)
        {
            engineOn = true;
            engineSource.clip = engine;
            engineSource.loop = true;
            engineSource.Play();
        }
        // Below 1 the loop just started is stopped again: the engine is heard from speed 1 on.
        if (speed < 1f)
        {
            engineSource.Stop();
            engineOn = false;
        }
        engineSource.pitch = speed * PitchPerSpeed;
        if (Stats.slipin && !slipPlayed)
        {
            slipPlayed = true;
            breakOn = true;
            PlaySqueal(squeals);
        }
        if (!Stats.slipin)
        {
            slipPlayed = false;
        }
        if (Stats.exploded)
        {
            breakOn = true;
            PauseIfPlaying(fast);
        }
        if (speed < BrakeSpeed && !breakOn)
        {
            breakOn = true;
            PlaySqueal(squeals);
            PauseIfPlaying(fast);
        }
        if (speed > Speeds.Threshold)
        {
            breakOn = false;
            if (!fast.isPlaying && !Stats.exploded)
            {
                fast.Play();
            }
        }
    }

    private void PlaySqueal(AudioSource squeals)
    {
        if (slide != null)
        {
            squeals.PlayOneShot(slide);
        }
    }

    private static void StopIfPlaying(AudioSource source)
    {
        if (source.isPlaying)
        {
            source.Stop();
        }
    }

    private static void PauseIfPlaying(AudioSource source)
    {
        if (source.isPlaying)
        {
            source.Pause();
        }
    }
}
