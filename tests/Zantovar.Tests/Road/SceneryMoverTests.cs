/*
 * Checks the small movers around the road: drifting clouds, scrolling water, tumbling bodies,
 * timed removal and the debris of a blast. Most tests add one component to a bare object, run a
 * known number of frames and compare the result with a rate per second; a frame lasts 1/60 s. The
 * blast test uses a CarRig with a world of its own, so it steps rig.Test and not _tw.
 */
using System.Numerics;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Game.Road;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Player;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Road;

public sealed class SceneryMoverTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    [Theory]
    [InlineData(20f, false, 0.06f)]
    [InlineData(0f, false, 0.03f)]
    [InlineData(35f, true, 0f)]
    public void A_cloud_drifts_back_at_a_small_share_of_the_speed_and_creeps_while_standing(float speed, bool paused,
        float perSecond)
    {
        var obj = _tw.Scene.CreateObject("cloud");
        obj.transform.position = new Vector3(5f, 20f, 60f);
        obj.AddComponent<cloud>();
        Stats.speed = speed;
        Stats.pause = paused;
        _tw.Frames();

        _tw.Frames(600);

        // 600 frames are ten seconds, so at speed 20 the cloud goes from 60 to 59.4.
        Assert.Equal(60f - perSecond * 10f, obj.transform.position.Z, 2);
        Assert.Equal((5f, 20f), (obj.transform.position.X, obj.transform.position.Y));
    }

    [Fact]
    public void The_water_scrolls_with_the_clock_even_paused_stops_with_the_time_scale_and_stays_within_one_repeat()
    {
        var renderer = _tw.Scene.CreateObject("ground_water").AddComponent<MeshRenderer>();
        renderer.gameObject.AddComponent<water>();
        Stats.pause = true;

        _tw.Frames(180);
        // 180 frames are three seconds, and at 0.2 repeats per second that gives 0.6.
        Assert.Equal(new Vector2(0.6f, 0f), renderer.textureOffset, new Vec2Near(1e-3f));

        _tw.World.Time.timeScale = 0f;
        _tw.Frames(60);
        Assert.Equal(0.6f, renderer.textureOffset.X, 3);

        // An hour's drive: the offset is the same part of a repeat, not a figure that has grown to 720.
        _tw.World.Time.timeScale = 1f;
        // One long frame brings the clock to 3600 s; the second spent at time scale 0 does not
        // count. After one more frame the offset is 720.0033 repeats, of which only 0.0033
        // remains.
        _tw.World.Frame(3600f - 3f);
        _tw.Frames();
        Assert.Equal((3600f + 1f / 60f) * 0.2f % 1f, renderer.textureOffset.X, 2);
        Assert.InRange(renderer.textureOffset.X, 0f, 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_random_rotator_spins_its_body_no_faster_than_its_tumble(float tumble)
    {
        // The spin is random, so one sample could stay under the limit by chance; twenty make that
        // less likely.
        for (var i = 0; i < 20; i++)
        {
            var obj = _tw.Scene.CreateObject("piece");
            var body = obj.AddComponent<RigidBody>();
            obj.AddComponent<RandomRotator>().tumble = tumble;
            _tw.Frames();
            Assert.InRange(body.angularVelocity.Length(), 0f, tumble + 1e-4f);
            Assert.Equal(tumble > 0f, body.angularVelocity != Vector3.Zero);
        }
    }

    /// <summary>
    /// A lifetime of 0 still leaves the object in place until the first frame. For 1 s the removal
    /// may fall in frame 61 or 62, which leaves room for rounding in the summed time.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(1f, 60, 62)]
    public void A_timed_object_removes_itself_after_its_lifetime(float lifetime, int stillThere, int gone)
    {
        var obj = _tw.Scene.CreateObject("timed");
        obj.AddComponent<Destroy>().lifetime = lifetime;
        _tw.Frames(stillThere);
        Assert.False(obj.IsDestroyed);

        _tw.Frames(gone - stillThere);
        Assert.True(obj.IsDestroyed);
        Assert.Null(_tw.Scene.Find("timed"));
    }

    [Fact]
    public void A_blast_throws_tumbling_pieces_that_are_gone_soon_after_and_a_new_blast_throws_more()
    {
        using var rig = new CarRig();
        SceneryMoversBuilder.BuildLevel(rig.Test.Scene, rig.Controller);
        rig.Test.Frames();
        rig.Explosion.SetActive(true);
        rig.Test.Frames(3);

        var pieces = Pieces(rig);
        Assert.Equal(8, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.GetComponent<RigidBody>()!.angularVelocity != Vector3.Zero));
        Assert.All(pieces, p => Assert.True(p.transform.position.Y > 1f));

        rig.Test.Frames(90);
        Assert.Empty(Pieces(rig));
        // Pieces are thrown when the explosion is switched on, so it has to go off for a frame
        // before it can throw again.
        rig.Explosion.SetActive(false);
        rig.Test.Frames();
        rig.Explosion.SetActive(true);
        rig.Test.Frames(2);
        Assert.Equal(8, Pieces(rig).Count);
    }

    private static List<Zantovar.Engine.Objects.GameObject> Pieces(CarRig rig)
    {
        var all = new List<Zantovar.Engine.Objects.GameObject>();
        rig.Test.Scene.GetObjects(all);
        // Matches the copies only; an object named plain "debris" is not counted.
        return all.FindAll(o => o.name == "debris(Clone)");
    }

    private sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so all share one
        /// hash to keep the two methods consistent.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
