using System.Runtime.InteropServices;
using Raylib_cs;
using SoundClips = Zantovar.Game.Audio.SoundClips;
using Zantovar.Desktop.Platform;
using Zantovar.Engine.Audio;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop.Audio;

/// <summary>
/// Plays the sound sources through raylib. Clips are found by name among the sounds made at start-up (the names of
/// <see cref="SoundClips"/>); a clip of another name keeps its timing but stays silent. A looping source plays as a
/// stream that raylib wraps round itself, so its seam has no gap; any other plays as a sound. Clips played once on
/// top take one of a few voices of their clip, which remembers the source it plays for, so that pausing, resuming
/// or stopping the source does the same to them.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int OneShotVoices = 4;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, OneShotPool> _oneShots = new(StringComparer.Ordinal);
    // The WAV files in native memory: a stream reads from them for as long as it plays.
    private readonly Dictionary<string, (IntPtr Data, int Length)> _wavs = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _voices = new();

    private RaylibAudioDevice()
    {
        Add(SoundClips.Engine, SoundSynth.EngineLoop());
        Add(SoundClips.Squeal, SoundSynth.Squeal());
        Add(SoundClips.Music, SoundSynth.MusicLoop());
        Add(SoundClips.Crash, SoundSynth.Crash());
        Add(SoundClips.Fast, SoundSynth.FastLoop());
        Add(SoundClips.Pickup, SoundSynth.Pickup());
        Add(SoundClips.Swerve, SoundSynth.Swerve());
    }

    /// <summary>Opens the audio device; without one, says so on stderr and returns a silent stand-in.</summary>
    public static IAudioDevice Open(ErrorLog errors)
    {
        StandardStreams.Quietly(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            errors.Write("audio", "audio: no audio device could be opened; playing on in silence");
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
        var resume = voice.Paused && voice.Playing;
        if (!resume)
        {
            voice.Remaining = source.clip.length / MathF.Max(source.pitch, 0.01f);
        }
        if (voice.IsStream)
        {
            if (resume)
            {
                Raylib.ResumeMusicStream(voice.Stream);
            }
            else
            {
                Raylib.PlayMusicStream(voice.Stream);
            }
        }
        else if (voice.HasSound)
        {
            if (resume)
            {
                Raylib.ResumeSound(voice.Sound);
            }
            else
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
        if (!_oneShots.TryGetValue(clip.name, out var voices))
        {
            return;
        }
        var i = voices.Next++ % OneShotVoices;
        voices.Owners[i] = source;
        voices.Paused[i] = false;
        var sound = voices.Sounds[i];
        Raylib.SetSoundVolume(sound, source.volume);
        Raylib.SetSoundPitch(sound, MathF.Max(source.pitch, 0.01f));
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioSource source)
    {
        OneShots(source, OneShotCall.Stop);
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Playing = false;
            voice.Paused = false;
            Halt(voice);
        }
    }

    public void Pause(AudioSource source)
    {
        OneShots(source, OneShotCall.Pause);
        if (!_voices.TryGetValue(source, out var voice) || !voice.Playing)
        {
            return;
        }
        voice.Paused = true;
        if (voice.IsStream)
        {
            Raylib.PauseMusicStream(voice.Stream);
        }
        else if (voice.HasSound)
        {
            Raylib.PauseSound(voice.Sound);
        }
    }

    public void UnPause(AudioSource source)
    {
        OneShots(source, OneShotCall.Resume);
        if (!_voices.TryGetValue(source, out var voice) || !voice.Playing || !voice.Paused)
        {
            return;
        }
        voice.Paused = false;
        if (voice.IsStream)
        {
            Raylib.ResumeMusicStream(voice.Stream);
        }
        else if (voice.HasSound)
        {
            Raylib.ResumeSound(voice.Sound);
        }
    }

    public void Refresh(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            return;
        }
        var pitch = MathF.Max(source.pitch, 0.01f);
        if (voice.IsStream)
        {
            Raylib.SetMusicVolume(voice.Stream, source.volume);
            Raylib.SetMusicPitch(voice.Stream, pitch);
        }
        else if (voice.HasSound)
        {
            Raylib.SetSoundVolume(voice.Sound, source.volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
        }
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && voice.Playing && !voice.Paused;

    public bool IsSounding(AudioSource source) => IsPlaying(source) || OneShots(source, OneShotCall.Ask);

    public void Advance(float seconds)
    {
        foreach (var (source, voice) in _voices)
        {
            if (!voice.Playing || voice.Paused)
            {
                continue;
            }
            if (voice.IsStream)
            {
                // Streams loop by themselves; they only need their buffers filled.
                Raylib.UpdateMusicStream(voice.Stream);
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
        OneShots(source, OneShotCall.Forget);
        if (_voices.Remove(source, out var voice))
        {
            Unload(voice);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Unload(voice);
        }
        foreach (var voices in _oneShots.Values)
        {
            foreach (var sound in voices.Sounds)
            {
                Raylib.UnloadSoundAlias(sound);
            }
        }
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        foreach (var wav in _wavs.Values)
        {
            Marshal.FreeHGlobal(wav.Data);
        }
        Raylib.CloseAudioDevice();
    }

    private void Add(AudioClip clip, byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip.name] = sound;
        var voices = new OneShotPool();
        for (var i = 0; i < OneShotVoices; i++)
        {
            voices.Sounds[i] = Raylib.LoadSoundAlias(sound);
        }
        _oneShots[clip.name] = voices;
        var data = Marshal.AllocHGlobal(wav.Length);
        Marshal.Copy(wav, 0, data, wav.Length);
        _wavs[clip.name] = (data, wav.Length);
    }

    // Does the call to every one-shot voice playing for the source; asked, tells whether any of them is heard.
    private bool OneShots(AudioSource source, OneShotCall call)
    {
        var heard = false;
        foreach (var voices in _oneShots.Values)
        {
            for (var i = 0; i < OneShotVoices; i++)
            {
                if (voices.Owners[i] != source)
                {
                    continue;
                }
                var sound = voices.Sounds[i];
                switch (call)
                {
                    case OneShotCall.Ask:
                        heard |= Raylib.IsSoundPlaying(sound);
                        break;
                    case OneShotCall.Pause when Raylib.IsSoundPlaying(sound):
                        Raylib.PauseSound(sound);
                        voices.Paused[i] = true;
                        break;
                    case OneShotCall.Resume when voices.Paused[i]:
                        Raylib.ResumeSound(sound);
                        voices.Paused[i] = false;
                        break;
                    case OneShotCall.Stop:
                        Raylib.StopSound(sound);
                        voices.LetGo(i);
                        break;
                    case OneShotCall.Forget:
                        // A sound that outlives its source plays out, unless a pause holds it.
                        if (voices.Paused[i])
                        {
                            Raylib.StopSound(sound);
                        }
                        voices.LetGo(i);
                        break;
                }
            }
        }
        return heard;
    }

    // A source keeps its voice while its clip and its looping stay the same.
    private Voice VoiceOf(AudioSource source)
    {
        var clipName = source.clip!.name;
        if (_voices.TryGetValue(source, out var voice) && voice.Clip == clipName && voice.IsStream == source.loop)
        {
            return voice;
        }
        if (voice != null)
        {
            Unload(voice);
        }
        var fresh = new Voice { Clip = clipName };
        if (source.loop && _wavs.TryGetValue(clipName, out var wav))
        {
            fresh.Stream = LoadStream(wav.Data, wav.Length);
            fresh.IsStream = fresh.Stream.FrameCount > 0;
        }
        if (!fresh.IsStream && _sounds.TryGetValue(clipName, out var sound))
        {
            fresh.Sound = Raylib.LoadSoundAlias(sound);
            fresh.HasSound = true;
        }
        _voices[source] = fresh;
        return fresh;
    }

    private static Music LoadStream(IntPtr data, int length)
    {
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, (byte*)data, length);
        music.Looping = true;
        return music;
    }

    private static void Halt(Voice voice)
    {
        if (voice.IsStream)
        {
            Raylib.StopMusicStream(voice.Stream);
        }
        else if (voice.HasSound)
        {
            Raylib.StopSound(voice.Sound);
        }
    }

    private static void Unload(Voice voice)
    {
        Halt(voice);
        if (voice.IsStream)
        {
            Raylib.UnloadMusicStream(voice.Stream);
        }
        else if (voice.HasSound)
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private enum OneShotCall
    {
        Ask,
        Pause,
        Resume,
        Stop,
        Forget,
    }

    // The voices of one clip played once on top, taken in turn, and the source each last played for.
    private sealed class OneShotPool
    {
        public readonly Sound[] Sounds = new Sound[OneShotVoices];
        public readonly AudioSource?[] Owners = new AudioSource?[OneShotVoices];
        public readonly bool[] Paused = new bool[OneShotVoices];
        public int Next;

        public void LetGo(int i)
        {
            Owners[i] = null;
            Paused[i] = false;
        }
    }

    private sealed class Voice
    {
        public string Clip = "";
        public Sound Sound;
        public bool HasSound;
        public Music Stream;
        public bool IsStream;
        public bool Playing;
        public bool Paused;
        public float Remaining;
    }
}
