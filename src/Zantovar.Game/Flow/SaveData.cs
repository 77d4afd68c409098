namespace Zantovar.Game.Flow;

/// <summary>The record kept in the save file: the hi-score and the highest level unlocked.</summary>
[Serializable]
public sealed class SaveData
{
    public int hi_score;
    public int achieved_level;
}
