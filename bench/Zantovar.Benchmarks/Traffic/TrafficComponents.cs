using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;

namespace Zantovar.Benchmarks.Traffic;

/// <summary>Keeps the road full: every car that leaves the bottom is destroyed and a clone takes its place ahead.</summary>
public sealed class TrafficDirector : Component
{
    public static int Recycled;
    public GameObject? template;
    public int cars = 60;
    private readonly List<OpponentCar> _live = new();
    private int _spawned;

    protected override void Start()
    {
        for (var i = 0; i < cars; i++)
        {
            Spawn(TrafficBenchmark.Bottom + (TrafficBenchmark.Top - TrafficBenchmark.Bottom) * i / cars);
        }
    }

    protected override void Update()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var car = _live[i];
            if (car.transform.position.Z < TrafficBenchmark.Bottom)
            {
                _live.RemoveAt(i);
                Destroy(car.gameObject);
                Spawn(TrafficBenchmark.Top + Random.Range(0f, 10f));
                Recycled++;
            }
        }
    }

    private void Spawn(float z)
    {
        var clone = Instantiate(template!, null);
        var lane = Random.Range(0, 4);
        clone.transform.position = new Vector3(-4.5f + 3f * lane, 0.5f, z);
        var car = clone.GetComponent<OpponentCar>()!;
        car.swerves = _spawned++ % 3 == 0;
        clone.SetActive(true);
        _live.Add(car);
    }
}

/// <summary>Drives down the road relative to the player; a swerving car weaves between the outer lanes. Counts the
/// bumps its side triggers report.</summary>
public sealed class OpponentCar : Component
{
    public bool swerves;
    public int bumps;
    private RigidBody? _body;

    protected override void Start() => _body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        var v = _body!.velocity;
        var x = transform.position.X;
        var vx = v.X;
        if (swerves && (vx == 0f || (x > 4.5f && vx > 0f) || (x < -4.5f && vx < 0f)))
        {
            vx = x > 0f ? -3f : 3f;
        }
        _body.velocity = new Vector3(vx, 0f, -20f);
    }

    protected override void OnTriggerEnter(BoxCollider other) => bumps++;

    protected override void OnCollisionEnter(Collision collision) => bumps++;
}

/// <summary>Steers the player's car towards the road's middle, found by 16 rays a frame: at eight points ahead, one
/// to each edge.</summary>
public sealed class RayDriver : Component
{
    private RigidBody? _body;
    public float lastMiddle;

    protected override void Start() => _body = GetComponent<RigidBody>();

    protected override void Update()
    {
        var p = transform.position;
        var sum = 0f;
        var found = 0;
        for (var i = 0; i < 8; i++)
        {
            var origin = new Vector3(p.X, 0.5f, p.Z + i * 4f);
            if (TrafficLayers.Cast(Physics, new Ray(origin, -Vector3.UnitX), 30f, out var left)
                && TrafficLayers.Cast(Physics, new Ray(origin, Vector3.UnitX), 30f, out var right))
            {
                sum += origin.X + (right.distance - left.distance) * 0.5f;
                found++;
            }
        }
        lastMiddle = found > 0 ? sum / found : p.X;
        // Weave a little about the middle, so the car keeps meeting the traffic in the lanes.
        var aim = lastMiddle + 4f * MathF.Sin(Time.time * 0.7f);
        _body!.velocity = new Vector3(Math.Clamp(aim - p.X, -1f, 1f) * 6f, 0f, 0f);
    }
}
