/*
 * Builds the menu's scene in a TestWorld and lets it run for many seconds of game time, checking
 * what must hold throughout: one camera showing, no camera inside a car, and an endless road whose
 * pieces keep their spacing. xUnit creates a new instance for each test, so every test starts from
 * a freshly built scene. Objects are looked up by name, and several may share one.
 */
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Game.Scenes;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Cameras;

public sealed class MenuBackdropTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public MenuBackdropTests() => MenuScene.Build(_tw.Scene);

    public void Dispose() => _tw.Dispose();

    private List<GameObject> Named(string name)
    {
        var all = new List<GameObject>();
        _tw.Scene.GetObjects(all);
        return all.FindAll(o => o.name == name);
    }

    [Fact]
    public void One_of_the_four_cameras_shows_at_a_time_and_the_view_cuts_between_them()
    {
        var shown = new HashSet<Camera>();
        for (var second = 0; second < 40; second++)
        {
            _tw.Frames(60);
            var active = _tw.World.Cameras.Where(c => c.IsActiveAndEnabled).ToList();
            // Sampled once a second for 40 seconds; each sample must find one enabled camera, and
            // the set gathers the different ones.
            Assert.Single(active);
            shown.Add(active[0]);
        }
        Assert.Equal(4, shown.Count);
    }

    [Fact]
    public void No_camera_ever_sits_inside_a_passing_car()
    {
        var cars = new[] { Named("porscha")[0], Named("countach")[0], Named("fuel")[0] };
        var cameras = _tw.World.Cameras.ToList();
        // A car's box as tall as the fuel tanker with its cross, with room all round: a camera that skims a roof
        // has the car fill the view and cut through its near plane.
        const float room = 0.6f;
        // The vector's Y holds the half size along the world's Z, which is why d.Z is compared
        // with half.Y below.
        var half = new System.Numerics.Vector2(OpponentCarBuilder.Size.X, OpponentCarBuilder.Size.Z) * 0.5f + new System.Numerics.Vector2(room);
        // 1.9 + 2 * 0.6 = 3.1, measured up from the car's position; a camera higher than that may
        // pass over the car.
        const float top = 1.9f + 2f * room;
        // Thirty seconds are checked frame by frame and for all cameras, not only the active one,
        // since a pass through a car may last just a few frames.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            _tw.Frames();
            foreach (var car in cars)
            {
                foreach (var camera in cameras)
                {
                    var d = camera.transform.position - car.transform.position;
                    Assert.False(MathF.Abs(d.X) < half.X && MathF.Abs(d.Z) < half.Y && d.Y < top,
                        $"{camera.gameObject.name} inside {car.name} at frame {frame}");
                }
            }
        }
    }

    [Fact]
    public void The_road_streams_past_and_its_lines_and_traffic_keep_their_spacing_lap_after_lap()
    {
        var lines = Named("centre line");
        var car = Named("porscha").Single();
        var startZ = lines[10].transform.position.Z;
        _tw.Frames(30);
        // More than 5 units in half a second, towards smaller Z.
        Assert.True(lines[10].transform.position.Z < startZ - 5f);

        _tw.Frames(60 * 20);
        // Lines that wrap round go to the far end, so their list order no longer follows the road
        // and they are sorted before the gaps are measured.
        var zs = lines.Select(l => l.transform.position.Z).OrderBy(z => z).ToList();
        Assert.Equal(lines.Count, zs.Count);
        for (var i = 1; i < zs.Count; i++)
        {
            Assert.Equal(8f, zs[i] - zs[i - 1], 2);
        }
        // With a spacing of 8 the nearest line must lie within one gap of the ring's start;
        // further off would mean a line is missing or wrapped late.
        Assert.InRange(zs[0], MenuDrive.LineRingStart, MenuDrive.LineRingStart + 8f);
        Assert.InRange(car.transform.position.Z, MenuDrive.LineRingStart, MenuDrive.LineRingStart + MenuDrive.LineRing);
        Assert.Equal(MenuDrive.TrafficLane, car.transform.position.X, 3);
    }
}
