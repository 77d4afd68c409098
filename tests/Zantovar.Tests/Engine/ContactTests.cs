/*
 * Checks which contacts the physics reports, to whom and how often, and how a dynamic body is held
 * out of a solid box. Box places a collider on an object with a Probe, which writes the callbacks
 * it gets into the shared log, and Lines counts a given entry. Each test sets up its boxes, runs a
 * number of frames and then reads the log or the positions. The boxes are one unit wide unless a
 * test changes their size.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class ContactTests
{
    /// <summary>
    /// Shared by all probes of one test; xUnit makes a new instance for each case, so it starts
    /// empty.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// Without a body the object is only a collider, as the walls are. A body is kinematic unless
    /// asked otherwise, so it reports contacts without being pushed.
    /// </summary>
    private BoxCollider Box(TestWorld t, string name, Vector3 at, bool trigger = false, bool body = false,
        bool kinematic = true, GameObject? parent = null)
    {
        var probe = Probe.On(t.Scene, name, _log, parent);
        probe.transform.localPosition = at;
        if (body)
        {
            probe.gameObject.AddComponent<RigidBody>().isKinematic = kinematic;
        }
        var box = probe.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        return box;
    }

    private int Lines(string line) => _log.FindAll(l => l == line).Count;

    [Fact]
    public void A_trigger_enters_once_and_stays_every_step_until_it_leaves()
    {
        using var t = new TestWorld();
        var car = Box(t, "car", Vector3.Zero, trigger: true, body: true);
        Box(t, "wall", new Vector3(0.5f, 0f, 0f));

        t.Frames(13);
        Assert.Equal(1, Lines("car.TriggerEnter:wall"));
        Assert.Equal(1, Lines("wall.TriggerEnter:car"));
        Assert.Equal(10, Lines("car.TriggerStay:wall"));

        // Five units away the boxes no longer touch, so the stay count must stand still at ten.
        // Coming back must count as a new enter.
        car.transform.localPosition = new Vector3(5f, 0f, 0f);
        t.Frames(6);
        Assert.Equal(10, Lines("car.TriggerStay:wall"));

        car.transform.localPosition = Vector3.Zero;
        t.Frames(6);
        Assert.Equal(2, Lines("car.TriggerEnter:wall"));
    }

    [Fact]
    public void A_solid_contact_enters_once_on_both_sides()
    {
        using var t = new TestWorld();
        Box(t, "car", Vector3.Zero, body: true);
        Box(t, "wall", new Vector3(0.5f, 0f, 0f));

        t.Frames(30);

        Assert.Equal(1, Lines("car.CollisionEnter:wall"));
        Assert.Equal(1, Lines("wall.CollisionEnter:car"));
        Assert.DoesNotContain(_log, l => l.Contains("Trigger"));
    }

    /// <summary>
    /// Each value takes away one thing a contact needs, from a pair that would otherwise report
    /// one.
    /// </summary>
    public enum Setup { NoBodyEither, OneBodyTwoColliders, InactiveSide, InactiveParent, DisabledCollider, Apart }

    [Theory]
    [InlineData(Setup.NoBodyEither)]
    [InlineData(Setup.OneBodyTwoColliders)]
    [InlineData(Setup.InactiveSide)]
    [InlineData(Setup.InactiveParent)]
    [InlineData(Setup.DisabledCollider)]
    [InlineData(Setup.Apart)]
    public void No_contact_is_reported(Setup setup)
    {
        using var t = new TestWorld();
        var car = Box(t, "car", Vector3.Zero, trigger: true, body: setup != Setup.NoBodyEither);
        // As a child of the car, the other box belongs to the same body, and a body makes no
        // contact with itself.
        var otherParent = setup == Setup.OneBodyTwoColliders ? car.gameObject : null;
        // Two unit boxes touch up to a distance of 1, so 1.01 leaves a gap of a hundredth.
        var far = setup == Setup.Apart ? new Vector3(1.01f, 0f, 0f) : new Vector3(0.5f, 0f, 0f);
        var other = Box(t, "other", far, parent: otherParent);
        switch (setup)
        {
            case Setup.InactiveSide:
                other.gameObject.SetActive(false);
                break;
            case Setup.InactiveParent:
                var holder = t.Scene.CreateObject("holder");
                holder.SetActive(false);
                // The other box stays active itself; only the parent above it is off.
                other.transform.SetParent(holder.transform);
                break;
            case Setup.DisabledCollider:
                other.enabled = false;
                break;
        }

        t.Frames(12);

        Assert.DoesNotContain(_log, l => l.Contains("Trigger") || l.Contains("Collision"));
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_object()
    {
        using var t = new TestWorld();
        var car = Probe.On(t.Scene, "car", _log);
        car.gameObject.AddComponent<RigidBody>().isKinematic = true;
        // Reaches from -1.5 to -0.5 and so overlaps the box at -1.5 by half. The car has no
        // collider of its own and hears of the contact only through its body.
        Box(t, "left_collider", new Vector3(-1f, 0f, 0f), trigger: true, parent: car.gameObject);
        Box(t, "countacho", new Vector3(-1.5f, 0f, 0f));

        t.Frames(3);

        Assert.Equal(1, Lines("car.TriggerEnter:countacho"));
        Assert.Equal(1, Lines("left_collider.TriggerEnter:countacho"));
        Assert.Equal(1, Lines("countacho.TriggerEnter:left_collider"));
    }

    [Theory]
    [InlineData(Axes.None, 0.5f, 0f)]
    [InlineData(Axes.X, 0.6f, 0.2f)]
    public void A_dynamic_body_is_pushed_out_of_a_solid_box_along_a_free_axis(Axes frozen, float startX, float startZ)
    {
        using var t = new TestWorld();
        // In the second case the boxes overlap by 0.4 along X and 0.8 along Z. X is the shorter
        // way out but frozen, so the car has to leave along Z.
        var car = Box(t, "car", new Vector3(-startX, 0f, -startZ), body: true, kinematic: false);
        var body = car.GetComponent<RigidBody>()!;
        // Y is frozen in both cases, so the car cannot escape over or under the wall.
        body.FreezePosition = frozen | Axes.Y;
        body.velocity = new Vector3(frozen == Axes.X ? 0f : 3f, 0f, 0f);
        Box(t, "wall", Vector3.Zero);

        t.Frames(60);

        var p = car.transform.position;
        var gapX = MathF.Abs(p.X) - 1f;
        var gapZ = MathF.Abs(p.Z) - 1f;
        // Being clear along one axis is enough to be outside; the small allowance lets a resting
        // body sink in slightly.
        Assert.True(gapX >= -2e-3f || gapZ >= -2e-3f, $"still inside at {p}");
        if (frozen == Axes.X)
        {
            // Compared exactly: a frozen axis must not move at all.
            Assert.Equal(-startX, p.X);
        }
        // Resting against the wall is one contact, not one per step.
        Assert.Equal(1, Lines("car.CollisionEnter:wall"));
        // The speed of 3 towards the wall must be gone, or the body would keep driving into it.
        Assert.True(body.velocity.X <= 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_body_driven_into_a_thick_wall_stops_at_its_near_face_and_never_comes_out_beyond_it(float side)
    {
        using var t = new TestWorld();
        var car = Box(t, "car", new Vector3(-2f * side, 0f, 0f), body: true, kinematic: false);
        var body = car.GetComponent<RigidBody>()!;
        body.FreezePosition = Axes.Y | Axes.Z;
        body.velocity = new Vector3(19f * side, 0f, 0f);
        var wall = Box(t, "wall", new Vector3(2f * side, 0f, 0f));
        // The wall is 3 thick and centred 2 away, so its near face is at 0.5. With the car's half
        // width of 0.5, the car's centre must stop at 0.
        wall.size = new Vector3(3f, 1f, 1f);

        for (var frame = 0; frame < 60; frame++)
        {
            t.Frames();
            // Looked at in every frame, so a brief jump into or through the wall is caught too.
            // Multiplying by side makes the drive count as positive in both directions.
            Assert.True(car.transform.position.X * side <= 0.01f, $"frame {frame}: the car is at {car.transform.position.X}");
        }
        Assert.Equal(0f, car.transform.position.X, 2);
    }
}
