using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;

namespace Zantovar.Benchmarks.Traffic;

/// <summary>
/// Frames of an engine-only level with traffic: <see cref="Cars"/> opponent cars on a four-lane stretch of road
/// from z -40 to 200, each a kinematic rigid body with a solid box and two side triggers, a third of them swerving
/// from lane to lane; every car that leaves the bottom is destroyed and a clone of the car template takes its place
/// ahead. A dynamic player car at z 0 steers by 16 ray casts a frame across the road to its edges and bumps into the
/// traffic. 250 static colliders: the road's edges and roadside props. One operation is one frame of 1/60 s.
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmark
{
    public const float Bottom = -40f;
    public const float Top = 200f;
    private const int FramesPerInvoke = 60;
    private const float FrameTime = 1f / 60f;
    private GameWorld _world = null!;

    [Params(25, 50, 60, 100, 200)]
    public int Cars { get; set; } = 60;

    /// <summary>Cars destroyed and cloned so far.</summary>
    public int Recycled => TrafficDirector.Recycled;

    [GlobalSetup]
    public void Setup()
    {
        _world = new GameWorld(new HeadlessApplication(Path.GetTempPath()), new SilentAudioDevice(),
            new HouseBannerService(), 7);
        _world.Scenes.Register("traffic", Build);
        _world.Scenes.LoadFirst("traffic");
        // Let every start, the first recycling of each car and the pools' growth happen before measuring.
        for (var i = 0; i < 1200; i++)
        {
            _world.Frame(FrameTime);
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void TrafficFrame()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            _world.Frame(FrameTime);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames (for checks outside the benchmark runner).</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Frame(FrameTime);
        }
    }

    public GameWorld World => _world;

    private void Build(Scene scene)
    {
        var rng = _world.Random;
        // The road's edges: 25 segments of 10 a side.
        for (var i = 0; i < 25; i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var edge = scene.CreateObject(side < 0f ? "left_boundary" : "right_boundary");
                edge.transform.localPosition = new Vector3(side * 6.5f, 0.5f, Bottom + 5f + i * 10f);
                var box = edge.AddComponent<BoxCollider>();
                box.size = new Vector3(1f, 1f, 10f);
                TrafficLayers.Edge(box);
            }
        }
        // 200 roadside props.
        for (var i = 0; i < 200; i++)
        {
            var prop = scene.CreateObject("prop");
            var side = i % 2 == 0 ? -1f : 1f;
            prop.transform.localPosition = new Vector3(side * rng.Range(8f, 20f), 1f, rng.Range(Bottom, Top));
            prop.transform.localScale = new Vector3(1f, 2f, 1f);
            TrafficLayers.Prop(prop.AddComponent<BoxCollider>());
            prop.AddComponent<MeshRenderer>();
        }

        var player = scene.CreateObject("player");
        var body = player.AddComponent<RigidBody>();
        body.FreezePosition = Axes.Y | Axes.Z;
        var farrari = scene.CreateObject("farrari", player);
        farrari.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var playerBox = farrari.AddComponent<BoxCollider>();
        playerBox.size = new Vector3(1.8f, 1f, 4f);
        TrafficLayers.Player(playerBox);
        player.AddComponent<RayDriver>();

        var template = BuildCarTemplate(scene);
        var director = scene.CreateObject("director").AddComponent<TrafficDirector>();
        director.template = template;
        director.cars = Cars;
        TrafficLayers.Prewarm(_world, template, Cars / 4 + 2);

        var camera = scene.CreateObject("camera");
        camera.transform.localPosition = new Vector3(0f, 6f, -12f);
        camera.AddComponent<Camera>();
    }

    private static GameObject BuildCarTemplate(Scene scene)
    {
        var car = scene.CreateObject("opponent");
        car.transform.localPosition = new Vector3(30f, 0.5f, 30f);
        car.AddComponent<RigidBody>().isKinematic = true;
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1f, 4f);
        TrafficLayers.Opponent(box);
        car.AddComponent<OpponentCar>();
        car.AddComponent<MeshRenderer>();
        foreach (var side in new[] { -1f, 1f })
        {
            var trigger = scene.CreateObject(side < 0f ? "left_collider" : "right_collider", car);
            trigger.transform.localPosition = new Vector3(side * 1.1f, 0f, 0f);
            var volume = trigger.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(0.4f, 1f, 3f);
            TrafficLayers.Side(volume);
        }
        car.SetActive(false);
        return car;
    }
}
