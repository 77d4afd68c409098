/*
 * Follows a slide caused by an opponent's side touching the car, from the throw to a save, a lost
 * spin or a standstill. Each test builds its own CarRig, puts the gear words, speed and axis into
 * the static Stats and Screen state, and runs frames until the slide begins. It then counts frames
 * exactly, because how the slide ends depends on how long the axis has been held. Results are read
 * back from Stats, DriveTally and the car's body and rotation.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class SlideTests
{
    /// <summary>
    /// The reward message has to be one of these; the test checks membership only, so it does not
    /// depend on which one comes up.
    /// </summary>
    private static readonly string[] SaveMessages =
    {
        "You can also break", "Keep it coming", "Zantovar!", "WOW!", "Great Player!", "Great Move!",
        "Are you ok!?", "Excellent!!", "Saved!", "Tight Maneuvering!", "Awesome move!", "Careful",
        "Eeeeasy...", "Nice!", "Hell yeah!", "GO GO GO!", "Sick!", "Score + 500!",
    };

    [Theory]
    [InlineData("left_collider", true, 210f)]
    [InlineData("right_collider", false, -210f)]
    public void SideContactThrowsTheCarTheWayOfTheTouchedSide(string side, bool left, float yaw)
    {
        using var rig = new CarRig();
        var opponent = rig.AddOpponentSide(side);
        CarRig.Touch("LOW", "NONE");
        Stats.speed = 20f;
        rig.FramesUntilSliding();

        Assert.Equal(left, Stats.oponent_crash_left);
        Assert.Equal(opponent.InstanceId, Stats.oponent_crash_id);
        Assert.Equal("Brake or Steer to get control back", Stats.gps_msg);
        // The throw grows with speed: at 20 it is 20 * 0.02 + 3.5 = 3.9 units a second, negative
        // for a touch on the left. The nose turns 30 degrees from the straight-ahead yaw of 180,
        // to 210 or -210 (which is 150).
        var throw_ = 20f * 0.02f + 3.5f;
        Assert.Equal(left ? -throw_ : throw_, rig.Body.velocity.X, 4);
        AssertYaw(rig.Car, yaw);
    }

    [Fact]
    public void TheHintIsGivenOnTheFirstLevelOnly()
    {
        using var rig = new CarRig();
        // The level has to be set before the contact, since the hint would be given as the slide
        // starts.
        Stats.current_level = 2;
        rig.AddOpponentSide("left_collider");
        CarRig.Touch("LOW", "NONE");
        Stats.speed = 20f;
        rig.FramesUntilSliding();
        Assert.Equal("", Stats.gps_msg);
    }

    [Fact]
    public void SteeringIntoTheThrowSavesTheSlideOnItsFifteenthFrame()
    {
        using var rig = new CarRig(seed: 7);
        rig.AddOpponentSide("left_collider");
        CarRig.Touch("LOW", "NONE");
        Stats.speed = 20f;
        Stats.x_axis = -1f;
        Stats.fuel = 40;
        rig.FramesUntilSliding();
        // The frame on which the slide is first seen counts as the first, so 13 more reach the
        // 14th and the single frame below is the 15th. Running them apart pins the save to that
        // frame: 500 points, and fuel from 40 to 42.
        rig.Test.Frames(13);
        Assert.True(Stats.slipin, "still sliding on the 14th frame");
        Assert.Equal(0, Stats.score);

        rig.Test.Frames();
        Assert.False(Stats.slipin);
        Assert.Equal(500, Stats.score);
        Assert.Equal(42, Stats.fuel);
        Assert.Equal(1, DriveTally.slidesSaved);
        Assert.Contains(Stats.gps_msg, SaveMessages);
        AssertYaw(rig.Car, 180f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void SteeringAwayFromTheThrowNeverSavesAndTheLostSlideSpins(float axis)
    {
        using var rig = new CarRig();
        rig.AddOpponentSide("left_collider");
        CarRig.Touch("LOW", "NONE");
        Stats.speed = 20f;
        Stats.x_axis = axis;
        rig.FramesUntilSliding();
        // With the axis held away or at rest, 95 frames use up the chance to save. Only then is
        // the axis turned into the throw, to show that the right steering now comes too late.
        rig.Test.Frames(95);
        Assert.True(Stats.slipin);

        Stats.x_axis = -1f;
        rig.Test.Frames(30);
        Assert.True(Stats.slipin, "past the point of no return steering does not save");
        Assert.Equal(0, Stats.score);
        var before = rig.Car.transform.rotation;
        rig.Test.Frames();
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because a quaternion and its negative are the same rotation, and Min keeps
        // rounding above 1 from giving NaN. A spin of 500 degrees a second is 8.33 degrees in one
        // frame at 60 a second.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(before, rig.Car.transform.rotation)))) * 180f / MathF.PI;
        Assert.Equal(500f / 60f, turned, 2);
    }

    [Fact]
    public void BrakingToAStandstillEndsTheSlideWithoutReward()
    {
        using var rig = new CarRig();
        rig.AddOpponentSide("right_collider");
        CarRig.Touch("NONE", "NONE");
        Stats.speed = 3f;
        rig.FramesUntilSliding();
        // With no gear held the car loses 0.3 a frame, so a speed of 3 is gone after about 10
        // frames. Twelve leave room for rounding and still stop short of the 15 a save would take.
        rig.Test.Frames(12);
        Assert.Equal(0f, Stats.speed);
        Assert.False(Stats.slipin);
        Assert.Equal(0, Stats.score);
        Assert.Equal(0, Stats.fuel);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Body.velocity);
    }

    // A lost slide whose budget was steered away still pays out when the car brakes to a standstill in it.
    [Theory]
    [InlineData(-1f, 500, 2)]
    [InlineData(1f, 0, 0)]
    public void BrakingToAStandstillWithTheBudgetSpentPaysTheSave(float axis, int score, int fuel)
    {
        using var rig = new CarRig();
        rig.StartSlide("left_collider", "HI", 20f);
        rig.Test.Frames(95);
        Stats.x_axis = axis;
        rig.Test.Frames(20);
        Assert.True(Stats.slipin);
        Assert.Equal(0, Stats.score);

        CarRig.Touch("NONE", "NONE");
        // One frame of braking takes 0.3 to exactly zero, so the payout can only come from the
        // standstill. Until then the slide is still on and the score still 0, even after 20 frames
        // of steering into the throw.
        Stats.speed = 0.3f;
        rig.Test.Frames();
        Assert.Equal(0f, Stats.speed);
        Assert.False(Stats.slipin);
        Assert.Equal(score, Stats.score);
        Assert.Equal(fuel, Stats.fuel);
    }

    [Fact]
    public void AFreshContactTurnsALostSlideBackIntoASaveableOne()
    {
        using var rig = new CarRig();
        rig.StartSlide("left_collider", "HI", 20f);
        rig.Test.Frames(95);
        var spinning = rig.Car.transform.rotation;
        rig.Test.Frames();
        Assert.NotEqual(spinning, rig.Car.transform.rotation);

        // Clearing the remembered opponent lets the overlap that is still going on count as a new
        // contact. The slide starts over, and 15 frames of steering into the throw save it again.
        Stats.oponent_crash_id = 0;
        Stats.x_axis = -1f;
        rig.Test.Frames(15);
        Assert.False(Stats.slipin);
        Assert.Equal(500, Stats.score);
    }

    [Fact]
    public void TheSameOpponentRestartsTheSlideOnlyOnceItHasReacted()
    {
        using var rig = new CarRig();
        rig.AddOpponentSide("left_collider");
        CarRig.Touch("LOW", "NONE");
        Stats.speed = 20f;
        Stats.x_axis = -1f;
        rig.FramesUntilSliding();
        rig.Test.Frames(20);
        Assert.False(Stats.slipin);

        Stats.x_axis = 0f;
        // The car still overlaps the opponent here, but its id is still held in oponent_crash_id,
        // which keeps the same contact from starting a second slide.
        rig.Test.Frames(10);
        Assert.False(Stats.slipin, "the overlap goes on but the opponent has not reacted yet");

        Stats.oponent_crash_id = 0;
        rig.FramesUntilSliding();
        Assert.True(Stats.slipin);
    }

    private static void AssertYaw(GameObject body, float degrees)
    {
        // Comparing by dot product accepts either sign of the quaternion, so -210 and 150 degrees
        // are equal here. The limit of 0.9999 allows about 1.6 degrees of difference.
        var expected = Transform.FromEuler(0f, degrees, 0f);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, body.transform.rotation)) > 0.9999f,
            $"body not turned to {degrees} degrees");
    }
}
