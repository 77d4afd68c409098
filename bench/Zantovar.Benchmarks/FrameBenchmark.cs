/*
 * Measures the engine's frame cost on a headless world. Setup loads the scene through Build and
 * runs it until it has settled, then Frame advances it in batches. Both go through Step, which
 * feeds the input, runs the world for one frame and closes the input again. The world and the
 * frame counter live on between invocations, so each batch carries on where the last one stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Input;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;

namespace Zantovar.Benchmarks;

/// <summary>
/// Steady-state frames of a world like a level's: about 300 objects, boxes streaming along z with colliders,
/// a rigid-body car with two side triggers, a few repeating timers, and some 40 widgets with a finger on a slider.
/// One operation is one frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    /// <summary>
    /// Also given to the benchmark as its operations per invoke, so the time of a batch is divided
    /// by it: 6 ms for 60 frames is reported as 0.1 ms. The loop in Frame must run exactly this
    /// often.
    /// </summary>
    private const int FramesPerInvoke = 60;
    private const float FrameTime = 1f / 60f;
    private GameWorld _world = null!;
    /// <summary>
    /// Drives the scripted input and is never reset, so the finger goes down only once.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(new HeadlessApplication(Path.GetTempPath()), new SilentAudioDevice(),
            new HouseBannerService(), 7);
        _world.Scenes.Register("bench", Build);
        // Build takes its random numbers from _world, so the field must be set before the scene
        // loads.
        _world.Scenes.LoadFirst("bench");
        // Let every start, first timer call and first text rebuild happen before measuring.
        for (var i = 0; i < 600; i++)
        {
            // 600 frames are ten simulated seconds, in which a ScoreBoard timer of 0.25 s fires
            // about forty times.
            Step();
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            Step();
        }
    }

    private void Step()
    {
        // A finger rests on the slider and slides slowly up and down it.
        var phase = _frame == 0 ? TouchPhase.Began : TouchPhase.Moved;
        // Swings between 50 and 350, with a full swing about every 126 frames (2π / 0.05).
        var y = 200f + 150f * MathF.Sin(_frame * 0.05f);
        _world.Input.AddTouch(new Touch(1, phase, new Vector2(80f, y)));
        // Down for one frame in every 120, at frames 0, 120, 240, and up again in the next.
        _world.Input.SetKey(Key.P, _frame % 120 == 0);
        _world.Frame(FrameTime);
        // Comes after the world's frame, which has to see this frame's touch and key first.
        _world.Input.EndFrame();
        _frame++;
    }

    /// <summary>
    /// Makes 300 objects: 256 boxes, the car with its two triggers, the camera and 40 for the
    /// interface.
    /// </summary>
    private void Build(Scene scene)
    {
        var rng = _world.Random;
        for (var i = 0; i < 256; i++)
        {
            var box = scene.CreateObject("box");
            // The z range is the stretch StreamingBox loops over: it adds 46 to a box that falls
            // below -23.
            box.transform.localPosition = new Vector3(rng.Range(-6f, 6f), 0.5f, rng.Range(-23f, 23f));
            box.AddComponent<BoxCollider>().isTrigger = i % 2 == 0;
            box.AddComponent<StreamingBox>().speed = rng.Range(15f, 30f);
            box.AddComponent<MeshRenderer>();
        }
        var car = scene.CreateObject("farrari");
        // SteeringCar fetches this body from its own object in Start and steers by setting its
        // velocity.
        car.AddComponent<RigidBody>().isKinematic = true;
        car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 4f);
        car.AddComponent<SteeringCar>();
        car.AddComponent<MeshRenderer>();
        foreach (var side in new[] { -1f, 1f })
        {
            // Children of the car, so they move along with it; at x -1 and 1 and 0.4 wide, they
            // reach just past its sides at 0.9.
            var trigger = scene.CreateObject(side < 0f ? "left_collider" : "right_collider", car);
            trigger.transform.localPosition = new Vector3(side, 0f, 0f);
            var volume = trigger.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(0.4f, 1f, 3f);
        }
        var camera = scene.CreateObject("camera");
        camera.transform.localPosition = new Vector3(0f, 6f, -12f);
        camera.AddComponent<Camera>();
        BuildInterface(scene);
    }

    private static void BuildInterface(Scene scene)
    {
        var canvas = scene.CreateObject("hud");
        canvas.AddComponent<Widget>().size = UiSystem.ReferenceSize;
        for (var i = 0; i < 4; i++)
        {
            var board = scene.CreateObject("score_" + i, canvas);
            board.transform.localPosition = new Vector3(-500f + i * 120f, 300f, 0f);
            var boardLabel = board.AddComponent<TextLabel>();
            // ScoreBoard writes to its label without a null check, so it must be set before the
            // first LateUpdate.
            board.AddComponent<ScoreBoard>().label = boardLabel;
        }
        for (var i = 0; i < 28; i++)
        {
            var label = scene.CreateObject("label_" + i, canvas);
            label.transform.localPosition = new Vector3(-600f + i * 40f, -300f, 0f);
            label.AddComponent<TextLabel>().text = "label " + i;
        }
        var slider = scene.CreateObject("HI", canvas);
        var handle = slider.AddComponent<Slider>();
        // With anchor and pivot at zero, the slider spans x 40 to 120 and y 50 to 450, which holds
        // the finger's whole path in Step.
        handle.anchor = Vector2.Zero;
        handle.pivot = Vector2.Zero;
        handle.transform.localPosition = new Vector3(40f, 50f, 0f);
        handle.size = new Vector2(80f, 400f);
        handle.vertical = true;
        handle.AddListener(static _ => { });
        for (var i = 0; i < 6; i++)
        {
            var button = scene.CreateObject("button_" + i, canvas);
            button.transform.localPosition = new Vector3(200f + i * 110f, 0f, 0f);
            var press = button.AddComponent<Button>();
            press.label = "B" + i;
            press.AddListener(static () => { });
        }
    }
}
