namespace Zantovar.Desktop.Platform;

/// <summary>
/// Grows the native heap once to the size a level's pictures need at their fullest, right after the first picture is
/// shown (so it is not delayed), instead of letting it creep up to that through a long level: resident
/// memory then stays where it is from the first minute. A few milliseconds, once. Only on a renderer that draws on the
/// processor: it is the one that bins each picture in this heap.
/// </summary>
public sealed class HeapWorkingSize
{
    // The heap's highest point in a window of 1280×720, on the longest level: the driver's and the window library's
    // blocks that live on, about 20 MB, its binning of the fullest views, about 10 MB, and a margin.
    private const long Bytes = 34L * 1024 * 1024;

    private bool _grown;

    /// <summary>Called after each picture is shown: grows the heap after the first one.</summary>
    public void AfterPicture()
    {
        if (_grown)
        {
            return;
        }
        _grown = true;
        if (GlRenderer.IsSoftware(GlRenderer.Name()))
        {
            NativeHeap.GrowTo(Bytes);
        }
    }
}
