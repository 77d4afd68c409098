namespace Zantovar.Desktop.Platform;

/// <summary>
/// Gives back what a level change leaves behind: the collector's garbage and free regions, and the native heap's free
/// pages (the driver's buffers for the old level's meshes, its working memory from compiling the new level's shaders),
/// so resident memory neither steps up with every load nor keeps the garbage of a level's building. Done in the
/// picture after a scene went and in the one that drew a new scene first, while the loading cover is on the screen,
/// where a few milliseconds go unseen.
/// </summary>
public sealed class LevelLeftovers
{
    private bool _changed;
    private bool _leftOnce;

    /// <summary>Notes that a scene was unloaded.</summary>
    public void SceneLeft()
    {
        _changed = true;
        _leftOnce = true;
    }

    /// <summary>Notes that a scene arrived; the game's first scenes, before any has gone, are left to start-up.</summary>
    public void SceneArrived() => _changed |= _leftOnce;

    /// <summary>Called before each picture is shown: frees the leftovers once a scene has come or gone.</summary>
    public void BeforeShowing()
    {
        if (!_changed)
        {
            return;
        }
        _changed = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFree();
    }
}
