/*
 * Turns the parsed top-level fields into a new book, sending each section to the code for its
 * shape. Levels and endless hold one record per set word, so ReadSection walks the words and hands
 * each to ReadEntry; waves is a single record and goes there directly. ReadEntry checks each
 * figure against the record type's Fields table and stores it through that field's setter.
 * Problems gather in the caller's list, in file order.
 */
using System.Text.Json;

namespace Zantovar.Game.Records;

/// <summary>
/// Reads a records file's fields into a <see cref="RecordBook"/>, keeping every figure that fits: an unknown name,
/// a figure that is no number or is below zero, or a section of the wrong shape is named in the problems and left
/// out, and the rest is kept.
/// </summary>
public static class RecordsReader
{
    /// <summary>
    /// These must match the snake-case names RecordsJson gives the book's properties, or a section
    /// the game wrote would be read back as an unknown field.
    /// </summary>
    private const string LevelsSection = "levels";
    private const string EndlessSection = "endless";
    private const string WavesSection = "waves";

    public static RecordBook Read(Dictionary<string, JsonElement> fields, List<string> problems)
    {
        var book = new RecordBook();
        foreach (var (name, value) in fields)
        {
            switch (name)
            {
                case LevelsSection: ReadSection(value, name, book.LevelOf, LevelRecord.Fields, problems); break;
                case EndlessSection: ReadSection(value, name, book.EndlessOf, EndlessRecord.Fields, problems); break;
                case WavesSection: ReadEntry(value, name, book.Waves, WavesRecord.Fields, problems); break;
                default: problems.Add($"unknown field \"{name}\""); break;
            }
        }
        return book;
    }

    private static void ReadSection<T>(JsonElement section, string name, Func<string, T> entryOf,
        RecordField<T>[] known, List<string> problems)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            // entryOf makes the entry before its value is checked, so a word whose value is no
            // object still gets a record of zeros. A word given twice fills the same record, later
            // figures replacing earlier ones.
            ReadEntry(entry.Value, name + "." + entry.Name, entryOf(entry.Name), known, problems);
        }
    }

    private static void ReadEntry<T>(JsonElement entry, string name, T record, RecordField<T>[] known,
        List<string> problems)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            return;
        }
        foreach (var figure in entry.EnumerateObject())
        {
            var field = Find(known, figure.Name);
            // The kind is tested first because TryGetDouble throws on anything but a number. The
            // upper bound keeps the setters' casts to int in range: 2147483647 passes, 2147483648
            // does not. A value of 2.5 is refused for runs but kept for best_time, which is not
            // whole.
            if (field == null)
            {
                problems.Add($"unknown field \"{name}.{figure.Name}\"");
            }
            else if (figure.Value.ValueKind != JsonValueKind.Number || !figure.Value.TryGetDouble(out var value)
                || value < 0 || value > int.MaxValue || (field.Whole && value != Math.Floor(value)))
            {
                problems.Add($"\"{name}.{figure.Name}\" is not a {(field.Whole ? "whole number" : "number")} of 0 or more");
            }
            else
            {
                field.Set(record, value);
            }
        }
    }

    /// <summary>
    /// Names match exactly, case included, so "Runs" does not find "runs"; null means the record
    /// has no such figure.
    /// </summary>
    private static RecordField<T>? Find<T>(RecordField<T>[] known, string name)
    {
        foreach (var field in known)
        {
            if (field.Name == name)
            {
                return field;
            }
        }
        return null;
    }
}
