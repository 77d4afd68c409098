using System.Globalization;
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Settings;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The plain-text input file: one line per event, each frame opened by "frame N STEP". Numbers use the invariant
/// culture and round-trip exactly, so a replay reproduces the recorded clock to the last bit.
/// </summary>
public static class InputFileFormat
{
    public const string Header = "# zantovar input";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Writes <paramref name="e"/> as one line.</summary>
    public static void Write(TextWriter to, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                to.Write("key down ");
                to.WriteLine(KeyNames.Of(e.Key));
                break;
            case InputEventKind.KeyUp:
                to.Write("key up ");
                to.WriteLine(KeyNames.Of(e.Key));
                break;
            case InputEventKind.Axis:
                to.Write("axis ");
                to.Write(e.Name);
                WriteNumber(to, e.Value);
                to.WriteLine();
                break;
            case InputEventKind.Touch:
                to.Write("touch");
                WriteNumber(to, e.Touch.fingerId);
                to.Write(' ');
                to.Write(PhaseName(e.Touch.phase));
                WriteNumber(to, e.Touch.position.X);
                WriteNumber(to, e.Touch.position.Y);
                to.WriteLine();
                break;
            case InputEventKind.FocusLost:
                to.WriteLine("focus lost");
                break;
            case InputEventKind.Resize:
                to.Write("resize");
                WriteNumber(to, e.Size.X);
                WriteNumber(to, e.Size.Y);
                to.WriteLine();
                break;
            case InputEventKind.Click:
                to.Write("click ");
                to.WriteLine(e.Name);
                break;
            case InputEventKind.Slider:
                to.Write("slider ");
                to.Write(e.Name);
                WriteNumber(to, e.Value);
                to.WriteLine();
                break;
        }
    }

    /// <summary>Writes the line that opens frame <paramref name="frame"/> of <paramref name="step"/> seconds.</summary>
    public static void WriteFrame(TextWriter to, long frame, float step)
    {
        to.Write("frame");
        WriteNumber(to, frame);
        WriteNumber(to, step);
        to.WriteLine();
    }

    /// <summary>Reads an event line; false with a reason when it is not one.</summary>
    public static bool TryParseEvent(string[] words, string line, out InputEvent e, out string? error)
    {
        e = default;
        error = null;
        switch (words[0])
        {
            case "key" when words.Length == 3 && (words[1] == "down" || words[1] == "up"):
                if (!KeyNames.TryParse(words[2], out var key))
                {
                    error = $"unknown key '{ErrorLog.Excerpt(words[2])}'";
                    return false;
                }
                e = new InputEvent(words[1] == "down" ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key);
                return true;
            case "axis" when words.Length == 3 && TryNumber(words[2], out var axis):
                e = new InputEvent(InputEventKind.Axis, Name: words[1], Value: axis);
                return true;
            case "touch" when words.Length == 5 && int.TryParse(words[1], NumberStyles.None, Invariant, out var finger)
                && TryPhase(words[2], out var phase) && TryNumber(words[3], out var x) && TryNumber(words[4], out var y):
                e = new InputEvent(InputEventKind.Touch, Touch: new Touch(finger, phase, new Vector2(x, y)));
                return true;
            case "focus" when words.Length == 2 && words[1] == "lost":
                e = new InputEvent(InputEventKind.FocusLost);
                return true;
            case "resize" when words.Length == 3 && TryNumber(words[1], out var w) && TryNumber(words[2], out var h)
                && w >= 1f && h >= 1f:
                e = new InputEvent(InputEventKind.Resize, Size: new Vector2(w, h));
                return true;
            case "click" when words.Length >= 2:
                e = new InputEvent(InputEventKind.Click, Name: line.Trim()["click".Length..].Trim());
                return true;
            case "slider" when words.Length >= 3 && TryNumber(words[^1], out var value):
                // The words were split on any white space (tabs, no-break spaces): the name is cut on the same.
                var rest = line.Trim()["slider".Length..].Trim();
                var cut = rest.Length - 1;
                while (!char.IsWhiteSpace(rest[cut]))
                {
                    cut--;
                }
                e = new InputEvent(InputEventKind.Slider, Name: rest[..cut].Trim(), Value: value);
                return true;
            default:
                error = CannotRead(line);
                return false;
        }
    }

    /// <summary>Says that <paramref name="line"/> is not understood, quoting as much of it as a message may hold.</summary>
    public static string CannotRead(string line) => $"cannot read '{ErrorLog.Excerpt(line.AsSpan().Trim())}'";

    /// <summary>Reads a finite number in the invariant culture.</summary>
    public static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value);

    // Written through a span so that recording a frame builds no strings.
    private static void WriteNumber<T>(TextWriter to, T value) where T : ISpanFormattable
    {
        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out var written, typeof(T) == typeof(float) ? "R" : default, Invariant);
        to.Write(' ');
        to.Write(buffer[..written]);
    }

    private static string PhaseName(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => "began",
        TouchPhase.Moved => "moved",
        TouchPhase.Stationary => "stationary",
        TouchPhase.Ended => "ended",
        _ => "canceled",
    };

    private static bool TryPhase(string text, out TouchPhase phase)
    {
        for (var p = TouchPhase.Began; p <= TouchPhase.Canceled; p++)
        {
            if (PhaseName(p) == text)
            {
                phase = p;
                return true;
            }
        }
        phase = default;
        return false;
    }
}
