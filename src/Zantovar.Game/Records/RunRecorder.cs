using Zantovar.Engine.Objects;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Records;

/// <summary>
/// Writes a drive into the records when it ends: at the finish, when the fuel runs out, once the last wave has gone
/// by, or when the drive is left (a retry, the menu). It runs before the scene loader in each frame, so it sees the
/// finish's figures before the loader's reset clears them, and keeps the last figures it saw for a drive that is
/// left while the loader already reset them.
/// </summary>
[RunOrder(-1)]
public sealed class RunRecorder : Component
{
    public RecordStore Records = RecordStore.InMemory();
    public LevelTable Levels = LevelTable.Empty;
    public RunMode Run = new();

    /// <summary>The mode this drive is in, as the scene was built.</summary>
    public GameMode Mode = GameMode.Levels;

    private string word = "";
    private float startedAt;
    private int score;
    private int fuelCars;
    private int slidesSaved;
    private bool ended;

    protected override void Start()
    {
        word = Levels.WordOf(Stats.current_level) ?? "";
        startedAt = Time.time;
        Records.InProgress = this;
        if (word.Length != 0)
        {
            // The level's entry is made and the book set down once now, behind the loading cover: a drive's end then
            // allocates nothing in its picture, the first drive of a level included.
            if (Mode == GameMode.Endless)
            {
                Records.Book.EndlessOf(word);
            }
            else if (Mode != GameMode.Waves)
            {
                Records.Book.LevelOf(word);
            }
            Records.Prepare();
        }
    }

    protected override void Update()
    {
        if (ended || word.Length == 0)
        {
            return;
        }
        Capture();
        var finished = Mode == GameMode.Levels
            ? Stats.reach_end && Stats.loaderLevel == Levels.NextAfter(Stats.current_level)
            : Mode == GameMode.Waves && Stats.reach_end;
        if (finished)
        {
            End(finished);
        }
    }

    // The tank runs dry on the fuel timer, after the frame hooks: written in the same frame, before anything can
    // end the run.
    protected override void LateUpdate()
    {
        if (!ended && word.Length != 0 && Stats.out_of_fuel)
        {
            Capture();
            End(finished: false);
        }
    }

    protected override void OnDestroy() => Leave();

    /// <summary>The drive is left before its end (a retry, the menu, the game closing): written as it stands.</summary>
    public void Leave()
    {
        if (!ended && word.Length != 0)
        {
            End(finished: false);
        }
    }

    // The loader's reset clears these as a drive is left, so the last ones seen before it are what counts.
    private void Capture()
    {
        score = Stats.score;
        fuelCars = DriveTally.fuelCarsTaken;
        slidesSaved = DriveTally.slidesSaved;
    }

    private void End(bool finished)
    {
        ended = true;
        if (Records.InProgress == this)
        {
            Records.InProgress = null;
        }
        var book = Records.Book;
        switch (Mode)
        {
            case GameMode.Endless:
                var road = book.EndlessOf(word);
                road.Runs++;
                road.BestScore = Math.Max(road.BestScore, score);
                road.BestDistance = Math.Max(road.BestDistance, Run.Distance);
                break;
            case GameMode.Waves:
                var waves = book.Waves;
                waves.Runs++;
                waves.BestScore = Math.Max(waves.BestScore, score);
                waves.BestWave = Math.Max(waves.BestWave, Run.Wave);
                break;
            default:
                var level = book.LevelOf(word);
                level.Runs++;
                level.BestScore = Math.Max(level.BestScore, score);
                level.FuelCars += fuelCars;
                level.SlidesSaved += slidesSaved;
                if (finished)
                {
                    level.Finishes++;
                    var time = Time.time - startedAt;
                    level.BestTime = level.BestTime == 0f ? time : Math.Min(level.BestTime, time);
                }
                break;
        }
        Records.Save();
    }
}
