using Zantovar.Engine;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;

namespace Zantovar.Soak;

/// <summary>One sample of what a world holds: the things that must stay bounded however long the game runs.</summary>
public readonly record struct LiveCounts(
    int Objects, int Components, int Colliders, int Timers, int Passes, int Registered, long HeapBytes,
    long ResidentBytes)
{
    /// <summary>The names of the figures, in the order of <see cref="Figure"/>.</summary>
    public static readonly string[] Names =
        { "objects", "components", "colliders", "timers", "hook passes", "registered", "heap bytes", "resident bytes" };

    /// <summary>
    /// The process's resident memory is shown but not judged: the tiered JIT goes on compiling the code of a level's
    /// start and end for the first tens of lives, and the collector commits and returns room as it likes, which moves
    /// it by megabytes while nothing the game holds grows.
    /// </summary>
    public static bool IsJudged(int index) => Names[index] != "resident bytes";

    /// <summary>The figure at <paramref name="index"/> of <see cref="Names"/>.</summary>
    public long Figure(int index) => index switch
    {
        0 => Objects,
        1 => Components,
        2 => Colliders,
        3 => Timers,
        4 => Passes,
        5 => Registered,
        6 => HeapBytes,
        7 => ResidentBytes,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>
    /// Counts what the loaded scenes own and what the engine's lists hold. The heap is measured after a full
    /// collection, so it is what is alive, not what waits to be collected; the process's resident memory after it.
    /// </summary>
    public static LiveCounts Take(GameWorld world, List<GameObject> scratch)
    {
        var objects = 0;
        var components = 0;
        var colliders = 0;
        for (var i = 0; i < world.Scenes.sceneCount; i++)
        {
            world.Scenes.GetSceneAt(i).GetObjects(scratch);
            objects += scratch.Count;
            foreach (var obj in scratch)
            {
                components += obj.Components.Count;
                foreach (var c in obj.Components)
                {
                    if (c is BoxCollider)
                    {
                        colliders++;
                    }
                }
            }
        }
        var passes = world.PassSize(Hooks.Update) + world.PassSize(Hooks.FixedUpdate) + world.PassSize(Hooks.LateUpdate);
        var registered = world.UI.Widgets.Count + world.Renderers.Count + world.Cameras.Count + world.AudioSubsystem.Sources.Count;
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        return new LiveCounts(objects, components, colliders, world.Timers.Count, passes, registered, heap,
            Environment.WorkingSet);
    }
}
