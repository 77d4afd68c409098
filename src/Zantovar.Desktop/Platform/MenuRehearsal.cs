using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Builds the menu's two scenes once, into a world of its own that is then dropped, while the main thread sets up
/// the renderers and draws the loading cover: the real menu is built on the main thread in the next frame, and much of
/// that time went to loading types and running code for the first time. Started once the window is open, since the
/// cores are busier while it opens (measured: begun earlier, the window opened later by about what the menu gained).
/// Building only lays out objects (nothing starts, plays, saves or prints; the shared state is only read), and its
/// settings, records and log are in memory.
/// </summary>
public static class MenuRehearsal
{
    /// <summary>Starts the rehearsal on a start-up thread; returns at once.</summary>
    public static void Begin() => StartupThreads.Run(Build);

    private static void Build()
    {
        var launch = new LaunchSettings { Errors = new ErrorLog(TextWriter.Null) };
        var world = new GameWorld(new HeadlessApplication(Path.GetTempPath()), new SilentAudioDevice(),
            new HouseBannerService(), GameSession.HeadlessSeed);
        GameScenes.RegisterAll(world.Scenes, launch);
        world.Scenes.LoadFirst(SceneNames.Menu);
        world.Scenes.LoadFirst(SceneNames.MainMenu);
    }
}
