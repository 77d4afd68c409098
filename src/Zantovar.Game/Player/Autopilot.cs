using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Player;

/// <summary>
/// Drives the car as a player would: high gear held, the road found each frame by feeling for its edges with rays
/// across the road at points ahead, a place across it chosen clear of the traffic ahead and towards the fuel cars
/// while fuel is wanted, hands off the wheel while a red van beside it would follow the steering, and full lock
/// into a slide to save it. It writes only the touch words and the axis. It reads the cars' own state (see
/// <see cref="TrafficView"/>) rather than the picture: what a player would tell from the screen, read exactly.
/// </summary>
public sealed class Autopilot : Component
{
    public const int ProbeCount = 8;
    private const string CarBodyName = "car";
    private const float EdgeReach = 30f;
    private const float SkipStep = 0.5f;
    private const int MaxSkips = 48;
    private const float SlideLean = 0.25f;
    private const float CarHalfWidth = 0.85f;
    private const float CarHalfLength = 1.9f;
    private const float EdgeSafety = 1.3f;

    /// <summary>Distance along the road between two probes; the first probe is beside the car.</summary>
    public float probeSpacing = 4f;

    /// <summary>Seconds of travel ahead of the car at which it aims.</summary>
    public float lookAheadTime = 0.3f;

    /// <summary>Steering axis per unit of distance to the aim.</summary>
    public float steerGain = 0.5f;

    /// <summary>The fuel around which a fuel car starts to be worth a detour; the lower the fuel, the more it is worth.</summary>
    public float fuelWanted = 100f;

    /// <summary>Most the axis moves in one frame, so the car turns in smoothly.</summary>
    public float maxAxisStep = 0.2f;

    private readonly float[] middles = new float[ProbeCount];
    private readonly TrafficView traffic = new();
    private readonly LanePlanner planner = new();
    private readonly List<float> offsets = new();
    private float halfWidth = RoadLayout.HalfWidth;
    private Transform? carCollider;
    private Transform? carBody;
    private float axis;

    /// <summary>The road's middle found by the last scan at probe <paramref name="index"/>.</summary>
    public float MiddleAt(int index) => middles[index];

    protected override void Update()
    {
        if (Stats.pause || !FindCar())
        {
            return;
        }
        Screen.touch_0 = TouchWords.None;
        Screen.touch_1 = TouchWords.High;
        var car = carCollider!.position;
        ScanRoad(car);
        var thrown = ThrowSide();
        if (thrown != 0f)
        {
            // Steering does not move a sliding car; full lock towards the throw is what saves it. The lock is not
            // kept as the ramp's start, or the saved car would go on steering the way it was thrown.
            axis = 0f;
            Stats.x_axis = thrown;
            return;
        }
        traffic.Look(World.Scenes, car, middles[0], probeSpacing * (ProbeCount - 1));
        var seen = traffic.Seen;
        offsets.Clear();
        if (offsets.Capacity < seen.Capacity)
        {
            offsets.Capacity = seen.Capacity;
        }
        for (var i = 0; i < seen.Count; i++)
        {
            offsets.Add(seen[i].Position.X - MiddleAhead(seen[i].Position.Z - car.Z));
        }
        var own = car.X - middles[0];
        var closing = Stats.speed - Stats.oponent_speed;
        var want = Math.Clamp((fuelWanted + 10f - Stats.fuel) / 40f, 0.3f, 1.5f);
        // Less room to the edges while the road bends, as the car lags behind the bend.
        var bending = MathF.Abs(middles[ProbeCount / 2] - middles[0]);
        var place = planner.Choose(own, halfWidth - 0.6f * bending, seen, offsets, car.Z, closing, want);
        if (BesideAWaitingRedVan(car) && !LanePlanner.Blocked(own, seen, offsets, car.Z, closing, 0.5f))
        {
            // Any steering now would send it the same way; held straight, it stays in its lane.
            axis = 0f;
            Stats.x_axis = 0f;
            return;
        }
        // Too near an edge, nothing counts but getting away from it.
        var edge = halfWidth - EdgeSafety;
        var target = MathF.Abs(own) > edge ? middles[0] : ChooseTargetX() + place;
        SteerTowards(target, car.X);
    }

    // Inside the stretch around a red van where it notices the car, and it has not yet swerved.
    private bool BesideAWaitingRedVan(Vector3 car)
    {
        var seen = traffic.Seen;
        for (var i = 0; i < seen.Count; i++)
        {
            var van = seen[i].Position;
            if (seen[i].FollowsSteering
                && MathF.Abs(car.X - van.X) < Crash_listener_Detector.NoticeAside + CarHalfWidth
                && car.Z + CarHalfLength > van.Z - Crash_listener_Detector.NoticeBehind
                && car.Z - CarHalfLength < van.Z + CarHalfLength)
            {
                return true;
            }
        }
        return false;
    }

    // The road's middle at distance along the road from the car, between the probes.
    private float MiddleAhead(float along)
    {
        var reach = Math.Clamp(along / probeSpacing, 0f, ProbeCount - 1f);
        var near = (int)reach;
        var far = Math.Min(near + 1, ProbeCount - 1);
        return middles[near] + (middles[far] - middles[near]) * (reach - near);
    }

    // A slide shows as the body turned off straight ahead; its nose leans the way the car is thrown.
    private float ThrowSide()
    {
        if (carBody == null || !carBody.gameObject.activeInHierarchy)
        {
            return 0f;
        }
        var lean = carBody.forward.X;
        return lean < -SlideLean ? -1f : lean > SlideLean ? 1f : 0f;
    }

    // The probes run at the height of the car's collider. Each probe starts from the middle found at the nearer one, so it stays on the road through a bend.
    private void ScanRoad(Vector3 car)
    {
        var x = car.X;
        var narrowest = float.MaxValue;
        for (var i = 0; i < ProbeCount; i++)
        {
            var origin = new Vector3(x, car.Y, car.Z + i * probeSpacing);
            if (CastToEdge(origin, -Vector3.UnitX, ObjectNames.LeftBoundary, out var left)
                && CastToEdge(origin, Vector3.UnitX, ObjectNames.RightBoundary, out var right))
            {
                x = origin.X + (right - left) * 0.5f;
                if (i < 3)
                {
                    narrowest = MathF.Min(narrowest, (right + left) * 0.5f);
                }
            }
            middles[i] = x;
        }
        if (narrowest < float.MaxValue)
        {
            halfWidth = narrowest;
        }
    }

    // Where to aim: the road's middle as far ahead as the car travels in the look-ahead time.
    private float ChooseTargetX() => MiddleAhead(Stats.speed * lookAheadTime);

    private void SteerTowards(float targetX, float carX)
    {
        var wanted = Math.Clamp((targetX - carX) * steerGain, -1f, 1f);
        axis += Math.Clamp(wanted - axis, -maxAxisStep, maxAxisStep);
        Stats.x_axis = axis;
    }

    // Distance from origin to the named edge. The rays meet only the edges' layer (and unlayered boxes), so cars are
    // not in the way; anything else met is passed through.
    // Every frame: fully optimised from its first call (as the level is built), not once the recompiler gets to it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool CastToEdge(Vector3 origin, Vector3 direction, string edge, out float distance)
    {
        var travelled = 0f;
        for (var i = 0; i < MaxSkips && travelled < EdgeReach; i++)
        {
            if (!Physics.Raycast(new Ray(origin + direction * travelled, direction), EdgeReach - travelled, out var hit,
                    PhysicsLayers.EdgeRays))
            {
                break;
            }
            if (hit.collider.gameObject.name == edge)
            {
                distance = travelled + hit.distance;
                return true;
            }
            travelled += hit.distance + SkipStep;
        }
        distance = 0f;
        return false;
    }

    private bool FindCar()
    {
        if (carCollider != null && !carCollider.gameObject.IsDestroyed)
        {
            return true;
        }
        carCollider = null;
        var scenes = World.Scenes;
        for (var i = 0; i < scenes.sceneCount && carCollider == null; i++)
        {
            carCollider = scenes.GetSceneAt(i).Find(ObjectNames.PlayerCar)?.transform;
        }
        carBody = carCollider?.parent?.gameObject.FindChild(CarBodyName)?.transform;
        return carCollider != null;
    }
}
