using System.Globalization;

namespace Zantovar.Game.Hosting;

/// <summary>Writes every input event of a run to a text file, frame by frame with each frame's time step.</summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _to;

    private InputRecorder(TextWriter to, ulong seed)
    {
        _to = to;
        _to.WriteLine(InputFileFormat.Header);
        _to.Write("seed ");
        _to.WriteLine(seed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Starts a recording into <paramref name="path"/>, or says on <paramref name="errors"/> why it cannot.</summary>
    public static InputRecorder? Open(string path, ulong seed, TextWriter errors)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, append: false), seed);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException
            or NotSupportedException)
        {
            errors.WriteLine($"input: cannot record to {path} ({ex.Message}); playing on without recording");
            return null;
        }
    }

    /// <summary>Opens a frame; the events written next belong to it.</summary>
    public void BeginFrame(int frame, float step) => InputFileFormat.WriteFrame(_to, frame, step);

    public void Write(in InputEvent e) => InputFileFormat.Write(_to, e);

    public void Dispose() => _to.Dispose();
}
