using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>
/// The car's sounds on its object's sources: 0 the engine loop, pitched by the speed; 1 the squeal of a slide and of
/// a drop from high speed; 2 the fast-driving wind above speed 19 (its clip set by the scene), swelling with speed;
/// 3 the engine let go, played in step with the engine and crossfaded with it as the throttle comes and goes.
/// </summary>
public sealed class PlayerAudio : PauseHeldSound
{
    private const float PitchPerSpeed = 1.25f / 29f;
    private const float BrakeSpeed = 15f;
    private const float TopSpeed = 35f;
    // The throttle's crossfade moves this far each frame: about a sixth of a second from one end to the other.
    private const float LoadStep = 0.1f;

    public AudioClip? engine;
    public AudioClip? engineOff;
    public AudioClip? slide;
    private readonly List<AudioSource> audioSources = new();
    private bool engineOn = true;
    private bool slipPlayed;
    private bool breakOn = true;
    private float load;
    private float windVolume;

    protected override void Start()
    {
        gameObject.GetComponents(audioSources);
        windVolume = audioSources[2].volume;
    }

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
            for (var i = 0; i < audioSources.Count; i++)
            {
                StopIfPlaying(audioSources[i]);
            }
            return;
        }
        var speed = Stats.speed;
        // An engine whose loop is not heard (sound was off a moment ago) starts again at once, at the speed's pitch.
        if (speed > 0f && (!engineOn || !engineSource.isPlaying))
        {
            engineOn = true;
            StartEngine(engineSource);
        }
        // Below 1 the loop just started is stopped again: the engine is heard from speed 1 on.
        if (speed < 1f)
        {
            StopEngine(engineSource);
            engineOn = false;
        }
        SetEngine(engineSource, speed * PitchPerSpeed);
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
        Swell(fast, speed);
    }

    private void StartEngine(AudioSource engineSource)
    {
        engineSource.clip = engine;
        engineSource.loop = true;
        engineSource.Play();
        if (audioSources.Count > 3 && engineOff != null)
        {
            var coasting = audioSources[3];
            coasting.clip = engineOff;
            coasting.loop = true;
            coasting.Play();
        }
    }

    private void StopEngine(AudioSource engineSource)
    {
        engineSource.Stop();
        if (audioSources.Count > 3)
        {
            audioSources[3].Stop();
        }
    }

    // Both layers at the engine's pitch; the throttle decides how much of each is heard.
    private void SetEngine(AudioSource engineSource, float pitch)
    {
        var throttle = Screen.touch_0 is TouchWords.Low or TouchWords.High
            || Screen.touch_1 is TouchWords.Low or TouchWords.High;
        load = Math.Clamp(load + (throttle ? LoadStep : -LoadStep), 0f, 1f);
        engineSource.pitch = pitch;
        if (audioSources.Count <= 3 || engineOff == null)
        {
            return;
        }
        engineSource.volume = load;
        audioSources[3].pitch = pitch;
        audioSources[3].volume = 1f - load;
    }

    // The wind grows from a breath at 19 to its full rush at top speed, and rises a little in pitch.
    private void Swell(AudioSource fast, float speed)
    {
        var share = Math.Clamp((speed - Speeds.Threshold) / (TopSpeed - Speeds.Threshold), 0f, 1f);
        fast.volume = windVolume * (0.3f + 0.7f * share);
        fast.pitch = 0.85f + 0.3f * share;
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
