namespace Zantovar.Desktop.Platform;

/// <summary>
/// Gives the native heap's free pages back every few seconds of play. The driver's work for each picture takes and
/// frees a few megabytes among blocks that live on, and what it frees between them would otherwise stay resident,
/// creeping up by megabytes over a long level. A trim takes well under a millisecond, after a picture is shown.
/// </summary>
public sealed class HeapTrimTimer
{
    private const long EveryMilliseconds = 10_000;

    private long _next = Environment.TickCount64 + EveryMilliseconds;

    /// <summary>Called after each picture is shown; trims when the time has come.</summary>
    public void AfterPicture()
    {
        var now = Environment.TickCount64;
        if (now < _next)
        {
            return;
        }
        _next = now + EveryMilliseconds;
        NativeHeap.GiveBackFree();
    }
}
