namespace Zantovar.Game.Flow;

/// <summary>Where the results card finds the best score to beat for a level and the score that tries to beat it.</summary>
public interface ILevelRecords
{
    /// <summary>The best score known for <paramref name="level"/>.</summary>
    int Best(int level);

    /// <summary>The score this drive of <paramref name="level"/> is measured by, once its finish has banked it.</summary>
    int Scored(int level);
}
