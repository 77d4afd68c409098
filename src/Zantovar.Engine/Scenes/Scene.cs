using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Scenes;

/// <summary>A loaded (or loading) scene: a name and the objects it owns.</summary>
public sealed class Scene
{
    private readonly GameWorld _world;
    internal readonly List<GameObject> Objects = new();
    private int _pooled;

    // Pooled copies of this scene's templates that may join it mid-level: room for them in the list of objects.
    internal void PoolChanged(int copies) => ListRoom.Make(Objects, _pooled += copies);

    // Destroyed objects wait in the list until the end of the destroy pass.
    internal bool HasDestroyed;

    // Objects that have left the list, so that the count of those ever added needs no hook on every way in.
    private int _forgotten;

    internal void ForgetDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < Objects.Count; i++)
        {
            if (!Objects[i].IsDestroyed)
            {
                Objects[kept++] = Objects[i];
            }
        }
        _forgotten += Objects.Count - kept;
        Objects.RemoveRange(kept, Objects.Count - kept);
        HasDestroyed = false;
    }

    internal Scene(GameWorld world, string sceneName, int handle)
    {
        _world = world;
        name = sceneName;
        Handle = handle;
    }

    /// <summary>The scene's registered name.</summary>
    public string name { get; }

    /// <summary>Unique number of this load of the scene.</summary>
    public int Handle { get; }

    /// <summary>Where the scene is in its life.</summary>
    public SceneState State { get; internal set; }

    /// <summary>True while the scene is built and not yet unloaded.</summary>
    public bool isLoaded => State is SceneState.Loaded or SceneState.Unloading;

    /// <summary>Number of objects the scene owns, roots and children alike.</summary>
    public int ObjectCount => Objects.Count;

    /// <summary>The object at <paramref name="index"/> (below <see cref="ObjectCount"/>), roots and children alike; it
    /// may have been destroyed this frame. Lets a look-up walk the scene without copying its list.</summary>
    public GameObject ObjectAt(int index) => Objects[index];

    /// <summary>How many objects the scene holds before its list of them grows: those it has and the room kept for
    /// its pools' copies.</summary>
    public int ObjectRoom => Objects.Capacity;

    /// <summary>How many objects have joined the scene so far: it grows with every one created, cloned or revived,
    /// even in a frame in which another one went, so a look-up can tell when to look again.</summary>
    public int ObjectsAdded => Objects.Count + _forgotten;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> when given.</summary>
    public GameObject CreateObject(string objectName, GameObject? parent = null) =>
        _world.CreateObject(objectName, this, parent?.transform);

    /// <summary>Fills <paramref name="into"/> with every live object of this scene, roots and children alike.</summary>
    public void GetObjects(List<GameObject> into)
    {
        into.Clear();
        foreach (var o in Objects)
        {
            if (!o.IsDestroyed)
            {
                into.Add(o);
            }
        }
    }

    /// <summary>The first object of this scene called <paramref name="objectName"/>, or null.</summary>
    public GameObject? Find(string objectName)
    {
        foreach (var o in Objects)
        {
            if (o.name == objectName && !o.IsDestroyed)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The scene's name, for messages and the debugger.</summary>
    public override string ToString() => name;
}
