namespace Zantovar.Game.Records;

/// <summary>
/// Every record the game keeps: per level (by its set word) for the levels and for the endless roads, and one for
/// the waves. A level without a drive yet has no entry; asking for it makes one.
/// </summary>
public sealed class RecordBook
{
    public Dictionary<string, LevelRecord> Levels { get; set; } = new();
    public Dictionary<string, EndlessRecord> Endless { get; set; } = new();
    public WavesRecord Waves { get; set; } = new();

    public LevelRecord LevelOf(string word) => Entry(Levels, word);

    public EndlessRecord EndlessOf(string word) => Entry(Endless, word);

    private static T Entry<T>(Dictionary<string, T> section, string word) where T : new()
    {
        if (!section.TryGetValue(word, out var entry))
        {
            entry = new T();
            section[word] = entry;
        }
        return entry;
    }
}
