namespace Zantovar.Game.Records;

/// <summary>
/// One figure of a record as the records file names it: a count or best that is never negative, whole unless it
/// is a time or a distance. The reader sets figures one by one, so a wrong one costs only itself.
/// </summary>
public sealed record RecordField<T>(string Name, Action<T, double> Set, bool Whole = true);
