using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

/// <summary>Headless sessions in a folder of their own, with an input probe and a clickable button in the first scene.</summary>
public sealed class SessionFixture : IDisposable
{
    public SessionFixture()
    {
        Stats.ResetToStartValues();
        Dir = Path.Combine(Path.GetTempPath(), "zantovar-hosting-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }
    public StringWriter Errors { get; } = new();

    public string PathOf(string name) => Path.Combine(Dir, name);

    /// <summary>A session started with <paramref name="args"/> plus its own data folder; fresh shared state.</summary>
    public GameSession Open(params string[] args)
    {
        var session = OpenGame(args);
        var scene = session.World.Scenes.GetSceneAt(0);
        scene.CreateObject("probe").AddComponent<InputProbe>();
        var button = scene.CreateObject("Big Button").AddComponent<Button>();
        button.size = new System.Numerics.Vector2(200f, 100f);
        button.AddListener(() => Stats.levelPhase++);
        var slider = scene.CreateObject("steer").AddComponent<Slider>();
        slider.transform.localPosition = new System.Numerics.Vector3(0f, -200f, 0f);
        slider.AddListener(v => Stats.curve_offset = v);
        return session;
    }

    /// <summary>A session started with <paramref name="args"/> plus its own data folder, as the game alone runs it.</summary>
    public GameSession OpenGame(params string[] args)
    {
        Stats.ResetToStartValues();
        var options = GameOptions.Parse(args.Concat(new[] { "--data-dir", Dir }).ToArray(), out var error);
        Assert.Null(error);
        var app = new HostApplication(Dir, _ => { });
        var session = GameSession.Open(options!, app, new SilentAudioDevice(), new HouseBannerService(), Errors);
        Assert.NotNull(session);
        return session;
    }

    /// <summary>Runs <paramref name="session"/> to its end with <paramref name="step"/> per frame, its replay's when it has one.</summary>
    public static void RunToEnd(GameSession session, float step = 1f / 60f)
    {
        while (!session.Finished)
        {
            session.EndFrame(session.BeginFrame(step));
        }
    }

    public void Dispose()
    {
        Stats.ResetToStartValues();
        Directory.Delete(Dir, recursive: true);
    }
}
