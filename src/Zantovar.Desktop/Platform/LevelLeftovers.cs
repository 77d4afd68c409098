using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Gives back what a level leaves behind once it has gone: the collector's garbage and the native heap's freed
/// pages (the driver's buffers for the level's meshes), so resident memory does not step up with every load. Done
/// while the loading cover is up, where a few milliseconds go unseen.
/// </summary>
public sealed partial class LevelLeftovers
{
    private bool _sceneLeft;
    private bool _trimMissing = !OperatingSystem.IsLinux();

    /// <summary>Notes that a scene was unloaded; the memory goes back after the next picture.</summary>
    public void SceneLeft() => _sceneLeft = true;

    /// <summary>Called after each picture: frees the leftovers once a scene has gone and its meshes were let go.</summary>
    public void AfterPicture()
    {
        if (!_sceneLeft)
        {
            return;
        }
        _sceneLeft = false;
        GC.Collect();
        if (_trimMissing)
        {
            return;
        }
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library (musl) keeps its pages its own way.
            _trimMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
