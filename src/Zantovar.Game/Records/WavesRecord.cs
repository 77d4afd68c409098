namespace Zantovar.Game.Records;

/// <summary>How far into the numbered waves a drive has come, and its score.</summary>
public sealed class WavesRecord
{
    public static readonly RecordField<WavesRecord>[] Fields =
    {
        new("best_wave", (r, v) => r.BestWave = (int)v),
        new("best_score", (r, v) => r.BestScore = (int)v),
        new("runs", (r, v) => r.Runs = (int)v),
    };

    /// <summary>The highest wave reached, counted from 1; the last wave's number once every wave has gone by.</summary>
    public int BestWave { get; set; }

    public int BestScore { get; set; }
    public int Runs { get; set; }
}
