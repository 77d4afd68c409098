/*
 * Shows that a level can be added to the game by appending one row to the level table. The first
 * test runs a whole headless game on the autopilot, from the fourth level through the added one to
 * the credits, and samples the shared Stats after each frame. The second checks the menu selector
 * and the table's look-ups without driving. Levels count from 0, so the added row is level 4. Both
 * tests write to the static Stats, which Dispose puts back to its start values.
 */
using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Hosting;
using Zantovar.Game.Levels;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Tests.Levels;

/// <summary>A fifth level made of one more row of the table (and a bare roadside), played as the game plays any level.</summary>
public sealed class AddedLevelTests : IDisposable
{
    private const string Word = "violet";
    private const string SceneName = "infinite_violet_level";
    private const string HalfwayMessage = "Halfway round the test track";

    /// <summary>
    /// The roadside callback places nothing, and the schedule is kept to two timers and one
    /// message, so the level stays short and the test can look for texts that only this row
    /// supplies.
    /// </summary>
    private static readonly Level TestTrack = new(Word, SceneName, "The Test Track",
        LevelLooks.Country with { Scenery = (_, _) => { } }, LevelTraffic.Timed,
        new TimedSchedule("Lvl 5 The test track", 3,
            new ScheduleTimer[] { new(TimedFeed.addPorsche, 2f, 3f), new(TimedFeed.addFuel, 4f, 5f) },
            new ScheduleStep[] { new(50f) { Message = HalfwayMessage } }),
        new CarPools(Plain: 2, Blue: 0, Red: 0, Fuel: 1), DirectorScript.None)
    {
        LevelTime = 12f,
    };

    /// <summary>
    /// Appending keeps the standard rows at 0 to 3 and gives the test track index 4, the number
    /// asserted throughout.
    /// </summary>
    private static readonly LevelTable FiveLevels = new(GameLevels.Standard.Rows.Append(TestTrack));

    /// <summary>
    /// The random name gives each test instance a folder of its own, so runs side by side cannot
    /// share saved data.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zantovar-level-" + Guid.NewGuid().ToString("N"));
    private readonly List<GameObject> _objects = new();

    [Fact]
    public void After_the_fourth_level_the_fifth_row_loads_is_driven_by_the_autopilot_and_finishes_into_the_credits()
    {
        Stats.ResetToStartValues();
        Stats.achieved_level = 3;
        var world = GameBootstrap.Create(new LaunchSettings { Autopilot = true, Levels = FiveLevels },
            new HostApplication(_dir, _ => { }), new SilentAudioDevice(), new HouseBannerService(), 1);
        var starter = new LevelStarter(3);
        var messages = new HashSet<string>();
        var carsSeen = 0;
        var fastest = 0f;
        var unlockedOnArrival = -1;
        // The cap is 24000 frames, 400 seconds of game time at 60 frames a second, so a car that
        // gets stuck fails the assertions below instead of looping for ever.
        for (var frame = 0; frame < 60 * 400 && !LevelStarter.IsLoaded(world, SceneNames.Credits); frame++)
        {
            world.Frame(1f / 60f);
            world.Input.EndFrame();
            starter.Poll(world);
            if (!LevelStarter.IsLoaded(world, SceneName))
            {
                // Frames before the fifth level is loaded are left out, or the traffic and speed
                // of the fourth level would count towards the maxima.
                continue;
            }
            Assert.Equal(4, Stats.current_level);
            Assert.True(LevelStarter.IsLoaded(world, SceneNames.Controls));
            // Only the first frame on the level is recorded, since finishing the fifth level could
            // change achieved_level again; -1 marks that nothing has been recorded yet.
            if (unlockedOnArrival < 0)
            {
                unlockedOnArrival = Stats.achieved_level;
            }
            // A message may be replaced later, so each frame's text goes into the set and the two
            // expected ones are looked up after the run.
            messages.Add(Stats.gps_msg);
            carsSeen = Math.Max(carsSeen, Stats.onScreenCars);
            fastest = Math.Max(fastest, Stats.speed);
        }

        Assert.Equal(4, unlockedOnArrival);
        Assert.True(LevelStarter.IsLoaded(world, SceneNames.Credits), $"the test track was not finished; progress {Stats.percent}");
        Assert.Contains("Lvl 5 The test track", messages);
        Assert.Contains(HalfwayMessage, messages);
        Assert.True(carsSeen > 0);
        Assert.True(fastest > 19f);
        Assert.Equal(FiveLevels.CreditsLevel, Stats.current_level);
        // The credits have to speak of five roads, which holds only if their text follows the
        // table in use.
        Assert.Contains("You have driven all five roads!", Texts(world));
    }

    [Fact]
    public void The_menu_selector_and_the_finish_of_the_fourth_level_lead_on_to_the_fifth()
    {
        using var test = new Support.TestWorld();
        Stats.achieved_level = 3;
        var label = test.Scene.CreateObject("level name").AddComponent<TextLabel>();
        var actions = test.Scene.CreateObject("actions").AddComponent<GUIActions>();
        actions.levels = FiveLevels;
        actions.levelName = label;
        Stats.current_level = 3;

        // One step on from level 3 must reach the added row, and its label shows the number
        // counted from 1: level 4 reads as Level 5.
        actions.nextLevel();

        Assert.Equal(4, Stats.current_level);
        Assert.Equal("PLAY - Level 5 - The Test Track", label.text);
        Assert.Equal(Word, FiveLevels.NextAfter(3));
        Assert.Equal(CommandWords.Credits, FiveLevels.NextAfter(4));
        Assert.Equal(4, FiveLevels.LevelOf(Word));
        Assert.Equal(4, FiveLevels.LevelOfScene(SceneName));
    }

    /// <summary>
    /// Goes through the objects of each loaded scene, as the credits text may be in any of them,
    /// and uses _objects as the list that GetObjects fills.
    /// </summary>
    private List<string> Texts(GameWorld world)
    {
        var texts = new List<string>();
        for (var i = 0; i < world.Scenes.sceneCount; i++)
        {
            world.Scenes.GetSceneAt(i).GetObjects(_objects);
            foreach (var obj in _objects)
            {
                if (obj.GetComponent<TextLabel>() is { } label)
                {
                    texts.Add(label.text);
                }
            }
        }
        return texts;
    }

    public void Dispose()
    {
        Stats.ResetToStartValues();
        // Directory.Delete throws for a missing folder, and the menu test creates none, so the
        // folder is looked for first.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }
}
