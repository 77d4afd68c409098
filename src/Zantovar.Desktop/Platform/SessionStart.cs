using Zantovar.Desktop.Audio;
using Zantovar.Desktop.Rendering;
using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;
using Zantovar.Game.Settings;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// What a windowed run reads, opens and builds that needs no window (the looks baked ahead, the compiling ahead, the
/// settings, the sound device, the save and the first scene), started on threads of their own so that the main thread
/// begins to open the window at once; opening it takes longer than all of them.
/// </summary>
public sealed class SessionStart
{
    private readonly Task<SettingsStore> _settings;
    private readonly Task<IAudioDevice> _audio;
    private readonly Task<GameSession?> _session;

    private SessionStart(GameOptions options, HostApplication app, HouseBannerService banners, ErrorLog errors)
    {
        // Threads of their own: the pool's are taken by the bakes, the compiling ahead and the sound's synthesis now.
        _settings = Task.Factory.StartNew(() =>
        {
            StartupBake.Begin();
            JitWarmup.Begin();
            return RunSettings.For(options, ConfigFolder.Default(), errors);
        }, TaskCreationOptions.LongRunning);
        _audio = Task.Factory.StartNew(() => RaylibAudioDevice.Open(errors), TaskCreationOptions.LongRunning);
        _session = _settings.ContinueWith(settings => OpenWithMenu(options, app, Take(_audio), banners, errors,
            Take(settings)), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Starts everything; returns at once.</summary>
    public static SessionStart Begin(GameOptions options, HostApplication app, HouseBannerService banners,
        ErrorLog errors) => new(options, app, banners, errors);

    /// <summary>The run's settings, once read.</summary>
    public SettingsStore Settings => Take(_settings);

    /// <summary>The sound device (or its silent stand-in), once opened.</summary>
    public IAudioDevice Audio => Take(_audio);

    /// <summary>The session, once built; null when it could not be started (its line is given).</summary>
    public GameSession? Session => Take(_session);

    // The menu is built and brought in here too, while the window opens: the window's first picture is the menu's.
    private static GameSession? OpenWithMenu(GameOptions options, HostApplication app, IAudioDevice audio,
        HouseBannerService banners, ErrorLog errors, SettingsStore settings)
    {
        var session = GameSession.Open(options, app, audio, banners, errors, settings);
        try
        {
            session?.BringInFirstSet();
        }
        catch
        {
            session?.Dispose();
            throw;
        }
        return session;
    }

    // A fault on the other thread is thrown here as it was thrown there.
    private static T Take<T>(Task<T> task) => task.GetAwaiter().GetResult();
}
