using System.Globalization;
using System.Numerics;
using Zantovar.Game.Settings;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>
/// An input file read into memory: the seed it was recorded with, each frame's time step and the events by frame.
/// Frames the file does not mention last the standard 1/60 s and bring no events.
/// </summary>
public sealed class ReplayScript
{
    public const float StandardStep = FramePacer.FrameStep;

    /// <summary>The largest window side a replay may ask for; a real window much larger takes minutes a frame or fails.</summary>
    public const int LargestWindowSide = 4096;

    /// <summary>
    /// The longest frame step a replay may ask for, as long as the window ever runs at once: the game's clock and
    /// timers catch up step by step, so a step of years would take as long to run.
    /// </summary>
    public const float LongestStep = FramePacer.LongestStep;

    private static readonly Vector2 LargestWindow = new(LargestWindowSide);

    private const string MessageKind = "replay";

    private readonly Dictionary<int, float> _steps = new();
    private readonly List<int> _eventFrames = new();
    private readonly List<InputEvent> _events = new();
    private bool _stepBounded;

    /// <summary>The seed written in the file, if any.</summary>
    public ulong? Seed { get; private set; }

    /// <summary>The settings the run was recorded with, the defaults where the file does not say.</summary>
    public PlayerSettings PlaySettings { get; } = new();

    /// <summary>The last frame the file mentions.</summary>
    public int LastFrame { get; private set; }

    /// <summary>The frames a run of the file lasts: up to and with its last frame (more than an int holds when that is the largest).</summary>
    public long Length => LastFrame + 1L;

    public int EventCount => _events.Count;

    public int EventFrame(int index) => _eventFrames[index];

    public InputEvent EventAt(int index) => _events[index];

    /// <summary>The time step of <paramref name="frame"/>.</summary>
    public float StepOf(long frame) =>
        frame <= int.MaxValue && _steps.TryGetValue((int)frame, out var step) ? step : StandardStep;

    /// <summary>
    /// Reads a file; each line it cannot read is reported on <paramref name="errors"/> and skipped, and a window
    /// with a side larger than <see cref="LargestWindowSide"/> is reported and kept to that.
    /// </summary>
    public static ReplayScript Parse(TextReader from, ErrorLog errors)
    {
        var script = new ReplayScript();
        var frame = 0;
        var number = 0;
        var lines = new ReplayLines(from);
        for (var line = lines.Next(); line != null; line = lines.Next())
        {
            number++;
            var error = lines.Cut
                ? $"longer than {ReplayLines.LongestLine} characters, {InputFileFormat.CannotRead(line)}"
                : script.ReadLine(line, ref frame);
            if (error != null)
            {
                errors.Write(MessageKind, $"replay line {number}: {error}; line skipped");
            }
            else if (script.BoundLastWindow())
            {
                errors.Write(MessageKind, $"replay line {number}: a window side larger than {LargestWindowSide} pixels " +
                    $"is kept to {LargestWindowSide}");
            }
            else if (script._stepBounded)
            {
                script._stepBounded = false;
                errors.Write(MessageKind, $"replay line {number}: a frame step longer than {LongestStep} s is kept to {LongestStep} s");
            }
        }
        if (lines.Stopped)
        {
            errors.Write(MessageKind, $"replay: only the first {ReplayLines.MostCharacters} characters of the file are read");
        }
        return script;
    }

    private string? ReadLine(string line, ref int frame)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0 || words[0].StartsWith('#'))
        {
            return null;
        }
        switch (words[0])
        {
            case "seed":
                if (words.Length != 2 || !ulong.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                {
                    return InputFileFormat.CannotRead(line);
                }
                Seed = seed;
                return null;
            case "frame":
                return ReadFrame(words, line, ref frame);
            case "setting" or "bind":
                return PlaySettingLines.Read(words, line, PlaySettings);
            default:
                if (!InputFileFormat.TryParseEvent(words, line, out var e, out var error))
                {
                    return error;
                }
                _eventFrames.Add(frame);
                _events.Add(e);
                LastFrame = Math.Max(LastFrame, frame);
                return null;
        }
    }

    // True when the event just read was a resize beyond the largest window, which it then keeps to.
    private bool BoundLastWindow()
    {
        if (_events.Count == 0 || _events[^1] is not { Kind: InputEventKind.Resize } resize
            || (resize.Size.X <= LargestWindow.X && resize.Size.Y <= LargestWindow.Y))
        {
            return false;
        }
        _events[^1] = resize with { Size = Vector2.Min(resize.Size, LargestWindow) };
        return true;
    }

    private string? ReadFrame(string[] words, string line, ref int frame)
    {
        if (words.Length is < 2 or > 3 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var next))
        {
            return InputFileFormat.CannotRead(line);
        }
        if (next < frame)
        {
            return $"frame {next} comes after frame {frame}";
        }
        var step = StandardStep;
        if (words.Length == 3 && (!InputFileFormat.TryNumber(words[2], out step) || step < 0f))
        {
            return $"frame step '{ErrorLog.Excerpt(words[2])}' is not a number of seconds";
        }
        if (step > LongestStep)
        {
            step = LongestStep;
            _stepBounded = true;
        }
        frame = next;
        _steps[frame] = step;
        LastFrame = Math.Max(LastFrame, frame);
        return null;
    }
}
