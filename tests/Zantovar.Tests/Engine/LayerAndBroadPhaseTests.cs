/*
 * Tests which colliders and rays can meet through layers and masks, and that the broad phase, the
 * step that picks pairs worth testing, stays correct and cheap. Box builds a single logged
 * collider and Car a body with two side triggers. Contacts are counted from log lines with Lines,
 * while the physics counters show how many colliders, contacts and pair tests a step had. Rays are
 * cast directly and need no frame, but contacts appear only after t.Frames.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class LayerAndBroadPhaseTests
{
    /// <summary>
    /// These are layer numbers, not bits: a mask holds layer n as 1 &lt;&lt; n. Layer 0 is what a
    /// collider has when none is set.
    /// </summary>
    private const int Player = 1;
    private const int Opponents = 2;
    private const int Sides = 3;
    private const int Edges = 4;

    private readonly List<string> _log = new();

    private BoxCollider Box(TestWorld t, string name, Vector3 at, int layer = 0, int mask = BoxCollider.AllLayers,
        bool trigger = false, bool body = false, bool kinematic = true, GameObject? parent = null)
    {
        var probe = Probe.On(t.Scene, name, _log, parent);
        probe.transform.localPosition = at;
        if (body)
        {
            probe.gameObject.AddComponent<RigidBody>().isKinematic = kinematic;
        }
        var box = probe.gameObject.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        box.PhysicsLayer = layer;
        box.CollidesWithLayers = mask;
        return box;
    }

    /// <summary>
    /// Counts lines by prefix, so a name must not be the beginning of another name in the same
    /// test, or both would be counted.
    /// </summary>
    private int Lines(string start) => _log.FindAll(l => l.StartsWith(start, StringComparison.Ordinal)).Count;

    [Fact]
    public void Two_colliders_meet_only_when_each_mask_holds_the_others_layer()
    {
        using var t = new TestWorld();
        // The player's mask admits only Sides, and all the other boxes overlap it, so each of them
        // tests one way for the masks to agree or not.
        Box(t, "player", Vector3.Zero, Player, mask: 1 << Sides, trigger: true, body: true);
        Box(t, "side", new Vector3(0.5f, 0f, 0f), Sides, mask: 1 << Player, trigger: true);
        // On a layer the player accepts, but its own mask leaves the player out: consent from one
        // side is not enough.
        Box(t, "deaf", new Vector3(-0.5f, 0f, 0f), Sides, mask: 1 << Edges, trigger: true);
        Box(t, "opponent", new Vector3(0f, 0.5f, 0f), Opponents, mask: ~(1 << Player), trigger: true);
        // The reverse case: this box accepts everything, but the player's mask lacks layer 0.
        Box(t, "default", new Vector3(0f, 0f, 0.5f), trigger: true);

        t.Frames(3);

        Assert.Equal(1, Lines("player.TriggerEnter:side"));
        Assert.Equal(1, Lines("side.TriggerEnter:player"));
        Assert.Equal(0, Lines("player.TriggerEnter:deaf"));
        Assert.Equal(0, Lines("player.TriggerEnter:opponent"));
        Assert.Equal(0, Lines("player.TriggerEnter:default"));
    }

    [Fact]
    public void Colliders_left_at_their_defaults_all_meet_as_before()
    {
        using var t = new TestWorld();
        var a = Box(t, "a", Vector3.Zero, trigger: true, body: true);
        // This box has neither a body nor the trigger flag, so those of a alone must be enough for
        // the contact.
        Box(t, "b", new Vector3(0.5f, 0f, 0f));
        Assert.Equal(0, a.PhysicsLayer);
        Assert.Equal(BoxCollider.AllLayers, a.CollidesWithLayers);

        t.Frames(2);

        Assert.Equal(1, Lines("a.TriggerEnter:b"));
    }

    [Fact]
    public void A_ray_meets_only_the_layers_of_its_mask_and_every_layer_by_default()
    {
        using var t = new TestWorld();
        Box(t, "near_car", new Vector3(0f, 0f, 5f), Opponents);
        Box(t, "edge", new Vector3(0f, 0f, 10f), Edges);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(t.World.Physics.Raycast(ray, 50f, out var hit));
        Assert.Equal("near_car", hit.collider.gameObject.name);
        // Without Opponents in the mask the ray passes through the nearer car and reaches the
        // edge.
        Assert.True(t.World.Physics.Raycast(ray, 50f, out hit, 1 << Edges));
        Assert.Equal("edge", hit.collider.gameObject.name);
        // The distance runs to the near face: the centre at 10 less half of the unit size.
        Assert.Equal(9.5f, hit.distance, 4);
        Assert.False(t.World.Physics.Raycast(ray, 50f, out _, 1 << Sides));
    }

    [Fact]
    public void Changing_a_layer_or_the_active_flag_takes_effect_at_the_next_ray()
    {
        using var t = new TestWorld();
        var box = Box(t, "box", new Vector3(0f, 0f, 5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // Mask 1 is bit 0, the default layer. No frame runs in this test, so each change has to
        // reach the ray without the help of a physics step.
        Assert.True(t.World.Physics.Raycast(ray, 50f, out _, 1));

        box.PhysicsLayer = Edges;
        Assert.False(t.World.Physics.Raycast(ray, 50f, out _, 1));
        Assert.True(t.World.Physics.Raycast(ray, 50f, out _, 1 << Edges));

        box.gameObject.SetActive(false);
        Assert.False(t.World.Physics.Raycast(ray, 50f, out _));
        box.gameObject.SetActive(true);
        box.enabled = false;
        Assert.False(t.World.Physics.Raycast(ray, 50f, out _));
        box.enabled = true;
        box.size = new Vector3(1f, 1f, 4f);
        Assert.True(t.World.Physics.Raycast(ray, 50f, out var hit));
        // With a depth of 4 the near face moves to 5 - 2 = 3, so a resized box must not be found
        // at its old bounds.
        Assert.Equal(3f, hit.distance, 4);
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_steps_is_in_the_broad_phase_once()
    {
        using var t = new TestWorld();
        var car = Box(t, "car", Vector3.Zero, trigger: true, body: true);
        Box(t, "wall", new Vector3(0.5f, 0f, 0f));
        t.Frames(2);
        Assert.Equal(2, t.World.Physics.ActiveColliderCount);

        // Every change is undone before the next step. A collider entered again without being
        // taken out would raise the count above two or double the contact.
        car.enabled = false;
        car.enabled = true;
        car.gameObject.SetActive(false);
        car.gameObject.SetActive(true);
        car.PhysicsLayer = Player;
        car.PhysicsLayer = 0;
        t.Frames(2);

        Assert.Equal(2, t.World.Physics.ActiveColliderCount);
        Assert.Equal(1, t.World.Physics.LastStepContacts);
    }

    [Fact]
    public void A_ray_across_the_road_finds_long_and_short_boxes_beside_its_z()
    {
        using var t = new TestWorld();
        var wall = Box(t, "long_edge", new Vector3(5f, 0f, 40f));
        // The wall reaches from z -10 to 90 although its centre is at 40, so the ray at z 1 finds
        // it only if the search goes by extent and not by centre.
        wall.size = new Vector3(0.5f, 1f, 100f);
        for (var i = 0; i < 40; i++)
        {
            Box(t, "prop" + i, new Vector3(-5f, 0f, i * 3f));
        }

        Assert.True(t.World.Physics.Raycast(new Ray(new Vector3(0f, 0f, 1f), Vector3.UnitX), 20f, out var hit));
        Assert.Equal("long_edge", hit.collider.gameObject.name);
        Assert.True(t.World.Physics.Raycast(new Ray(new Vector3(0f, 0f, 30f), -Vector3.UnitX), 20f, out hit));
        // Props stand 3 apart and are 1 deep, so at z 30 only number 10 is in the way; its
        // neighbours end at 27.5 and begin at 32.5.
        Assert.Equal("prop10", hit.collider.gameObject.name);
    }

    public sealed class EnterOnly : Component
    {
        public int enters;

        protected override void OnTriggerEnter(BoxCollider other) => enters++;
    }

    public sealed class NoContacts : Component
    {
        /// <summary>
        /// Overrides a hook that has nothing to do with contacts, so this kind must stay out of the
        /// receiver list.
        /// </summary>
        protected override void Update() { }
    }

    [Fact]
    public void Contacts_go_only_to_components_whose_kind_handles_them()
    {
        using var t = new TestWorld();
        var car = t.Scene.CreateObject("car");
        car.AddComponent<RigidBody>().isKinematic = true;
        car.AddComponent<NoContacts>();
        var enter = car.AddComponent<EnterOnly>();
        car.AddComponent<BoxCollider>().isTrigger = true;
        // Added after the collider and then disabled, to show that the list takes in later
        // components and goes by kind, not by the enabled flag.
        var muted = car.AddComponent<EnterOnly>();
        muted.enabled = false;
        Box(t, "wall", new Vector3(0.5f, 0f, 0f));

        t.Frames(12);

        Assert.Equal(new Component[] { enter, muted }, car.ContactReceivers);
        // The boxes overlap throughout the twelve frames, but entering is reported once. The
        // disabled component is on the list and still receives nothing.
        Assert.Equal(1, enter.enters);
        Assert.Equal(0, muted.enters);
        Assert.Equal(1, Lines("wall.TriggerEnter:car"));
    }

    /// <summary>
    /// Builds a kinematic car and returns its objects with the root first, which callers rely on
    /// when they take element 0. With heapMask its three boxes accept only the Player layer, so
    /// cars ignore one another; without it they accept all layers.
    /// </summary>
    private static List<GameObject> Car(TestWorld t, string name, Vector3 at, bool heapMask)
    {
        var root = t.Scene.CreateObject(name);
        root.transform.localPosition = at;
        root.AddComponent<RigidBody>().isKinematic = true;
        var body = root.AddComponent<BoxCollider>();
        body.size = new Vector3(1.8f, 1f, 4f);
        body.PhysicsLayer = Opponents;
        body.CollidesWithLayers = heapMask ? 1 << Player : BoxCollider.AllLayers;
        var parts = new List<GameObject> { root };
        foreach (var side in new[] { -1f, 1f })
        {
            var trigger = t.Scene.CreateObject(side < 0 ? "left_collider" : "right_collider", root);
            trigger.transform.localPosition = new Vector3(side, 0f, 0f);
            var volume = trigger.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(0.4f, 1f, 3f);
            volume.PhysicsLayer = Sides;
            volume.CollidesWithLayers = heapMask ? 1 << Player : BoxCollider.AllLayers;
            parts.Add(trigger);
        }
        return parts;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cars_heaped_on_one_spot_cost_no_more_than_cars_apart_when_their_masks_keep_them_from_meeting(bool heaped)
    {
        using var t = new TestWorld();
        for (var i = 0; i < 200; i++)
        {
            // Apart, the cars fill three lanes at x -3.5, 0 and 3.5, each 6 further on than the
            // last, which leaves gaps between bodies 4 long. Heaped, all 600 boxes crowd around z
            // 30.
            Car(t, "car" + i, heaped ? new Vector3(0f, 0f, 30f) : new Vector3((i % 3 - 1) * 3.5f, 0f, i * 6f), heapMask: true);
        }
        // The only box on a layer the cars accept, placed well behind them all, so no contact is
        // expected in either layout.
        var player = Box(t, "player", new Vector3(0f, 0f, -20f), Player, body: true);
        player.GetComponent<RigidBody>()!.FreezePosition = Axes.Y | Axes.Z;

        t.Frames(3);

        Assert.Equal(0, t.World.Physics.LastStepContacts);
        // Only the player's box is compared with the cars: at most a handful of tests, heaped or not.
        Assert.True(t.World.Physics.LastStepPairTests <= 3, $"{t.World.Physics.LastStepPairTests} pair tests");
    }

    [Fact]
    public void The_broad_phase_keeps_up_with_cars_that_overtake_each_other()
    {
        using var t = new TestWorld();
        // The fast car starts 30 behind and gains 25 a second. The bodies are 4 long, so they meet
        // after 26 / 25, a little over a second, and the half-unit sideways offset still lets them
        // overlap.
        var fast = Car(t, "fast", new Vector3(0f, 0f, -30f), heapMask: false)[0];
        var slow = Car(t, "slow", new Vector3(0.5f, 0f, 0f), heapMask: false)[0];
        fast.AddComponent<Probe>().log = _log;
        fast.GetComponent<RigidBody>()!.velocity = new Vector3(0f, 0f, 30f);
        slow.GetComponent<RigidBody>()!.velocity = new Vector3(0f, 0f, 5f);

        t.Frames(240);

        Assert.True(fast.transform.position.Z > slow.transform.position.Z + 10f);
        // Many steps pass while the cars overlap, and they then separate, but there must be one
        // enter. Losing the pair when their order along z changes would show up as a second one.
        Assert.Equal(1, Lines("fast.CollisionEnter:slow"));
    }
}
