/*
 * Drives box-shaped cars along X through the physics step and checks how dynamic and kinematic
 * bodies settle after touching. Car builds each body on a Probe that writes into the shared _log,
 * so tests can check positions, velocities and the contact hooks received. A run of 120 frames
 * covers two seconds of simulated time.
 */
using System.Numerics;
using Zantovar.Engine.Physics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class MovingCarsTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// The box is 2 wide along X, so two cars just touch when their centres are 2 apart. Freezing Y
    /// and Z leaves X as the only axis on which a contact can move them.
    /// </summary>
    private RigidBody Car(TestWorld t, string name, float x, float speed, bool kinematic)
    {
        var probe = Probe.On(t.Scene, name, _log);
        probe.transform.localPosition = new Vector3(x, 0f, 0f);
        var body = probe.gameObject.AddComponent<RigidBody>();
        body.isKinematic = kinematic;
        body.FreezePosition = Axes.Y | Axes.Z;
        body.velocity = new Vector3(speed, 0f, 0f);
        probe.gameObject.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
        return body;
    }

    [Fact]
    public void Two_dynamic_cars_meeting_head_on_stop_against_each_other_and_share_the_push()
    {
        using var t = new TestWorld();
        var left = Car(t, "left", -5f, 6f, kinematic: false);
        var right = Car(t, "right", 5f, -6f, kinematic: false);

        t.Frames(120);

        // The cars start 10 apart and close at 12 per second, so they touch after about 0.67 s,
        // well inside the run. Symmetric speeds put the midpoint at 0.
        var l = left.transform.position.X;
        var r = right.transform.position.X;
        Assert.True(r - l >= 2f - 2e-3f, $"overlapping: {l} and {r}");
        Assert.True(r - l <= 2.2f, $"bounced apart: {l} and {r}");
        Assert.Equal(0f, (l + r) * 0.5f, 2);
        Assert.Equal(0f, left.velocity.X, 3);
        Assert.Equal(0f, right.velocity.X, 3);
        Assert.Single(_log, x => x == "left.CollisionEnter:right");
        Assert.Single(_log, x => x == "right.CollisionEnter:left");
    }

    [Fact]
    public void A_faster_dynamic_car_catching_a_slower_one_pushes_it_and_both_go_on_at_the_shared_speed()
    {
        using var t = new TestWorld();
        var chaser = Car(t, "chaser", -6f, 10f, kinematic: false);
        var ahead = Car(t, "ahead", 0f, 2f, kinematic: false);

        t.Frames(120);

        Assert.True(ahead.transform.position.X - chaser.transform.position.X >= 2f - 2e-3f);
        // Contact comes after 0.5 s: a gap of 4 closed at 8 per second. The shared speed is the
        // mean, (10 + 2) / 2 = 6.
        Assert.Equal(6f, chaser.velocity.X, 2);
        Assert.Equal(6f, ahead.velocity.X, 2);
    }

    [Fact]
    public void A_kinematic_car_is_not_pushed_and_pushes_a_dynamic_car_out_of_its_way()
    {
        using var t = new TestWorld();
        var dynamicCar = Car(t, "dynamic", 2.5f, 0f, kinematic: false);
        var kinematicCar = Car(t, "kinematic", -2f, 3f, kinematic: true);

        for (var frame = 0; frame < 120; frame++)
        {
            var before = kinematicCar.transform.position.X;
            t.Frames();
            // The kinematic car moves only by its own velocity.
            Assert.True(kinematicCar.transform.position.X >= before);
        }

        // Two seconds at 3 per second takes the car from -2 to 4, so the dynamic car, which began
        // at 2.5, must have been moved to about 6 or beyond.
        Assert.Equal(-2f + 3f * 120f / 60f, kinematicCar.transform.position.X, 1);
        Assert.True(dynamicCar.transform.position.X - kinematicCar.transform.position.X >= 2f - 2e-3f);
    }

    [Fact]
    public void Two_kinematic_cars_pass_through_each_other_and_still_report_the_contact()
    {
        using var t = new TestWorld();
        var a = Car(t, "a", -3f, 3f, kinematic: true);
        var b = Car(t, "b", 3f, -3f, kinematic: true);

        t.Frames(120);

        // Each car travels 6 units and ends where the other began, so neither was held up when
        // they met at 0.
        Assert.Equal(3f, a.transform.position.X, 1);
        Assert.Equal(-3f, b.transform.position.X, 1);
        Assert.Single(_log, x => x == "a.CollisionEnter:b");
    }
}
