using System.Numerics;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Audio;
using Zantovar.Game.Flow;
using Zantovar.Game.Player;
using Zantovar.Game.State;

namespace Zantovar.Game.Scenes;

/// <summary>The sound of the scenes: the car's sources with its sound component, the explosion, the music, and the
/// driving screen's sound switch.</summary>
public static class SoundBuilder
{
    public const string MusicObject = "music";
    public const float MusicVolume = 1f;
    public const float FastVolume = 0.6f;
    public const string SoundOn = "SOUND";
    public const string SoundOff = "MUTED";

    /// <summary>The car's engine, squeal, fast-driving and coasting-engine sources, the explosion's sound, and the
    /// level's music.</summary>
    public static void BuildLevel(Scene scene, PlayerController car)
    {
        var carObject = car.gameObject;
        carObject.AddComponent<AudioSource>();
        carObject.AddComponent<AudioSource>();
        var fast = carObject.AddComponent<AudioSource>();
        fast.clip = SoundClips.Fast;
        fast.loop = true;
        fast.volume = FastVolume;
        carObject.AddComponent<AudioSource>();
        var sound = carObject.AddComponent<PlayerAudio>();
        sound.engine = SoundClips.Engine;
        sound.engineOff = SoundClips.EngineOff;
        sound.slide = SoundClips.Squeal;

        if (car.explosion != null)
        {
            AddEffect(car.explosion, SoundClips.Crash).gameObject.AddComponent<ExplosionSound>();
        }
        BuildMusic(scene, SoundClips.Music);
    }

    /// <summary>An object playing <paramref name="tune"/> for as long as sound is on.</summary>
    public static void BuildMusic(Scene scene, AudioClip tune)
    {
        var music = scene.CreateObject(MusicObject);
        var source = music.AddComponent<AudioSource>();
        source.clip = tune;
        source.loop = true;
        source.volume = MusicVolume;
        music.AddComponent<Music>();
    }

    /// <summary>The driving screen's sound switch beside the camera button, so a drive can be muted without leaving it.</summary>
    public static Button BuildSwitch(Scene scene, GameObject parent, GUIActions actions)
    {
        var button = ControlsScene.AddHudButton(scene, parent, "sound_button", Caption(), 148f, 102f);
        button.AddListener(actions.toggleAudio);
        button.AddListener(() => button.label = Caption());
        return button;
    }

    /// <summary>The sound switch's caption as the sound stands.</summary>
    public static string Caption() => Stats.audioEnable ? SoundOn : SoundOff;

    /// <summary>A source for an effect that another component starts, silenced with the sound switch.</summary>
    public static AudioSource AddEffect(GameObject obj, AudioClip clip)
    {
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        obj.AddComponent<muteSound>();
        return source;
    }
}
