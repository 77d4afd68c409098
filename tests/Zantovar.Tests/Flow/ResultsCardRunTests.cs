using Zantovar.Game.Flow;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Flow;

public sealed class ResultsCardRunTests
{
    // The autopilot drives the first level to its finish; what the card says is checked against what the shared
    // state showed happening, frame by frame: a fuel car pays 1000 and a save 500, passing cars 50 each, and an
    // explosion shows as the exploded flag coming up.
    [Fact]
    public void The_card_after_a_driven_level_counts_what_happened_on_the_way()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--headless", "--autopilot", "--level", "0", "--seed", "11", "--frames", "30000");
        SceneLoader? loader = null;
        var (score, fuelCars, saves, passed, explosions) = (0, 0, 0, 0, 0);
        var driving = false;
        var wasExploded = false;
        while (!session.Finished)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
            loader ??= session.World.Scenes.GetSceneAt(0).Find("SceneLoader")?.GetComponent<SceneLoader>();
            if (loader?.Card is { Shown: true })
            {
                break;
            }
            driving |= Stats.current_level == 0 && Stats.sceneReference == CommandWords.Green;
            if (!driving)
            {
                continue;
            }
            var gained = Stats.score - score;
            score = Stats.score;
            fuelCars += gained / 1000;
            saves += gained % 1000 / 500;
            passed += gained % 500 / 50;
            explosions += Stats.exploded && !wasExploded ? 1 : 0;
            wasExploded = Stats.exploded;
        }

        var card = loader!.Card!;
        Assert.True(card.Shown, "the autopilot did not finish the level");
        Assert.Equal("Level 1 - The Country finished", card.Finished);
        Assert.Equal(score.ToString(), card.Figure(FinishCard.ScoreCaption));
        Assert.Equal(fuelCars.ToString(), card.Figure(FinishCard.FuelCarsCaption));
        Assert.Equal(saves.ToString(), card.Figure(FinishCard.SavedCaption));
        Assert.Equal(passed.ToString(), card.Figure(FinishCard.PassedCaption));
        Assert.Equal(explosions.ToString(), card.Figure(FinishCard.ExplosionsCaption));
        Assert.True(fuelCars > 0 && passed > 0, $"a drive that took {fuelCars} fuel cars and passed {passed} shows little");
        // A fresh save: the first finish beats the best there was.
        Assert.Equal(FinishCard.NewBest, card.BestBeaten);
        Assert.Equal(score.ToString(), card.Figure(FinishCard.BestCaption));
        Assert.Equal("Next: Level 2 - The Bridge", card.Next);
    }
}
