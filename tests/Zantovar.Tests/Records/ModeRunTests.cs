/*
 * Plays whole headless sessions in the endless, waves and levels modes and checks what each leaves
 * in the records, the save state and the report. A session is stepped frame by frame until its
 * goal or its frame limit, then closed with End, after which the report file is read. Stats and
 * DriveTally are static, so their values can still be read once a session is gone. The sessions of
 * one test share the fixture's folder, which is how records carry over from drive to drive.
 */
using System.Text.Json;
using Zantovar.Game.Flow;
using Zantovar.Game.Records;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Records;

public sealed class ModeRunTests : IDisposable
{
    private readonly SessionFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void An_endless_road_ends_when_the_fuel_runs_out_and_keeps_the_best_distance_of_its_drives()
    {
        // The second drive opens on the records the first one left, so the road must end with 2
        // runs and the better of each figure, even if distance and score come from different
        // drives.
        var first = DriveEndless(seed: 1);
        var second = DriveEndless(seed: 2);

        var road = RecordsFile.Load(_fx.Dir, new Zantovar.Game.Diagnostics.ErrorLog(_fx.Errors)).EndlessOf(CommandWords.Green);
        Assert.Equal(2, road.Runs);
        Assert.Equal(Math.Max(first.Distance, second.Distance), road.BestDistance);
        Assert.Equal(Math.Max(first.Score, second.Score), road.BestScore);
        // Only the road's own record: the levels' records and the save's unlocked level are untouched.
        Assert.False(RecordsFile.Load(_fx.Dir, new(_fx.Errors)).Levels.ContainsKey(CommandWords.Green));
        Assert.Equal(0, Stats.achieved_level);
        Assert.Equal("", _fx.Errors.ToString());
    }

    [Fact]
    public void The_waves_run_to_the_last_wave_headless_and_lead_back_to_the_menu()
    {
        using var session = _fx.OpenGame("--headless", "--autopilot", "--mode", "waves", "--level", "0", "--frames", "30000",
            "--report", _fx.PathOf("report.json"));
        var sawLastWave = false;
        // Both conditions are needed: the menu alone would not prove that the waves were played to
        // their end.
        while (!session.Finished && !(sawLastWave && MenuUp(session)))
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
            // Kept once true, because the state may have moved on by the time the menu is up.
            sawLastWave |= Stats.reach_end && Stats.wave_index == WaveScene.LastWave;
        }
        Assert.True(session.End());

        Assert.True(sawLastWave, $"the waves did not reach their end in {session.FrameCount} frames");
        Assert.True(MenuUp(session));
        var waves = session.Launch.Records.Book.Waves;
        // One run only, although the session goes on from the last wave to the menu and is then
        // closed.
        Assert.Equal((WaveScene.LastWave, 1), (waves.BestWave, waves.Runs));
        Assert.True(waves.BestScore > 0);
        // A challenge unlocks nothing.
        Assert.Equal(0, Stats.achieved_level);
        using var report = JsonDocument.Parse(File.ReadAllBytes(_fx.PathOf("report.json")));
        var mode = report.RootElement.GetProperty("mode");
        Assert.Equal(("waves", WaveScene.LastWave), (mode.GetProperty("name").GetString(), mode.GetProperty("wave").GetInt32()));
    }

    [Fact]
    public void A_drive_left_when_the_game_closes_is_counted_once_with_its_score()
    {
        using (var session = _fx.OpenGame("--headless", "--autopilot", "--level", "0", "--frames", "3600"))
        {
            // 3600 frames are 60 s at 60 a second, less than the 150 s a level needs, so the drive
            // is still open when the game closes.
            SessionFixture.RunToEnd(session);
            Assert.True(Stats.score > 0 && DriveTally.fuelCarsTaken > 0);
            Assert.True(session.End());
        }

        var country = RecordsFile.Load(_fx.Dir, new(_fx.Errors)).LevelOf(CommandWords.Green);
        // The unfinished drive counts as a run but not as a finish, and its score still becomes
        // the best. A drive counted twice would show as 2 runs and doubled fuel cars.
        Assert.Equal((1, 0, Stats.score, DriveTally.fuelCarsTaken), (country.Runs, country.Finishes, country.BestScore,
            country.FuelCars));
    }

    private (float Distance, int Score) DriveEndless(ulong seed)
    {
        using var session = _fx.OpenGame("--headless", "--autopilot", "--mode", "endless", "--level", "0",
            "--frames", "40000", "--seed", seed.ToString(), "--report", _fx.PathOf("report.json"));
        var score = 0;
        // The book already holds earlier drives from the same folder, so the test compares the
        // difference and not the total.
        var runsBefore = session.Launch.Records.Book.EndlessOf(CommandWords.Green).Runs;
        while (!session.Finished && !Stats.out_of_fuel)
        {
            session.EndFrame(session.BeginFrame(1f / 60f));
            // Copied after each frame, so it ends as the score of the frame in which the fuel ran
            // out, before End is called.
            score = Stats.score;
        }
        // Written in the frame the tank ran dry, before the game is closed.
        Assert.Equal(1, session.Launch.Records.Book.EndlessOf(CommandWords.Green).Runs - runsBefore);
        Assert.True(session.End());

        // The loop also ends at the frame limit, so this tells a dry tank from a drive that was
        // cut off.
        Assert.True(Stats.out_of_fuel, $"the fuel lasted {session.FrameCount} frames");
        Assert.False(Stats.reach_end);
        // A level ends at 100 percent; here the count must pass it without reach_end being set.
        Assert.True(Stats.percent > 100f, "an endless road goes on past a level's length");
        using var report = JsonDocument.Parse(File.ReadAllBytes(_fx.PathOf("report.json")));
        var mode = report.RootElement.GetProperty("mode");
        Assert.Equal("endless", mode.GetProperty("name").GetString());
        var distance = mode.GetProperty("distance").GetSingle();
        Assert.True(distance > 1000f, $"drove {distance} m");
        return (distance, score);
    }

    private static bool MenuUp(Zantovar.Game.Hosting.GameSession session)
    {
        // Looks through all the loaded scenes, since the menu need not be the first of them.
        for (var i = 0; i < session.World.Scenes.sceneCount; i++)
        {
            if (session.World.Scenes.GetSceneAt(i).name == SceneNames.MainMenu)
            {
                return true;
            }
        }
        return false;
    }
}
