using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// Keeps the hi-score and the highest level unlocked between runs: on start it merges the shared state with the save
/// file (<see cref="SaveMerge"/>), raising it to the stored values and writing the merged values back, and shows the
/// hi-score.
/// </summary>
public sealed class Save : Component
{
    public const string FileName = "userData.zv";
    private const string HiScorePrefix = "Hi-Score: ";

    public TextLabel? HiScore;

    /// <summary>Where to say what went wrong: the run's log, which the scene gives.</summary>
    public ErrorLog errors = new(Console.Error);

    /// <summary>The save file's path in <paramref name="folder"/>.</summary>
    public static string PathIn(string folder) => folder + "/" + FileName;

    protected override void Start()
    {
        SaveMerge.MergeSharedState(World.App.persistentDataPath, errors);
        if (HiScore != null)
        {
            HiScore.text = HiScorePrefix + Stats.hiScore;
        }
    }
}
