namespace Zantovar.Game.Flow;

/// <summary>How reading the save file went.</summary>
public enum SaveRead
{
    /// <summary>The record was read.</summary>
    Read,

    /// <summary>Bytes were read and are not a record (or there are none to read): the file is of no use as it is.</summary>
    Unparsable,

    /// <summary>The file could not be opened or read (no right to, too many files open, held by another program): it may be fine.</summary>
    Unreadable,
}
