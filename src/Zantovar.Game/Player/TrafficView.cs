using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Player;

/// <summary>
/// The traffic as the driver sees it: every opponent car of the loaded scenes on the road from just behind the car
/// to as far ahead as its road is known, told apart by its look (the fuel tankers, the red vans that follow the
/// steering, the cars that have not yet swerved), read from the cars' own state rather than from the picture. The
/// cars are looked up again only when a scene comes or goes or gains an object.
/// </summary>
public sealed class TrafficView
{
    public const float SeenBehind = 6f;
    public const float SeenAside = 9f;

    private readonly List<GameObject> cars = new();
    // Each car's parts the look reads, found with the car (a car's parts are all added when it is built or copied).
    private readonly List<CarParts> parts = new();
    private readonly List<SeenCar> seen = new();
    // Each scene's handle and its count of objects added, as at the last look-up.
    private readonly List<(int Handle, int Added)> lookedAt = new();

    /// <summary>The cars seen by the last <see cref="Look"/>.</summary>
    public List<SeenCar> Seen => seen;

    /// <summary>Looks at the road around <paramref name="car"/>, whose middle is near <paramref name="roadX"/>, as far
    /// as <paramref name="ahead"/>.</summary>
    public void Look(SceneManager scenes, Vector3 car, float roadX, float ahead)
    {
        FindCars(scenes);
        seen.Clear();
        for (var i = 0; i < cars.Count; i++)
        {
            var obj = cars[i];
            if (obj.IsDestroyed || !obj.activeInHierarchy)
            {
                continue;
            }
            var at = obj.transform.position;
            if (at.Z < car.Z - SeenBehind || at.Z > car.Z + ahead || MathF.Abs(at.X - roadX) > SeenAside)
            {
                continue;
            }
            var (detector, body, fuel) = parts[i];
            seen.Add(new SeenCar
            {
                Position = at,
                Drift = body?.velocity.X ?? 0f,
                Fuel = fuel,
                FollowsSteering = detector is { mercenez: true, Moved: false },
                MaySwerve = detector is { Moved: false },
            });
        }
    }

    private void FindCars(SceneManager scenes)
    {
        if (!ScenesChanged(scenes))
        {
            return;
        }
        var room = 0;
        lookedAt.Clear();
        for (var s = 0; s < scenes.sceneCount; s++)
        {
            var scene = scenes.GetSceneAt(s);
            room += scene.ObjectRoom;
            lookedAt.Add((scene.Handle, scene.ObjectsAdded));
        }
        cars.Clear();
        parts.Clear();
        if (cars.Capacity == 0)
        {
            // Room for every object the level holds at its first look, its pools' copies included: the cars cloned
            // later do not fill it.
            cars.Capacity = room;
            parts.Capacity = room;
            seen.Capacity = room;
        }
        // The scenes are walked in place: a copy of their lists would grow with every object the level adds.
        for (var s = 0; s < scenes.sceneCount; s++)
        {
            var scene = scenes.GetSceneAt(s);
            for (var i = 0; i < scene.ObjectCount; i++)
            {
                var obj = scene.ObjectAt(i);
                if (!obj.IsDestroyed && (obj.GetComponent<BasicOpponent>() != null || obj.GetComponent<ForeverOpponent>() != null))
                {
                    cars.Add(obj);
                    parts.Add(new CarParts(obj.GetComponent<Crash_listener_Detector>(), obj.GetComponent<RigidBody>(),
                        obj.GetComponent<Fuel>() != null));
                }
            }
        }
    }

    private bool ScenesChanged(SceneManager scenes)
    {
        if (scenes.sceneCount != lookedAt.Count)
        {
            return true;
        }
        for (var s = 0; s < scenes.sceneCount; s++)
        {
            var scene = scenes.GetSceneAt(s);
            if (lookedAt[s] != (scene.Handle, scene.ObjectsAdded))
            {
                return true;
            }
        }
        return false;
    }
}
