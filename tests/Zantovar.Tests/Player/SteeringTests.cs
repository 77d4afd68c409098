/*
 * Checks how the axis becomes sideways speed: an axis below 0.07 either way gives none, and from
 * 0.07 on it is multiplied by a gain that depends on speed, 15 at 20 and 19 at 25. Each test
 * drives a CarRig through the static Stats values.
 */
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class SteeringTests
{
    // The low gear holds exactly 20, so the gain is read at the speed the row names.
    [Theory]
    [InlineData(20f, 0.07f, 0.07f * 15f)]
    [InlineData(20f, -0.07f, -0.07f * 15f)]
    [InlineData(20f, 0.0699f, 0f)]
    [InlineData(20f, -0.0699f, 0f)]
    [InlineData(20f, 1f, 15f)]
    [InlineData(25f, -1f, -19f)]
    [InlineData(25f, 0.5f, 9.5f)]
    public void AxisTimesGainSetsTheSidewaysSpeed(float speed, float axis, float expected)
    {
        using var rig = new CarRig();
        rig.Test.Frames();
        CarRig.Touch("LOW", "NONE");
        Stats.speed = speed;
        Stats.x_axis = axis;
        rig.Test.Frames();
        Assert.Equal(expected, rig.Body.velocity.X, 4);
        Assert.Equal(0f, rig.Body.velocity.Y);
        Assert.Equal(0f, rig.Body.velocity.Z);
    }

    [Fact]
    public void SteeringMovesTheCarAcrossOnlyAndStartSetsTheTrafficSpeed()
    {
        using var rig = new CarRig();
        Stats.x_axis = 1f;
        rig.Test.Frames(60);
        // Full axis at the gain of 15 for 60 frames, one second, carries the car about 15 units
        // across.
        var at = rig.Root.transform.position;
        Assert.InRange(at.X, 14f, 16f);
        Assert.Equal(0f, at.Y);
        Assert.Equal(-4f, at.Z);
        Assert.Equal(rig.Controller.LOW_speed - 5f, Stats.oponent_speed);
    }
}
