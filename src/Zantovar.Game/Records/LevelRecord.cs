namespace Zantovar.Game.Records;

/// <summary>What a level's drives to its finish have come to.</summary>
public sealed class LevelRecord
{
    public static readonly RecordField<LevelRecord>[] Fields =
    {
        new("best_score", (r, v) => r.BestScore = (int)v),
        new("best_time", (r, v) => r.BestTime = (float)v, Whole: false),
        new("finishes", (r, v) => r.Finishes = (int)v),
        new("runs", (r, v) => r.Runs = (int)v),
        new("fuel_cars", (r, v) => r.FuelCars = (int)v),
        new("slides_saved", (r, v) => r.SlidesSaved = (int)v),
    };

    public int BestScore { get; set; }

    /// <summary>Seconds of game clock of the quickest finish; 0 until the level has been finished.</summary>
    public float BestTime { get; set; }

    public int Finishes { get; set; }
    public int Runs { get; set; }

    /// <summary>Fuel cars taken over every drive of the level.</summary>
    public int FuelCars { get; set; }

    /// <summary>Slides saved over every drive of the level.</summary>
    public int SlidesSaved { get; set; }
}
