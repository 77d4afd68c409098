using Zantovar.Game.State;

namespace Zantovar.Game.Levels;

/// <summary>
/// The levels in play order: a row's index is its level index. Every per-level fact is read from here, so a level
/// is added by adding a row (and its scenery).
/// </summary>
public sealed class LevelTable
{
    /// <summary>No levels: what a component holds until its scene gives it the game's table.</summary>
    public static readonly LevelTable Empty = new(Array.Empty<Level>());

    private readonly Level[] _levels;
    private readonly string[] _titles;

    public LevelTable(IEnumerable<Level> levels)
    {
        _levels = levels.ToArray();
        _titles = new string[_levels.Length];
        for (var i = 0; i < _levels.Length; i++)
        {
            _titles[i] = "Level " + (i + 1) + " - " + _levels[i].Place;
        }
    }

    /// <summary>The rows, first level first.</summary>
    public IReadOnlyList<Level> Rows => _levels;

    public int Count => _levels.Length;

    public Level this[int level] => _levels[level];

    /// <summary>The value of <see cref="Stats.current_level"/> while the credits are loaded: one past the last level.</summary>
    public int CreditsLevel => _levels.Length;

    public bool Has(int level) => level >= 0 && level < _levels.Length;

    /// <summary>"Level N - " and the place name: the level's title in the menu and on the finish card.</summary>
    public string Title(int level) => _titles[level];

    /// <summary>The level index a set word names, or -1 when it names no level.</summary>
    public int LevelOf(string word)
    {
        for (var i = 0; i < _levels.Length; i++)
        {
            if (_levels[i].Word == word)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The level index of the scene called <paramref name="scene"/>, or -1 when it is no level's.</summary>
    public int LevelOfScene(string scene)
    {
        for (var i = 0; i < _levels.Length; i++)
        {
            if (_levels[i].Scene == scene)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The set word of <paramref name="level"/>, or null outside the table.</summary>
    public string? WordOf(int level) => Has(level) ? _levels[level].Word : null;

    /// <summary>The word the finish of <paramref name="level"/> writes: the next level's, or the credits after the last.</summary>
    public string? NextAfter(int level) => level == _levels.Length - 1 ? CommandWords.Credits : WordOf(level + 1);
}
