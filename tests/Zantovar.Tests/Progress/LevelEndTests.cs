/*
 * Checks the end of a level in two halves: the finish gate that appears and rises once
 * Stats.reach_end is set, and the trigger line that banks the score and asks for the next level.
 * The gate tests build their objects themselves and step frames. The line tests call Finish to lay
 * a trigger at z 10 and then Enter to move a car into it, in that order. Results are read from
 * Stats, where loaderLevel holds the word of the requested scene, or "loaded" when nothing is
 * asked for.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.Progress;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Progress;

public sealed class LevelEndTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    [Theory]
    [InlineData(25f, true, true)]
    [InlineData(20f, true, false)]
    [InlineData(25f, false, false)]
    public void The_finish_shows_once_the_level_is_complete_and_its_holder_is_beyond_z_20(float z, bool complete, bool shown)
    {
        var holder = _tw.Scene.CreateObject("finish");
        holder.transform.localPosition = new Vector3(0f, 0f, z);
        var gate = _tw.Scene.CreateObject("finish_gate", holder);
        // Starts switched off, so an active gate at the end can only be the work of End on its
        // holder.
        gate.SetActive(false);
        holder.AddComponent<End>().end = gate;
        Stats.reach_end = complete;

        _tw.Frames();

        Assert.Equal(shown, gate.activeSelf);
    }

    // The gate rises over 0.45 s (27 frames) once switched on, and not while the game is paused.
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(14, false, false)]
    [InlineData(28, false, true)]
    [InlineData(90, true, false)]
    public void The_finish_rises_out_of_the_road_instead_of_popping_up_whole(int frames, bool paused, bool standing)
    {
        var tile = _tw.Scene.CreateObject("tile");
        tile.transform.localPosition = new Vector3(0f, 0f, 10f);
        FinishGateBuilder.Build(_tw.Scene, tile, GameLevels.Standard);
        var gate = _tw.Scene.Find("finish_gate")!;
        Stats.reach_end = true;
        // This frame switches the gate on while the game still runs. The pause is set only
        // afterwards, so the paused case tests the rise and not the appearance.
        _tw.Frames();
        Assert.True(gate.activeSelf);
        Stats.pause = paused;

        _tw.Frames(frames);

        var height = gate.transform.localScale.Y;
        Assert.InRange(height, GateRise.Flat, 1f);
        // The rise takes 27 frames, so after 14 the gate is about halfway and after 28 it must
        // stand at exactly full height.
        Assert.Equal(standing, height == 1f);
        if (!paused && frames > 1)
        {
            Assert.True(height > 0.1f, $"the gate is still flat after {frames} frames");
        }
    }

    [Theory]
    [InlineData(0, 0, 1, "blue")]
    [InlineData(0, 2, 2, "blue")]
    [InlineData(1, 1, 2, "yellow")]
    [InlineData(2, 2, 3, "brown")]
    [InlineData(2, 3, 3, "brown")]
    [InlineData(3, 3, 3, "credits")]
    [InlineData(4, 3, 3, "loaded")]
    public void Reaching_the_finish_banks_the_score_unlocks_the_next_level_and_asks_for_it(int level, int achieved, int unlocked, string word)
    {
        // The unlocked level becomes the next one, but never falls and never passes 3: level 0
        // with 2 already unlocked leaves 2, and level 3 leaves 3. Level 3 leads to the credits.
        // Level 4 asks for nothing, though its score is banked like the others.
        Stats.current_level = level;
        Stats.achieved_level = achieved;
        Stats.score = 1200;
        Stats.accumulatedScore = 3000;
        Finish();

        Enter("farrari");

        Assert.Equal(4200, Stats.accumulatedScore);
        Assert.Equal(unlocked, Stats.achieved_level);
        Assert.Equal(word, Stats.loaderLevel);
    }

    [Fact]
    public void Crossing_the_line_again_before_the_next_level_loads_banks_nothing_more()
    {
        Stats.score = 1200;
        Stats.accumulatedScore = 3000;
        Finish();
        var car = Enter("farrari");
        // Takes the car out of the trigger, so that moving it back is a second entry and not a
        // longer stay.
        car.transform.position = new Vector3(1f, 0f, 30f);
        _tw.World.Frame(0.02f);
        // Put back by hand so that a second request would show. A second banking would give 5400
        // instead of 4200.
        Stats.loaderLevel = "loaded";

        car.transform.position = new Vector3(1f, 0f, 10f);
        _tw.World.Frame(0.02f);

        Assert.Equal(4200, Stats.accumulatedScore);
        Assert.Equal("loaded", Stats.loaderLevel);
    }

    [Fact]
    public void Anything_but_the_players_car_passes_the_finish_unnoticed()
    {
        Stats.score = 1200;
        Finish();

        Enter("countacho_left");

        Assert.Equal(0, Stats.accumulatedScore);
        Assert.Equal("loaded", Stats.loaderLevel);
    }

    private void Finish()
    {
        var line = _tw.Scene.CreateObject("finish_line");
        // With the size below, the trigger spans z 9.5 to 10.5 and 4.5 to each side of the middle.
        line.transform.localPosition = new Vector3(0f, 1f, 10f);
        var trigger = line.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(9f, 2f, 1f);
        line.AddComponent<Reach_End>().levels = GameLevels.Standard;
    }

    private GameObject Enter(string name)
    {
        var car = _tw.Scene.CreateObject("player");
        // Kinematic, so the car stands where the test puts it and does not fall or get pushed.
        car.AddComponent<RigidBody>().isKinematic = true;
        // The name goes on the child that carries the collider, since that is what tells the
        // player's car from traffic; the parent is called "player" in either case.
        var collider = _tw.Scene.CreateObject(name, car);
        collider.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        collider.AddComponent<BoxCollider>().size = new Vector3(1.7f, 1f, 3.8f);
        // Runs a frame with the car at the origin, well short of the line, so that the move to z
        // 10 is a real entry.
        _tw.Frames();
        car.transform.position = new Vector3(1f, 0f, 10f);
        _tw.World.Frame(0.02f);
        return car;
    }
}
