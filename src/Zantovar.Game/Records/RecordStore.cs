using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Records;

/// <summary>
/// One run's records: those of the data folder's file, written back each time a drive ends (on a thread of the
/// store's own). Without a folder (the tests) they are kept in memory only.
/// </summary>
public sealed class RecordStore : IDisposable
{
    private readonly RecordsWriter? _writer;

    private RecordStore(string? folder, RecordBook book, ErrorLog errors)
    {
        Book = book;
        _writer = folder == null ? null : new RecordsWriter(folder, errors);
    }

    public RecordBook Book { get; }

    /// <summary>The drive being recorded now, if any: the game closing writes it as it stands.</summary>
    public RunRecorder? InProgress { get; set; }

    // Nothing is ever written, so nothing is ever said.
    public static RecordStore InMemory() => new(null, new RecordBook(), new ErrorLog(TextWriter.Null));

    /// <summary>The records kept in <paramref name="folder"/>, the save's folder.</summary>
    public static RecordStore Open(string folder, ErrorLog errors) => new(folder, RecordsFile.Load(folder, errors), errors);

    /// <summary>Writes the records as they now stand; the file is written meanwhile (see <see cref="Flush"/>).</summary>
    public void Save() => _writer?.Write(Book);

    /// <summary>Sets the book down without writing it, so that the thread's first <see cref="Save"/> costs no more.</summary>
    public void Prepare() => _writer?.Prepare(Book);

    /// <summary>Waits until the records saved so far are in the file.</summary>
    public void Flush() => _writer?.Flush();

    /// <summary>Writes what is still waiting and lets the writing thread go.</summary>
    public void Dispose() => _writer?.Dispose();
}
