using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>
/// Silences its object's sound, which other components start, while sound is off: stopped and at volume 0; with
/// sound back on it gets volume 1 once it is not playing. It never starts the sound itself.
/// </summary>
public sealed class muteSound : Component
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
        if (!Stats.audioEnable)
        {
            if (source.isPlaying)
            {
                source.Stop();
            }
            source.volume = 0f;
        }
        if (Stats.audioEnable && !source.isPlaying)
        {
            source.volume = 1f;
        }
    }
}
