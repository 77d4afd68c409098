/*
 * Runs the director's traffic inside fully built levels, where DirectorTests uses the templates
 * alone. Build sets the level, builds its scene, takes the player out of play and returns the
 * director's transform, whose children are the cloned cars. The tests then set the shared speed,
 * step frames and check score, progress and lanes as the level's own objects produce them.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Game.Debugging;
using Zantovar.Game.Hosting;
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

public sealed class DirectorLevelTests : IDisposable
{
    /// <summary>
    /// Levels count from 0, so level 1 announces itself as "Lvl 2".
    /// </summary>
    private const int Bridge = 1;
    private const int Beach = 2;

    private readonly TestWorld _tw = new(seed: 5);

    public void Dispose() => _tw.Dispose();

    private Transform Build(int level)
    {
        Stats.current_level = level;
        LevelScene.Build(_tw.Scene, level);
        var player = _tw.Scene.Find("player")!;
        // Switched off before the player is moved, so that its own code does not steer it back to
        // the road.
        player.GetComponent<PlayerController>()!.enabled = false;
        // Out of the traffic's way, so every point scored is a score gate's.
        player.transform.position = new Vector3(60f, 0f, -4f);
        return _tw.Scene.Find("masterofpuppets")!.transform;
    }

    [Fact]
    public void On_the_bridge_the_gate_pays_50_for_every_clone_that_goes_by_the_road_stays_straight_and_the_progress_runs_on_playtime()
    {
        var director = Build(Bridge);
        _tw.Frames(2);
        Assert.Equal("Lvl 2 The Bridge", Stats.gps_msg);
        // The pre-warmed clones are placed as the bridge's templates say: far out, beyond the haze.
        foreach (var car in director.Children)
        {
            Assert.InRange(car.position.Z, Stats.minopponentRange + BridgeTraffic.TrafficReach, 400f);
        }
        Stats.speed = 35f;
        // The cars drift back towards the gate: one reaches it as its tail meets the gate's near face.
        const float reached = BridgeTraffic.GateZ + BridgeTraffic.GateDepth / 2f;
        // Holds the depth of each car's tail in the frame before, which is needed to see it cross
        // the gate. A car met for the first time has no earlier depth and cannot count as a pass.
        var lastZ = new Dictionary<GameObject, float>();
        var passes = 0;

        // 40 seconds at 60 frames a second.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            _tw.Frames();
            Assert.Equal(0f, Stats.curve_offset);
            foreach (var car in director.Children)
            {
                // The position is the car's middle, so half its length comes off to get the end
                // that meets the gate first.
                var z = car.position.Z - OpponentCarBuilder.Size.Z / 2f;
                // A pass is the one frame in which the tail goes from at or beyond the gate's face
                // to before it. Fuel cars are left out of the count, because the score below is
                // expected to be 50 for each of the others.
                if (lastZ.TryGetValue(car.gameObject, out var was) && was >= reached && z < reached
                    && car.gameObject.name != "fuel(Clone)")
                {
                    passes++;
                }
                lastZ[car.gameObject] = z;
            }
        }

        // Without this check a run with no passes would satisfy the score check as 0 = 0.
        Assert.True(passes > 10, $"only {passes} cars went by");
        Assert.Equal(50 * passes, Stats.score);
        // Progress is the share of playtime gone by: with a playtime of 300, 40 seconds make about
        // 13.3 percent.
        Assert.Equal(40f * 100f / Stats.playtime, Stats.percent, 0);
        Assert.Null(_tw.Scene.Find("level")!.GetComponent<Game.Progress.Progress>());
    }

    [Fact]
    public void The_testers_progress_key_brings_the_bridges_end()
    {
        Build(Bridge);
        // The handler for the tester's keys is added by hand, under the object name the bootstrap
        // uses.
        _tw.Scene.CreateObject(GameBootstrap.DebugKeysObject).AddComponent<DebugKeys>();
        Stats.speed = 30f;
        _tw.Frames(60);
        // Held for a single frame, then three more frames let the level notice its end.
        _tw.World.Input.SetKey(Key.F10, true);
        _tw.Frames();
        _tw.World.Input.SetKey(Key.F10, false);
        _tw.Frames(3);

        Assert.True(Stats.reach_end);
        // The range leaves room for progress to run a little past 100 before the end is seen.
        Assert.InRange(Stats.percent, 99f, 105f);
    }

    [Fact]
    public void The_beach_gets_the_directors_few_cars_on_its_two_lanes()
    {
        var director = Build(Beach);
        _tw.Frames(2);
        Assert.Single(director.Children);

        Stats.speed = 30f;
        // Drives until progress has passed 7 percent. The frames after it let the director act on
        // that, which takes the beach from one car to three.
        while (Stats.percent <= 7f)
        {
            _tw.Frames();
        }
        _tw.Frames(2);
        Assert.Equal(1, Stats.levelPhase);
        Assert.Equal(3, director.Children.Count);
        foreach (var car in director.Children)
        {
            var lane = car.gameObject.GetComponent<InfiniteForeverOpponent>()!.Lane;
            // The narrow road has just these two lanes, and they are not symmetric about the
            // middle.
            Assert.True(lane is 1f or -1.4f, $"lane {lane}");
        }
    }
}
