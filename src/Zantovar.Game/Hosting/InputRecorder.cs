using System.Globalization;
using Zantovar.Game.Settings;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>
/// Writes every input event of a run to a text file, frame by frame with each frame's time step. A write that fails
/// (a full disk) is reported once and the recording stops; the game goes on.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _to;
    private readonly string _path;
    private readonly ErrorLog _errors;
    private bool _failed;

    private InputRecorder(TextWriter to, string path, ulong seed, PlayerSettings settings, ErrorLog errors)
    {
        _to = to;
        _path = path;
        _errors = errors;
        try
        {
            _to.WriteLine(InputFileFormat.Header);
            _to.Write("seed ");
            _to.WriteLine(seed.ToString(CultureInfo.InvariantCulture));
            PlaySettingLines.Write(_to, settings);
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    /// <summary>
    /// Starts a recording into <paramref name="path"/> of a run that plays with <paramref name="settings"/>, or says on
    /// <paramref name="errors"/> why it cannot.
    /// </summary>
    public static InputRecorder? Open(string path, ulong seed, PlayerSettings settings, ErrorLog errors)
    {
        try
        {
            return new InputRecorder(new StreamWriter(path, append: false), path, seed, settings, errors);
        }
        catch (Exception ex) when (FileErrors.Is(ex))
        {
            errors.Write("input", $"input: cannot record to {path} ({ex.Message})");
            return null;
        }
    }

    /// <summary>Opens a frame; the events written next belong to it.</summary>
    public void BeginFrame(long frame, float step)
    {
        if (_failed)
        {
            return;
        }
        try
        {
            InputFileFormat.WriteFrame(_to, frame, step);
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    public void Write(in InputEvent e)
    {
        if (_failed)
        {
            return;
        }
        try
        {
            InputFileFormat.Write(_to, e);
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    public void Dispose()
    {
        try
        {
            _to.Dispose();
        }
        catch (IOException ex) when (!_failed)
        {
            Fail(ex);
        }
        catch (IOException)
        {
            // Already reported when the recording stopped.
        }
    }

    private void Fail(IOException ex)
    {
        _failed = true;
        _errors.Write("input", $"input: the recording {_path} stopped ({ex.Message}); the game goes on");
    }
}
