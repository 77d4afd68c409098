/*
 * Checks where PoseHistory draws a thing between two game frames. Capture stores the poses at a
 * frame's start, the test then moves or turns the thing, and Blended returns a matrix the fraction
 * Amount of the way from the stored pose to the present one. Capture therefore has to come before
 * the move, or there is nothing to blend.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Game.Hosting;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Hosting;

public sealed class PoseHistoryTests
{
    /// <summary>
    /// A move of 2 at amount 0.5 is drawn at 1; the move of 40 counts as a jump and is drawn at its
    /// end, not at 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(2f, 1f, 2f)]
    // A tile sent from behind the car to the far end of the road is drawn where it lands, not flying along it.
    [InlineData(40f, 0.5f, 40f)]
    public void A_thing_is_drawn_part_of_the_way_along_its_last_move_unless_it_jumped(float move, float amount, float drawnAt)
    {
        using var test = new TestWorld();
        var thing = Thing(test);
        var poses = new PoseHistory();
        poses.Capture(test.World);

        thing.transform.localPosition += new Vector3(0f, 0f, move);
        poses.Amount = amount;

        Assert.Equal(drawnAt, poses.Blended(thing.transform).Translation.Z, 4);
    }

    [Fact]
    public void A_turn_is_drawn_part_of_the_way_and_a_thing_new_since_the_last_frame_where_it_is()
    {
        using var test = new TestWorld();
        var thing = Thing(test);
        var poses = new PoseHistory();
        poses.Capture(test.World);
        // Created after Capture, so it has no stored pose to blend from.
        var newcomer = Thing(test);
        newcomer.transform.localPosition = new Vector3(1f, 2f, 3f);

        thing.transform.localRotation = Transform.FromEuler(0f, 90f, 0f);
        poses.Amount = 0.5f;

        var forward = Vector3.TransformNormal(Vector3.UnitZ, poses.Blended(thing.transform));
        // Atan2 of X and Z gives the heading of the turned forward axis: half of 90 degrees is 45.
        Assert.Equal(45f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 2);
        Assert.Equal(new Vector3(1f, 2f, 3f), poses.Blended(newcomer.transform).Translation);
    }

    [Fact]
    public void Over_many_frames_a_thing_is_drawn_along_its_last_move_only_also_once_the_things_before_it_are_gone()
    {
        using var test = new TestWorld();
        var gone = Thing(test);
        var thing = Thing(test);
        var poses = new PoseHistory { Amount = 0.5f };
        poses.Capture(test.World);
        thing.transform.localPosition = new Vector3(0f, 0f, 2f);
        Assert.Equal(1f, poses.Blended(thing.transform).Translation.Z, 4);

        // A frame in which it holds still: drawn where it stands, not between where it was two frames ago and there.
        poses.Capture(test.World);
        Assert.Equal(2f, poses.Blended(thing.transform).Translation.Z, 4);

        // The destroyed thing was created before the one under test, which must still be paired
        // with its own stored pose: from 2 to 3 at 0.5 gives 2.5.
        test.World.Destroy(gone);
        test.Frames();
        poses.Capture(test.World);
        thing.transform.localPosition = new Vector3(0f, 0f, 3f);
        Assert.Equal(2.5f, poses.Blended(thing.transform).Translation.Z, 4);
    }

    private static GameObject Thing(TestWorld test)
    {
        var thing = test.Scene.CreateObject("thing");
        thing.AddComponent<MeshRenderer>();
        return thing;
    }
}
