/*
 * Plays a whole level headless with the autopilot and compares three things: the finish card, the
 * record stored before the drive and the records file after it. The file is written before the
 * session opens, because the session takes its old best from there. The two cases put that best at
 * 0, which any positive score beats, and at 999,999, which the drive is expected not to reach.
 */
using Zantovar.Game.Flow;
using Zantovar.Game.Records;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Records;

public sealed class FinishRecordTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(999_999, false)]
    public void A_finish_is_measured_against_the_levels_own_record_and_written_into_it(int bestBefore, bool newBest)
    {
        using var fixture = new SessionFixture();
        File.WriteAllText(RecordsFile.PathIn(fixture.Dir),
            "{\"levels\": {\"green\": {\"best_score\": " + bestBefore + ", \"runs\": 3, \"fuel_cars\": 2}}}");
        using var session = fixture.OpenGame("--headless", "--autopilot", "--level", "0", "--seed", "11", "--frames", "30000");
        SceneLoader? loader = null;
        // Stops at the card or when the frames run out; the check on Shown below tells the two
        // apart.
        while (!session.Finished && loader?.Card is not { Shown: true })
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
            // Looked up again each frame until the object exists, then kept.
            loader ??= session.World.Scenes.GetSceneAt(0).Find("SceneLoader")?.GetComponent<SceneLoader>();
        }

        var card = loader!.Card!;
        Assert.True(card.Shown, "the autopilot did not finish the level");
        var score = int.Parse(card.Figure(FinishCard.ScoreCaption));
        Assert.Equal(newBest ? FinishCard.NewBest : "", card.BestBeaten);
        Assert.Equal(Math.Max(bestBefore, score).ToString(), card.Figure(FinishCard.BestCaption));
        // Waits for the records to reach the disk, as the next line reads the file and not the
        // book in memory.
        session.Launch.Records.Flush();
        var country = RecordsFile.Load(fixture.Dir, new(fixture.Errors)).LevelOf(CommandWords.Green);
        // The file held 3 runs and no finishes, so one finished drive makes 4 and 1.
        Assert.Equal((Math.Max(bestBefore, score), 1, 4), (country.BestScore, country.Finishes, country.Runs));
        // Fuel cars add up over drives: the 2 from the file plus those on the card.
        Assert.Equal(2 + int.Parse(card.Figure(FinishCard.FuelCarsCaption)), country.FuelCars);
        Assert.Equal(int.Parse(card.Figure(FinishCard.SavedCaption)), country.SlidesSaved);
        // At least the level's time above the counting speed.
        Assert.InRange(country.BestTime, 150f, 400f);
        Assert.Equal("", fixture.Errors.ToString());
    }
}
