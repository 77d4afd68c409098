/*
 * Checks which traffic cars TrafficView reports to a driver and what it says about each. Cars are
 * plain objects with a ForeverOpponent, placed by their z, and a frame is run after every change
 * before the view looks. One view is kept through a test, so anything it remembers from an earlier
 * look must not hide a change. The last test also requires a look to allocate nothing.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.Player;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Player;

public sealed class TrafficViewTests : IDisposable
{
    private static readonly Vector3 Driver = new(0f, 0f, -4f);

    private readonly TestWorld _tw = new();
    private readonly TrafficView _view = new();

    // The cars hold still, so each is seen where it was placed.
    public TrafficViewTests() => Stats.oponent_speed = 0f;

    public void Dispose() => _tw.Dispose();

    private GameObject Car(float z)
    {
        var car = _tw.Scene.CreateObject("porscha");
        car.transform.position = new Vector3(0f, 0f, z);
        car.AddComponent<ForeverOpponent>();
        return car;
    }

    private List<float> SeenAt()
    {
        // The list is copied out of Seen, which the view fills anew on the next look. The driver
        // is at z -4, and every z used here from 10 to 25 is seen.
        _view.Look(_tw.World.Scenes, Driver, 0f, 40f);
        return _view.Seen.Select(c => c.Position.Z).ToList();
    }

    [Fact]
    public void A_car_that_takes_the_place_of_one_destroyed_in_the_same_frame_is_seen()
    {
        var first = Car(10f);
        _tw.Frames();
        Assert.Equal(new[] { 10f }, SeenAt());

        // One car goes and one comes before the next frame, so the number of cars stays at one. A
        // view that noticed changes only by the count would still report the car at 10.
        _tw.World.Destroy(first);
        Car(20f);
        _tw.Frames();

        Assert.Equal(new[] { 20f }, SeenAt());
    }

    [Fact]
    public void Cars_that_come_and_go_are_seen_while_they_are_on_the_road()
    {
        var first = Car(10f);
        _tw.Frames();
        Car(15f);
        _tw.Frames();
        Assert.Equal(new[] { 10f, 15f }, SeenAt());

        _tw.World.Destroy(first);
        _tw.Frames();

        Assert.Equal(new[] { 15f }, SeenAt());
    }

    [Fact]
    public void Each_car_seen_is_told_apart_by_its_own_parts()
    {
        Car(10f).AddComponent<Fuel>();
        // This car is behind the driver and must be left out, even though it carries Fuel like the
        // first.
        Car(-30f).AddComponent<Fuel>();
        Car(15f).AddComponent<Crash_listener_Detector>().mercenez = true;
        Car(20f);
        _tw.Frames();

        _view.Look(_tw.World.Scenes, Driver, 0f, 40f);

        Assert.Equal(new[] { (10f, true, false), (15f, false, true), (20f, false, false) },
            _view.Seen.Select(c => (c.Position.Z, c.Fuel, c.FollowsSteering)));
    }

    [Fact]
    public void Cars_cloned_from_their_pool_as_the_level_goes_on_are_seen_without_growing_a_list()
    {
        var template = Car(12f);
        _tw.World.Prewarm(template, 12);
        _tw.Frames();
        // The looks before the measured one let the view do its first-time work, so that is not
        // counted below.
        SeenAt();
        Clone(template, 14f);
        _tw.Frames();
        SeenAt();
        for (var i = 0; i < 10; i++)
        {
            Clone(template, 16f + i);
        }
        _tw.Frames();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Look is called directly because SeenAt builds a list of its own, which would show up in
        // the count. The frame is run before the first reading for the same reason.
        _view.Look(_tw.World.Scenes, Driver, 0f, 40f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The template, the clone at 14 and the ten from 16 to 25 make 12.
        Assert.Equal(12, _view.Seen.Count);
    }

    private void Clone(GameObject template, float z) =>
        _tw.World.Instantiate(template, null).transform.position = new Vector3(0f, 0f, z);
}
