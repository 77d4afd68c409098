namespace Zantovar.Desktop.Platform;

/// <summary>
/// Gives back what a level change leaves behind in the collector: the old level's objects, the garbage of the new
/// one's building and the free regions, so resident memory neither steps up with every load nor keeps that garbage.
/// Done once the next scene has arrived, in the picture that draws it first, before it is shown: the loading cover is
/// still on the screen, and the picture that builds a level's meshes takes long anyway. The native heap is left at its
/// working size (see <see cref="NativeHeap"/>).
/// </summary>
public sealed class LevelLeftovers
{
    private bool _left;
    private bool _arrived;

    /// <summary>Notes that a scene was unloaded.</summary>
    public void SceneLeft() => _left = true;

    /// <summary>Notes that a scene arrived; the game's first scenes, before any has gone, are left to start-up.</summary>
    public void SceneArrived() => _arrived |= _left;

    /// <summary>Called before each picture is shown: frees the leftovers once a scene has gone and another come.</summary>
    public void BeforeShowing()
    {
        if (!_arrived)
        {
            return;
        }
        _arrived = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
