using System.Numerics;
using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Input;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Flow;
using Zantovar.Game.Records;
using Zantovar.Game.Scenes;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Hosting;

/// <summary>
/// One run of the game, the same for the window and the headless runner: the world, the input channel with its
/// recorder or replay, the level shortcut, the frame limit and the report at the end.
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>The seed of a headless run given none, so that the same command gives the same report.</summary>
    public const ulong HeadlessSeed = 1;

    // The menu takes two frames to come in; a start that takes longer than this is left to the frames that follow.
    private const int FirstSetFrames = 10;

    private readonly GameOptions _options;
    private readonly ReplayScript? _replay;
    private readonly LevelStarter? _levelStarter;
    private readonly ErrorLog _errors;
    private Vector2 _followedWindow;
    private int _replayCursor;

    private GameSession(GameOptions options, HostApplication app, IAudioDevice audio, IBannerService banners,
        ReplayScript? replay, ulong seed, InputRecorder? recorder, SettingsStore settings, ErrorLog errors)
    {
        _options = options;
        _replay = replay;
        _errors = errors;
        App = app;
        app.Errors = errors;
        Seed = seed;
        Launch = new LaunchSettings
        {
            Autopilot = options.Autopilot,
            Debug = options.Debug,
            Errors = errors,
            Store = settings,
            Mode = new RunMode { Mode = options.Mode },
            Records = RecordStore.Open(app.persistentDataPath, errors),
        };
        // The results card measures a drive against the records of its level and mode while this run lasts.
        LevelRecords.Current = new RecordBests(Launch.Records.Book, Launch.Levels, Launch.Mode);
        World = GameBootstrap.Create(Launch, app, audio, banners, Seed);
        SoundVolumes.Apply(audio, Launch.Settings);
        Input = new InputChannel(World, Launch.Attract) { Errors = errors, Recorder = recorder };
        if (options.Level is { } level)
        {
            _levelStarter = new LevelStarter(level);
        }
    }

    public GameWorld World { get; }
    public HostApplication App { get; }
    public InputChannel Input { get; }
    public ulong Seed { get; }

    /// <summary>The launch choices the scenes of this run are built with.</summary>
    public LaunchSettings Launch { get; }

    /// <summary>Frames run so far; 64 bits, so a replay may name the last frame an int can hold and still end.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True when the input comes from a file instead of the devices.</summary>
    public bool Replaying => _replay != null;

    /// <summary>True once the game asked to quit, the frame limit is reached, or a replay without a limit has ended.</summary>
    public bool Finished =>
        App.QuitRequested
        || FrameCount >= _options.Frames
        || (_options.Frames == null && _replay != null && FrameCount >= _replay.Length);

    /// <summary>
    /// Starts a session whose messages all go to <paramref name="errors"/>, the run's log, with the settings of
    /// <paramref name="settings"/> (when not given, those of --config-dir, else defaults kept in memory). A replay
    /// that cannot be read, or a recording that cannot be started, gives null and one line.
    /// </summary>
    public static GameSession? Open(GameOptions options, HostApplication app, IAudioDevice audio, IBannerService banners,
        ErrorLog errors, SettingsStore? settings = null)
    {
        settings ??= RunSettings.For(options, defaultFolder: null, errors);
        ReplayScript? replay = null;
        if (options.Replay != null)
        {
            try
            {
                using var reader = new StreamReader(options.Replay);
                replay = ReplayScript.Parse(reader, errors);
            }
            catch (Exception ex) when (FileErrors.Is(ex))
            {
                errors.Write("replay", $"replay: cannot read {options.Replay} ({ex.Message})");
                return null;
            }
        }
        if (replay != null)
        {
            // What changes the play comes from the file, so that it replays as recorded whatever is set here.
            settings.Values.CopyPlayFrom(replay.PlaySettings);
            if (options.Scheme is { } scheme)
            {
                settings.Values.Scheme = scheme;
            }
        }
        var seed = options.Seed ?? replay?.Seed ?? (options.Headless ? HeadlessSeed : (ulong)System.Random.Shared.NextInt64());
        InputRecorder? recorder = null;
        if (options.Record != null && (recorder = InputRecorder.Open(options.Record, seed, settings.Values, errors)) == null)
        {
            return null;
        }
        return new GameSession(options, app, audio, banners, replay, seed, recorder, settings, errors);
    }

    /// <summary>Starts a session whose messages go to a log of its own over <paramref name="errors"/>.</summary>
    public static GameSession? Open(GameOptions options, HostApplication app, IAudioDevice audio, IBannerService banners,
        TextWriter errors, SettingsStore? settings = null) => Open(options, app, audio, banners, new ErrorLog(errors), settings);

    /// <summary>
    /// Opens a frame and returns its time step: the file's when replaying (its events are applied now), otherwise
    /// <paramref name="deviceStep"/>. Devices report their input after this and before <see cref="EndFrame"/>.
    /// </summary>
    public float BeginFrame(float deviceStep)
    {
        var step = _replay?.StepOf(FrameCount) ?? deviceStep;
        Input.Recorder?.BeginFrame(FrameCount, step);
        if (_replay != null)
        {
            while (_replayCursor < _replay.EventCount && _replay.EventFrame(_replayCursor) <= FrameCount)
            {
                Input.Apply(_replay.EventAt(_replayCursor++));
            }
        }
        return step;
    }

    /// <summary>Runs the frame opened by <see cref="BeginFrame"/> with <paramref name="step"/> seconds.</summary>
    public void EndFrame(float step)
    {
        World.Frame(step);
        if (Launch.Settings.Keys.Pressed(GameAction.FullScreen, World.Input))
        {
            // The window follows the setting; a replay toggles it too, without writing it.
            Launch.Settings.Fullscreen = !Launch.Settings.Fullscreen;
            Launch.Store.Changed(SettingField.Fullscreen);
        }
        World.Input.EndFrame();
        Input.EndFrame();
        FrameCount++;
        _levelStarter?.Poll(World);
    }

    /// <summary>
    /// Runs the frames that bring in the menu, the first scene set (the loader asks for it in the first frame and it
    /// is built at the end of the next), unless the run ends sooner: a window can then show the menu as its first
    /// picture instead of the loading cover for a moment.
    /// </summary>
    public void BringInFirstSet()
    {
        while (!Finished && FrameCount < FirstSetFrames && !LevelStarter.IsLoaded(World, SceneNames.MainMenu))
        {
            EndFrame(BeginFrame(FramePacer.FrameStep));
        }
    }

    /// <summary>
    /// Ends the run however it ends (the quit button, the back key, a closed window, the frame limit): what was earned
    /// since a menu last saved reaches the save file (what a demo drive raised is taken back first), a drive in
    /// progress reaches the records, then the report is written. False when the report could not be.
    /// </summary>
    public bool End()
    {
        Launch.Attract.Restore();
        SaveMerge.MergeSharedState(App.persistentDataPath, _errors);
        Launch.Records.InProgress?.Leave();
        Launch.Records.Flush();
        return WriteReport();
    }

    /// <summary>Writes the report when one was asked for; false when it could not be written.</summary>
    public bool WriteReport() =>
        _options.Report == null || RunReport.Write(World, FrameCount, Launch.Mode, _options.Report, _errors);

    /// <summary>True when the replay has resized its window since the real window last followed it.</summary>
    public bool ResizesWindow => Replaying && Input.WindowPixels != Vector2.Zero && Input.WindowPixels != _followedWindow;

    /// <summary>
    /// The size the real window should take to follow a replay, each time the replay resizes it: what the replay
    /// asks for, within <paramref name="screen"/> (a line says so once when it asks for more); null when nothing changed.
    /// </summary>
    public Vector2? TakeReplayedWindow(Vector2 screen)
    {
        if (!ResizesWindow)
        {
            return null;
        }
        var asked = Input.WindowPixels;
        _followedWindow = asked;
        var fitted = WindowFit.Within(asked, screen);
        if (fitted != asked)
        {
            _errors.Write("window", $"window: the replay asks for {asked.X} x {asked.Y} pixels, more than the screen's " +
                $"{screen.X} x {screen.Y}; the window keeps to the screen");
        }
        return fitted;
    }

    public void Dispose()
    {
        LevelRecords.Current = new LevelRecords();
        Input.Recorder?.Dispose();
        Launch.Records.Dispose();
        _errors.Close();
    }
}
