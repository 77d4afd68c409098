using System.Buffers;
using System.Text.Json;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Records;

/// <summary>
/// Writes the records file on a thread of its own. A drive's end only sets the book down as text in a buffer kept
/// from one write to the next and hands the bytes over, which allocates nothing; the file itself (made beside, flushed
/// to disk, put in place) is written meanwhile, so a finish neither holds up its picture nor leaves garbage in it.
/// </summary>
public sealed class RecordsWriter : IDisposable
{
    private const int Room = 16 * 1024;

    private readonly string _folder;
    private readonly ErrorLog _errors;
    private readonly ArrayBufferWriter<byte> _text = new(Room);
    private readonly Utf8JsonWriter _json;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private byte[] _handed = new byte[Room];
    // The length of the bytes handed over and not yet taken; -1 when none wait.
    private int _handedLength = -1;
    private bool _writing;
    private bool _closed;

    /// <summary>A writer into <paramref name="folder"/>; its thread starts at once.</summary>
    public RecordsWriter(string folder, ErrorLog errors)
    {
        _folder = folder;
        _errors = errors;
        _json = new Utf8JsonWriter(_text, Options);
        _thread = new Thread(Run) { IsBackground = true, Name = "records", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Hands <paramref name="book"/> as it now stands to the writing thread; returns at once.</summary>
    public void Write(RecordBook book)
    {
        SetDown(book);
        lock (_gate)
        {
            if (_handed.Length < _text.WrittenCount)
            {
                _handed = new byte[_text.WrittenCount * 2];
            }
            _text.WrittenSpan.CopyTo(_handed);
            _handedLength = _text.WrittenCount;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Sets <paramref name="book"/> down as <see cref="Write"/> would, handing nothing over: whatever the
    /// calling thread's first use costs is paid here.</summary>
    public void Prepare(RecordBook book) => SetDown(book);

    /// <summary>Waits until everything handed over is written (or could not be, said in one line).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_handedLength >= 0 || _writing)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Writes what is still waiting, then ends the writing thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void SetDown(RecordBook book)
    {
        _text.ResetWrittenCount();
        _json.Reset(_text);
        JsonSerializer.Serialize(_json, book, RecordsJson.Default.RecordBook);
        _json.Flush();
    }

    private static JsonWriterOptions Options => new() { Indented = RecordsJson.Default.Options.WriteIndented };

    // The serializer's first use builds its description of the book and compiles its code: on this thread, over a
    // book of its own, rather than in a finish's picture. A time of many digits takes the number formatting's long
    // way, whose first use sets up 32 bytes of its own (a finish's best time would otherwise be the first).
    private static void Rehearse()
    {
        var book = new RecordBook();
        book.LevelOf("").BestTime = 1f / 3f;
        book.EndlessOf("");
        using var json = new Utf8JsonWriter(new ArrayBufferWriter<byte>(), Options);
        JsonSerializer.Serialize(json, book, RecordsJson.Default.RecordBook);
    }

    private void Run()
    {
        Rehearse();
        while (true)
        {
            byte[] bytes;
            lock (_gate)
            {
                while (_handedLength < 0 && !_closed)
                {
                    Monitor.Wait(_gate);
                }
                if (_handedLength < 0)
                {
                    return;
                }
                bytes = _handed.AsSpan(0, _handedLength).ToArray();
                _handedLength = -1;
                _writing = true;
            }
            RecordsFile.Store(_folder, bytes, _errors);
            lock (_gate)
            {
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
