/*
 * Builds a game world without a window or real sound, which tests step by hand. The shared Stats
 * are static, so they are put back to their start values before the world is built and again on
 * disposal; otherwise one test's values would leak into the next.
 */
using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Tests.Support;

/// <summary>A headless world at 60 frames a second with fresh shared state, driven frame by frame.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(ulong seed = 1)
    {
        Stats.ResetToStartValues();
        // A new GUID in the name keeps worlds from sharing saved data.
        DataDir = Path.Combine(Path.GetTempPath(), "zantovar-tests-" + Guid.NewGuid().ToString("N"));
        App = new HeadlessApplication(DataDir);
        Audio = new SilentAudioDevice { Logging = true };
        Banners = new HouseBannerService();
        World = new GameWorld(App, Audio, Banners, seed);
        // Registers the empty scene only when the world does not already have one under that name.
        Scene = World.Scenes.IsRegistered("test") ? World.Scenes.GetSceneAt(0) : CreateTestScene();
    }

    public GameWorld World { get; }
    public HeadlessApplication App { get; }
    public SilentAudioDevice Audio { get; }
    public HouseBannerService Banners { get; }
    public string DataDir { get; }

    /// <summary>An empty scene loaded at index 0, for objects built by hand.</summary>
    public Scene Scene { get; }

    /// <summary>Runs <paramref name="count"/> frames of 1/60 s.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Frame(FrameTime);
            // Input is closed after the world's frame, so a key set before Frames is there for the
            // first frame to read.
            World.Input.EndFrame();
        }
    }

    public void Dispose()
    {
        Stats.ResetToStartValues();
        // The folder may never have been created, and deleting a missing one would throw.
        if (Directory.Exists(DataDir))
        {
            Directory.Delete(DataDir, recursive: true);
        }
    }

    private Scene CreateTestScene()
    {
        World.Scenes.Register("test", _ => { });
        return World.Scenes.LoadFirst("test");
    }
}
