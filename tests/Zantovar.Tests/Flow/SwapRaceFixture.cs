using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Flow;
using Zantovar.Game.Player;
using Zantovar.Game.Progress;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Tests.Flow;

/// <summary>How a test leaves the first level.</summary>
public enum Leave
{
    Retry,
    Menu,
    Finish,
}

/// <summary>
/// The scene loader over a first level that holds what can ask for a pause on its own: the fuel run and the
/// player's car with its P and O keys, plus a finish line parked out of reach.
/// </summary>
public sealed class SwapRaceFixture : IDisposable
{
    private readonly LoaderFixture _loader = new();
    private readonly GUIActions _actions;
    private GameObject? _finishLine;
    private GameObject? _car;

    public SwapRaceFixture()
    {
        _loader.Test.World.Scenes.Register(SceneNames.GreenLevel, BuildLevel);
        _actions = _loader.Test.Scene.CreateObject("actions").AddComponent<GUIActions>();
        _actions.levels = GameLevels.Standard;
        _loader.StartToMenu();
        CommandChannel.Write(CommandWords.Green);
        _loader.Test.Frames(3);
        // The countdown starts once the car has moved.
        Stats.speed = 1f;
        _loader.Test.Frames(1);
    }

    public LoaderFixture Loader => _loader;

    /// <summary>The set each way of leaving ends up in.</summary>
    public static string[] SetAfter(Leave leave) => leave switch
    {
        Leave.Retry => new[] { SceneNames.GreenLevel, SceneNames.Controls },
        Leave.Menu => new[] { SceneNames.Menu, SceneNames.MainMenu },
        _ => new[] { SceneNames.BlueLevel, SceneNames.Controls },
    };

    public void Frames(int count) => _loader.Test.Frames(count);

    /// <summary>Leaves the level as a player would: the pause panel's retry or menu button, or the finish line.</summary>
    public void Ask(Leave leave)
    {
        switch (leave)
        {
            case Leave.Retry:
                _actions.retryLevel();
                break;
            case Leave.Menu:
                _actions.backToMenu();
                break;
            default:
                Stats.reach_end = true;
                _finishLine!.transform.position = _car!.transform.position;
                // The contact comes with the next physics step, which not every frame has.
                for (var i = 0; i < 3 && !CommandChannel.SwapPending; i++)
                {
                    Frames(1);
                }
                break;
        }
    }

    public void Dispose() => _loader.Dispose();

    private void BuildLevel(Scene scene)
    {
        scene.CreateObject("fuel").AddComponent<FuelRun>();
        var root = scene.CreateObject("player");
        root.transform.localPosition = new Vector3(0f, 0f, -4f);
        root.AddComponent<RigidBody>().FreezePosition = Axes.Y | Axes.Z;
        var controller = root.AddComponent<PlayerController>();
        var collider = scene.CreateObject("farrari", root);
        collider.AddComponent<BoxCollider>().size = new Vector3(1.7f, 1f, 3.8f);
        controller.car = scene.CreateObject("car", root);
        controller.explosion = scene.CreateObject("explosion", root);
        controller.explosion.SetActive(false);
        _car = collider;

        _finishLine = scene.CreateObject("finish_line");
        _finishLine.transform.localPosition = new Vector3(0f, 0f, 500f);
        var trigger = _finishLine.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(9f, 2f, 1f);
        _finishLine.AddComponent<Reach_End>().levels = GameLevels.Standard;
    }
}
