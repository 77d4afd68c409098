/*
 * Runs the complete waves scene at a fixed speed of 30, with the player's controller switched off,
 * until Stats reports the end. On the way it checks the count of cars in each frame and notes the
 * road offset of each wave.
 */
using Zantovar.Game.Player;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

public sealed class WaveSceneTests : IDisposable
{
    private readonly TestWorld _tw = new(seed: 3);

    public void Dispose() => _tw.Dispose();

    [Fact]
    public void Driving_the_waves_scene_runs_every_wave_on_its_road_and_ends_at_the_last()
    {
        WaveScene.Build(_tw.Scene, new LaunchSettings());
        _tw.Scene.Find("player")!.GetComponent<PlayerController>()!.enabled = false;
        var cars = _tw.Scene.Find("countacho_left")!.GetComponent<WaveOpponent>()!;
        Stats.speed = 30f;
        var offsetByWave = new Dictionary<int, float>();

        var frames = 0;
        // The limit of 7200 frames, two minutes at 60 a second, turns a wave that never ends into
        // a failure instead of a hang.
        while (!Stats.reach_end && frames++ < 60 * 120)
        {
            _tw.Frames();
            Assert.InRange(Stats.screen_count, 0, 5);
            // Each frame overwrites the entry, so what is compared later is the last offset seen
            // in a wave.
            offsetByWave[Stats.wave_index] = Stats.curve_offset;
        }

        Assert.True(Stats.reach_end, $"stuck in wave {Stats.wave_index} with {Stats.screen_count} cars counted");
        Assert.Equal(WaveScene.LastWave, Stats.wave_index);
        Assert.Equal(new Dictionary<int, float> { [0] = 0f, [1] = 0f, [2] = 6f, [3] = 0f, [4] = 0f, [5] = -6f, [6] = -6f, [7] = 0f, [8] = 0f },
            offsetByWave);
        Assert.Equal(WaveScene.LastWave - 1, cars.WaveTaken);
        Assert.True(Stats.score > 0);
    }
}
