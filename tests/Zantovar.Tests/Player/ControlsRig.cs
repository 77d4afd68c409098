using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Player;

/// <summary>The controls scene built into a headless world under a chosen scheme, started, with touch helpers.</summary>
public sealed class ControlsRig : IDisposable
{
    public static readonly Vector2 Middle = new(640f, 360f);

    public ControlsRig(ControlScheme scheme, bool autopilot = false, int level = 0,
        TouchControlsMode touch = TouchControlsMode.Automatic)
    {
        Test = new TestWorld();
        Stats.current_level = level;
        Launch = new LaunchSettings { Scheme = scheme, Autopilot = autopilot };
        Launch.Settings.TouchControls = touch;
        ControlsScene.Build(Test.Scene, Launch);
        Test.Frames();
    }

    public TestWorld Test { get; }

    /// <summary>The launch the controls were built with.</summary>
    public LaunchSettings Launch { get; }

    public GameObject Find(string name) =>
        Test.Scene.Find(name) ?? throw new InvalidOperationException($"no object called {name}");

    public T Get<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    /// <summary>Fits the canvas to a window of <paramref name="width"/> × <paramref name="height"/> pixels, runs a frame and returns the canvas size.</summary>
    public Vector2 InWindow(float width, float height)
    {
        Test.World.UI.FitToWindow(new Vector2(width, height));
        Frame();
        return Test.World.UI.CanvasSize;
    }

    /// <summary>Runs one frame with the given fingers on the screen.</summary>
    public void Frame(params Touch[] touches)
    {
        foreach (var touch in touches)
        {
            Test.World.Input.AddTouch(touch);
        }
        Test.Frames();
    }

    /// <summary>Where a finger must go for its trace from the controls camera to pass through <paramref name="button"/>,
    /// or <paramref name="below"/> units under its middle.</summary>
    public Vector2 CanvasPointOf(string button, float below = 0f) =>
        TraceButtonLabel.CanvasPointOf(Get<Camera>("controls_camera"),
            Find(button).transform.position - new Vector3(0f, below, 0f), Test.World.UI.CanvasSize)!.Value;

    public void Dispose() => Test.Dispose();
}
