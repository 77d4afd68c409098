/*
 * Drives the player car with the Autopilot component on a laid test road and checks that it
 * follows bends, recovers from a blow-up, saves slides and keeps still when it should. The car
 * stays near z = -4 while the road moves towards it, so distance travelled is worked out from the
 * road's position. The autopilot's decisions are read from the touch words in Screen and its
 * results from Stats, both static.
 */
using System.Numerics;
using Zantovar.Game.Player;
using Zantovar.Game.State;

namespace Zantovar.Tests.Player;

public sealed class AutopilotTests
{
    /// <summary>
    /// The cases vary the starting speed, a start away from the middle, and bends that follow each
    /// other closely, such as 32 units apart at 40, 72 and 104.
    /// </summary>
    [Theory]
    [InlineData(35f, 0f, new[] { 40f, 130f, 200f }, new[] { 6f, -6f, -6f })]
    [InlineData(35f, 2.5f, new[] { 30f, 100f }, new[] { -6f, 6f })]
    [InlineData(0f, 0f, new[] { 60f, 120f }, new[] { 6f, -6f })]
    [InlineData(35f, 0f, new[] { 40f, 72f, 104f }, new[] { 6f, -6f, 6f })]
    [InlineData(35f, 0f, new[] { 40f, 72f }, new[] { -6f, -6f })]
    public void DrivesThroughBendsWithoutTouchingAnEdge(float startSpeed, float startX, float[] starts, float[] shifts)
    {
        using var rig = new CarRig();
        var road = rig.Test.Scene.CreateObject("road").AddComponent<TestRoad>();
        road.bendStarts = starts;
        road.bendShifts = shifts;
        road.Lay(rig.Test.Scene, -20f, 300f);
        rig.Root.transform.position = new Vector3(startX, 0f, -4f);
        rig.Test.Scene.CreateObject("autopilot").AddComponent<Autopilot>();
        Stats.speed = startSpeed;

        var worst = 0f;
        var travelled = 0f;
        while (travelled < 260f)
        {
            rig.Test.Frames();
            Assert.False(Stats.exploded, $"hit an edge after {travelled} units");
            // This is the point of the road now under the car: with the road at z = -34, the car
            // at -4 is over road position 30.
            travelled = -4f - road.transform.position.Z;
            // The first 30 units are not measured, so a car that starts 2.5 off the middle has
            // room to come in before its straying counts.
            if (travelled > 30f)
            {
                var x = rig.Root.transform.position.X;
                worst = MathF.Max(worst, MathF.Abs(x - road.MiddleAt(travelled)));
            }
        }
        Assert.True(worst < 2.5f, $"strayed {worst} from the middle");
        Assert.Equal("HI", Screen.touch_1);
        Assert.True(Stats.speed > 20f);
    }

    [Fact]
    public void DrivesOnAfterABlowUpAndRespawn()
    {
        using var rig = new CarRig();
        var road = rig.Test.Scene.CreateObject("road").AddComponent<TestRoad>();
        road.bendStarts = new[] { 150f };
        road.bendShifts = new[] { -6f };
        road.Lay(rig.Test.Scene, -20f, 400f);
        // Starting at x = 4 puts the car against the edge at once, so the blow-up asserted two
        // frames later needs no steering mistake.
        rig.Root.transform.position = new Vector3(4f, 0f, -4f);
        rig.Test.Scene.CreateObject("autopilot").AddComponent<Autopilot>();
        Stats.speed = 30f;
        rig.Test.Frames(2);
        Assert.True(Stats.exploded);

        rig.Test.Frames(125);
        Assert.False(Stats.exploded);
        // Measured afresh after the respawn, since the road's position may have changed during the
        // blow-up; driving on to 300 takes the car past the bend at 150.
        var travelled = -4f - road.transform.position.Z;
        while (travelled < 300f)
        {
            rig.Test.Frames();
            Assert.False(Stats.exploded, $"hit an edge again after {travelled} units");
            travelled = -4f - road.transform.position.Z;
        }
        Assert.True(Stats.speed > 30f);
        // The bend shifts the road by -6, so the car must end within 2 units of the new middle.
        Assert.InRange(rig.Root.transform.position.X, -8f, -4f);
    }

    [Theory]
    [InlineData("left_collider")]
    [InlineData("right_collider")]
    public void SteersIntoASlideAndSavesIt(string side)
    {
        using var rig = new CarRig();
        rig.AddOpponentSide(side);
        rig.Test.Scene.CreateObject("autopilot").AddComponent<Autopilot>();
        Stats.speed = 30f;
        rig.FramesUntilSliding();
        // Sixteen frames after the slide begins it must be over, with the 500 points showing that
        // it was saved and did not just run out.
        rig.Test.Frames(16);
        Assert.False(Stats.slipin);
        Assert.Equal(500, Stats.score);

        // Once saved, the car does not carry on the way it was thrown under a lock left over from the slide.
        var thrown = side == "left_collider" ? -1f : 1f;
        var savedAt = rig.Root.transform.position.X;
        rig.Test.Frames(10);
        // Multiplying by the throw direction makes a positive figure mean further the same way:
        // thrown left, a move from -1 to -1.2 gives 0.2 and fails, while steering back gives a
        // negative figure and passes.
        var further = (rig.Root.transform.position.X - savedAt) * thrown;
        Assert.True(further < 0.05f, $"went on {further} the way it was thrown");
    }

    [Fact]
    public void StandsStillWhilePausedAndWithoutACar()
    {
        using var rig = new CarRig();
        // The autopilot looks for its car by the name farrari, so renaming the object leaves it
        // with none; the idle touch word is the text "null", not a null reference.
        rig.Test.Scene.Find("farrari")!.name = "someone_else";
        rig.Test.Scene.CreateObject("autopilot").AddComponent<Autopilot>();
        rig.Test.Frames(5);
        Assert.Equal("null", Screen.touch_1);

        rig.Test.Scene.Find("someone_else")!.name = "farrari";
        // Paused before the next frame runs, so the car being back is not enough to make it press
        // a gear; the first frame after the pause is.
        Stats.pause = true;
        rig.Test.Frames(5);
        Assert.Equal("null", Screen.touch_1);
        Stats.pause = false;
        rig.Test.Frames();
        Assert.Equal("HI", Screen.touch_1);
    }
}
