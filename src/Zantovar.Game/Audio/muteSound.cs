using Zantovar.Engine.Audio;
using Zantovar.Game.State;

namespace Zantovar.Game.Audio;

/// <summary>
/// Silences its object's sound, which other components start, while sound is off: stopped and at volume 0; with
/// sound back on it gets volume 1 once it is not playing. It never starts the sound itself.
/// </summary>
public sealed class muteSound : OwnSourceSound
{
    protected override void Follow(AudioSource source)
    {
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
