using System.Globalization;
using System.Runtime.InteropServices;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// A testers' figure that does not move with the machine's load: the processor time the drawing thread spends on a
/// picture, split at the swap (before it: the game's frames and the drawing handed to the driver; in it: what the
/// driver does on this thread to finish and show the picture), and how much of the part before the swap went on the
/// game's frames. The first pictures (start-up, the level's arrival) are left out.
/// </summary>
public sealed partial class MainThreadTime
{
    /// <summary>Pictures at the start that are not counted.</summary>
    public const int SettlePictures = 120;

    private const int ThreadClock = 3;

    private long _pictureBegan;
    private long _swapBegan;
    private long _framesEnded;
    private int _framesRun;
    private long _beforeSwap;
    private long _inFrames;
    private long _frames;
    private long _inSwap;
    private int _pictures;
    private int _seen;

    /// <summary>Pictures counted so far.</summary>
    public int Pictures => _pictures;

    /// <summary>Notes that the work on a picture begins.</summary>
    public void PictureBegins() => _pictureBegan = Now();

    /// <summary>Notes that the game frames of this picture (<paramref name="frames"/> of them) have run.</summary>
    public void FramesRan(int frames)
    {
        _framesEnded = Now();
        _framesRun = frames;
    }

    /// <summary>Notes that the picture is handed over to be finished and shown.</summary>
    public void SwapBegins() => _swapBegan = Now();

    /// <summary>Notes that the picture is shown.</summary>
    public void SwapEnded()
    {
        var now = Now();
        if (++_seen <= SettlePictures || _pictureBegan < 0)
        {
            return;
        }
        _beforeSwap += _swapBegan - _pictureBegan;
        _inSwap += now - _swapBegan;
        if (_framesRun > 0)
        {
            _inFrames += _framesEnded - _pictureBegan;
            _frames += _framesRun;
        }
        _framesRun = 0;
        _pictures++;
    }

    /// <summary>One line: the pictures counted and the thread's processor time a picture, before and in the swap.</summary>
    public string Describe()
    {
        if (_pictures == 0)
        {
            return "main thread: no picture counted";
        }
        var before = _beforeSwap / 1e6 / _pictures;
        var inSwap = _inSwap / 1e6 / _pictures;
        // A picture's game frames grow with its length (a 60th of a second of play each), not with its pixels.
        var frames = _frames == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $" ({_inFrames / 1e6 / _pictures:0.000} ms of it in {(double)_frames / _pictures:0.00} game frames)");
        return string.Create(CultureInfo.InvariantCulture,
            $"main thread: {_pictures} pictures, {before + inSwap:0.000} ms processor time a picture: {before:0.000} ms before the swap{frames}, {inSwap:0.000} ms in it");
    }

    /// <summary>Adds <see cref="Describe"/> as a line to <paramref name="path"/>; a failure is one line on <paramref name="errors"/>.</summary>
    public bool AppendTo(string path, ErrorLog errors)
    {
        try
        {
            File.AppendAllText(path, Describe() + "\n");
            return true;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            errors.Write("main-thread", $"zantovar: cannot write the main thread's times to '{path}': {e.Message}");
            return false;
        }
    }

    // Nanoseconds of processor time this thread has used; -1 where the clock cannot be read.
    private static long Now()
    {
        try
        {
            return ClockGetTime(ThreadClock, out var time) == 0 ? time.Seconds * 1_000_000_000L + time.Nanoseconds : -1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
