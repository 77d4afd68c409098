/*
 * Steers a car through real level and control scenes with the keyboard, to check how far it moves
 * for a short or long hold. xUnit makes a new instance for each case, so the constructor brings a
 * fresh car up to speed with W, which stays held, and Dispose ends that world.
 */
using Zantovar.Engine.Input;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Player;

public sealed class KeyboardSteeringTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public KeyboardSteeringTests()
    {
        LevelScene.Build(_tw.Scene, 0);
        ControlsScene.Build(_tw.Scene, new LaunchSettings());
        _tw.World.Input.SetKey(Key.W, true);
        _tw.Frames(300);
    }

    public void Dispose() => _tw.Dispose();

    private float CarX() => _tw.Scene.Find("player")!.transform.position.X;

    // Holds A for the given frames from the middle of the road at the low gear's 20, then lets go.
    private void HoldLeft(int frames)
    {
        _tw.World.Input.SetKey(Key.A, true);
        _tw.Frames(frames);
        _tw.World.Input.SetKey(Key.A, false);
        // A second without the key lets the axis centre and the car settle before its position is
        // read.
        _tw.Frames(60);
    }

    /// <summary>
    /// At 2.5 per second, 6 frames bring the axis to 0.25 and 15 frames to 0.625.
    /// </summary>
    [Theory]
    [InlineData(6, 0.05f, 0.6f)]
    [InlineData(15, 0.6f, 2.5f)]
    public void A_tap_nudges_and_a_quarter_second_turns_without_reaching_the_edge(int frames, float least, float most)
    {
        Assert.InRange(Stats.speed, 19.5f, 20.2f);
        var from = CarX();

        HoldLeft(frames);

        Assert.False(Stats.exploded);
        Assert.InRange(from - CarX(), least, most);
    }

    [Fact]
    public void A_long_hold_still_takes_the_car_into_the_edge()
    {
        _tw.World.Input.SetKey(Key.A, true);
        _tw.Frames(60);
        Assert.True(Stats.exploded);
    }
}
