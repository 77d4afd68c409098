namespace Zantovar.Game.Records;

/// <summary>How far and how well a road has been driven endlessly.</summary>
public sealed class EndlessRecord
{
    public static readonly RecordField<EndlessRecord>[] Fields =
    {
        new("best_distance", (r, v) => r.BestDistance = (float)v, Whole: false),
        new("best_score", (r, v) => r.BestScore = (int)v),
        new("runs", (r, v) => r.Runs = (int)v),
    };

    /// <summary>World units driven before the fuel ran out, at best.</summary>
    public float BestDistance { get; set; }

    public int BestScore { get; set; }
    public int Runs { get; set; }
}
