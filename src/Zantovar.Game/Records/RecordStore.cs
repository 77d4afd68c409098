using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Records;

/// <summary>
/// One run's records: those of the data folder's file, written back each time a drive ends. Without a folder (the
/// tests) they are kept in memory only.
/// </summary>
public sealed class RecordStore
{
    private readonly string? _folder;
    private readonly ErrorLog _errors;

    private RecordStore(string? folder, RecordBook book, ErrorLog errors)
    {
        _folder = folder;
        Book = book;
        _errors = errors;
    }

    public RecordBook Book { get; }

    /// <summary>The drive being recorded now, if any: the game closing writes it as it stands.</summary>
    public RunRecorder? InProgress { get; set; }

    // Nothing is ever written, so nothing is ever said.
    public static RecordStore InMemory() => new(null, new RecordBook(), new ErrorLog(TextWriter.Null));

    /// <summary>The records kept in <paramref name="folder"/>, the save's folder.</summary>
    public static RecordStore Open(string folder, ErrorLog errors) => new(folder, RecordsFile.Load(folder, errors), errors);

    /// <summary>Writes the records as they now stand.</summary>
    public void Save()
    {
        if (_folder != null)
        {
            RecordsFile.Store(_folder, Book, _errors);
        }
    }
}
