using Raylib_cs;
using Zantovar.Desktop.Platform;
using Zantovar.Engine.Audio;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop.Audio;

/// <summary>
/// Plays the sound sources through raylib. Clips are found by name among the sounds made at start-up ("engine",
/// "squeal", "music", "crash"); a clip of another name keeps its timing but stays silent.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int OneShotVoices = 4;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sound[]> _oneShots = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private int _nextOneShot;

    private RaylibAudioDevice()
    {
        Add("engine", SoundSynth.EngineLoop());
        Add("squeal", SoundSynth.Squeal());
        Add("music", SoundSynth.MusicLoop());
        Add("crash", SoundSynth.Crash());
    }

    /// <summary>Opens the audio device; without one, says so on stderr and returns a silent stand-in.</summary>
    public static IAudioDevice Open()
    {
        StandardStreams.Quietly(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            ErrorLog.Current.Write("audio", "audio: no audio device could be opened; playing on in silence");
            return new SilentAudioDevice();
        }
        return new RaylibAudioDevice();
    }

    public void Play(AudioSource source)
    {
        if (source.clip == null)
        {
            return;
        }
        var voice = VoiceOf(source);
        if (voice.Paused && voice.Playing)
        {
            if (voice.HasSound)
            {
                Raylib.ResumeSound(voice.Sound);
            }
        }
        else
        {
            voice.Remaining = source.clip.length / MathF.Max(source.pitch, 0.01f);
            if (voice.HasSound)
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
        voice.Playing = true;
        voice.Paused = false;
        Refresh(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (!_oneShots.TryGetValue(clip.name, out var pool))
        {
            return;
        }
        var sound = pool[_nextOneShot++ % OneShotVoices];
        Raylib.SetSoundVolume(sound, source.volume);
        Raylib.SetSoundPitch(sound, source.pitch);
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Playing = false;
            voice.Paused = false;
            if (voice.HasSound)
            {
                Raylib.StopSound(voice.Sound);
            }
        }
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.Playing)
        {
            voice.Paused = true;
            if (voice.HasSound)
            {
                Raylib.PauseSound(voice.Sound);
            }
        }
    }

    public void Refresh(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.HasSound)
        {
            Raylib.SetSoundVolume(voice.Sound, source.volume);
            Raylib.SetSoundPitch(voice.Sound, MathF.Max(source.pitch, 0.01f));
        }
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && voice.Playing && !voice.Paused;

    public void Advance(float seconds)
    {
        foreach (var (source, voice) in _voices)
        {
            if (!voice.Playing || voice.Paused)
            {
                continue;
            }
            var ended = voice.HasSound ? !Raylib.IsSoundPlaying(voice.Sound) : (voice.Remaining -= seconds) <= 0f;
            if (!ended)
            {
                continue;
            }
            if (source.loop)
            {
                voice.Remaining = source.clip?.length ?? 0f;
                if (voice.HasSound)
                {
                    Raylib.PlaySound(voice.Sound);
                }
            }
            else
            {
                voice.Playing = false;
            }
        }
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice) && voice.HasSound)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            if (voice.HasSound)
            {
                Raylib.UnloadSoundAlias(voice.Sound);
            }
        }
        foreach (var pool in _oneShots.Values)
        {
            foreach (var sound in pool)
            {
                Raylib.UnloadSoundAlias(sound);
            }
        }
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        Raylib.CloseAudioDevice();
    }

    private void Add(string name, byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[name] = sound;
        var pool = new Sound[OneShotVoices];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = Raylib.LoadSoundAlias(sound);
        }
        _oneShots[name] = pool;
    }

    private Voice VoiceOf(AudioSource source)
    {
        var clipName = source.clip!.name;
        if (_voices.TryGetValue(source, out var voice) && voice.Clip == clipName)
        {
            return voice;
        }
        if (voice is { HasSound: true })
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        var fresh = new Voice { Clip = clipName };
        if (_sounds.TryGetValue(clipName, out var sound))
        {
            fresh.Sound = Raylib.LoadSoundAlias(sound);
            fresh.HasSound = true;
        }
        _voices[source] = fresh;
        return fresh;
    }

    private sealed class Voice
    {
        public string Clip = "";
        public Sound Sound;
        public bool HasSound;
        public bool Playing;
        public bool Paused;
        public float Remaining;
    }
}
