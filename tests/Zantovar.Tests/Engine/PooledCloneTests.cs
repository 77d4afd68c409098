/*
 * Checks that cloning a template gives an independent object tree, whether the copy is built fresh
 * or taken from a prewarmed pool. Template builds an inactive car whose Lane holds collections,
 * delegates and references into its own tree, and the tests compare a clone's Lane with it.
 * Destroying a pooled clone returns its tree to the pool on the next frame, and the following
 * Instantiate hands out the same objects reset to the template's state. The remaining tests cover
 * trees that may not be reused and the allocation cost of a warm pool.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class PooledCloneTests
{
    /// <summary>A traffic-like component: a list, an array, a delegate bound to itself, a dictionary it copies itself.</summary>
    public sealed class Lane : Component
    {
        public List<float> waypoints = new();
        public GameObject?[] sides = new GameObject?[2];
        public Action? onBump;
        public Func<int>? reader;
        public Dictionary<string, int> tally = new();
        public HashSet<GameObject> seen = new();
        public Queue<int> queue = new();
        public IReadOnlyList<Transform> path = new List<Transform>();
        public object? anything;
        /// <summary>
        /// A private readonly array can only be filled in place or set by the cloning code, so it
        /// shows that copying reaches fields outside the public surface. Spare and SetSpare give
        /// the tests access to it.
        /// </summary>
        private readonly int[] _spare = new int[3];
        public int bumps;
        public int starts;
        public int Spare(int i) => _spare[i];
        public void SetSpare(int i, int v) => _spare[i] = v;

        public void Bump() => bumps++;

        public int Read() => bumps;

        /// <summary>
        /// Counts how often this life of the component was started; a reused clone must go back to
        /// 0 and then reach 1 again.
        /// </summary>
        protected override void Start() => starts++;

        protected override void CopyFrom(Component template, CloneMap map)
        {
            // Kept before the base copy runs, because that copy may overwrite the field with the
            // template's own queue.
            var own = queue;
            base.CopyFrom(template, map);
            var from = ((Lane)template).queue;
            // A queue shared with the template would let one object's changes show in the other,
            // so a new one is made in that case. Otherwise the component keeps the queue it
            // already had, which lets a reused clone refill it without creating another.
            queue = ReferenceEquals(own, from) ? new Queue<int>() : own;
            // A reused clone may still hold items from its previous life; without clearing, the
            // template's items would be added after them.
            queue.Clear();
            foreach (var item in from)
            {
                queue.Enqueue(item);
            }
        }
    }

    /// <summary>
    /// The references in sides, seen, path and anything all point to the child left_collider, so a
    /// correct clone must redirect them to its own child. The car is switched off last, so that
    /// clones start inactive and the template's colliders stay out of the physics counts.
    /// </summary>
    private static GameObject Template(TestWorld t)
    {
        var car = t.Scene.CreateObject("car");
        car.transform.localPosition = new Vector3(30f, 0f, 30f);
        car.AddComponent<RigidBody>().isKinematic = true;
        car.AddComponent<BoxCollider>();
        var lane = car.AddComponent<Lane>();
        lane.waypoints.AddRange(new[] { 1f, 2f });
        var left = t.Scene.CreateObject("left_collider", car);
        left.AddComponent<BoxCollider>().isTrigger = true;
        lane.sides[0] = left;
        lane.onBump = lane.Bump;
        lane.reader = lane.Read;
        lane.tally["start"] = 1;
        lane.seen.Add(left);
        lane.queue.Enqueue(4);
        lane.path = new List<Transform> { left.transform };
        lane.anything = left;
        lane.SetSpare(0, 7);
        car.SetActive(false);
        return car;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clone_owns_its_collections_and_delegates_with_or_without_a_pool(bool pooled)
    {
        using var t = new TestWorld();
        var template = Template(t);
        if (pooled)
        {
            // Two copies are made ahead, so the Instantiate below can be served from the pool; the
            // same assertions must then hold as for a fresh copy.
            t.World.Prewarm(template, 2);
        }
        var original = template.GetComponent<Lane>()!;

        var clone = t.World.Instantiate(template, null);
        var lane = clone.GetComponent<Lane>()!;

        Assert.Equal("car(Clone)", clone.name);
        Assert.NotSame(original.waypoints, lane.waypoints);
        Assert.Equal(new[] { 1f, 2f }, lane.waypoints);
        Assert.NotSame(original.sides, lane.sides);
        // The reference must lead to the child inside the clone, not to the template's child of
        // the same name.
        Assert.Same(clone.FindChild("left_collider"), lane.sides[0]);
        Assert.Equal(7, lane.Spare(0));
        lane.SetSpare(0, 9);
        Assert.Equal(7, original.Spare(0));
        // The delegate was bound to the template's Lane, so if it were copied unchanged the call
        // would raise original.bumps instead. The reader delegate is checked the same way and must
        // return the clone's count of 1.
        lane.onBump!();
        Assert.Equal(1, lane.bumps);
        Assert.Equal(0, original.bumps);
        Assert.Equal(1, lane.reader!());
        Assert.NotSame(original.tally, lane.tally);
        lane.tally["start"] = 5;
        Assert.Equal(1, original.tally["start"]);
        lane.waypoints.Add(3f);
        Assert.Equal(2, original.waypoints.Count);
        Assert.NotSame(original.seen, lane.seen);
        Assert.Same(clone.FindChild("left_collider"), Assert.Single(lane.seen));
        Assert.NotSame(original.path, lane.path);
        Assert.Same(clone.FindChild("left_collider")!.transform, Assert.Single(lane.path));
        Assert.Same(clone.FindChild("left_collider"), lane.anything);
        Assert.NotSame(original.queue, lane.queue);
        Assert.Equal(4, Assert.Single(lane.queue));
        // Both boxes, on the root and on the child, must attach to the clone's body rather than to
        // the template's.
        Assert.Same(clone.GetComponent<RigidBody>(), clone.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.Same(clone.GetComponent<RigidBody>(), clone.FindChild("left_collider")!.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void A_destroyed_pooled_clone_comes_back_as_a_new_clone_with_the_templates_state()
    {
        using var t = new TestWorld();
        var template = Template(t);
        t.World.Prewarm(template, 1);
        var first = t.World.Instantiate(template, null);
        first.SetActive(true);
        first.transform.position = new Vector3(1f, 2f, 3f);
        var lane = first.GetComponent<Lane>()!;
        t.Frames();
        // These changes dirty the list, the dictionary and the delegate, so the assertions after
        // reuse show that each one is restored: waypoints drops 99, tally loses "crash" and onBump
        // works again.
        lane.waypoints.Add(99f);
        lane.tally["crash"] = 1;
        lane.onBump = null;
        var firstId = first.InstanceId;
        Assert.Equal(1, lane.starts);
        Assert.Equal(0, t.World.PooledCount(template));

        t.World.Destroy(first);
        // The destroyed tree is back in the pool only after a frame has run, hence the frame
        // before PooledCount is read.
        t.Frames();
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, t.World.PooledCount(template));

        var second = t.World.Instantiate(template, null);
        // Same objects, new identity: the InstanceId differs, so an id kept from the first life
        // does not match the second. Since the tree is the same, the lane variable taken from
        // first also refers to the second clone's component.
        Assert.Same(first, second);
        Assert.False(second.IsDestroyed);
        Assert.NotEqual(firstId, second.InstanceId);
        Assert.False(second.activeSelf);
        Assert.Equal(new Vector3(30f, 0f, 30f), second.transform.position);
        Assert.Equal(new[] { 1f, 2f }, lane.waypoints);
        Assert.Equal(new Dictionary<string, int> { ["start"] = 1 }, lane.tally);
        Assert.Equal(0, lane.starts);
        lane.onBump!();
        Assert.Equal(1, lane.bumps);
        Assert.Same(t.Scene.Find("car(Clone)"), second);

        second.SetActive(true);
        t.Frames();
        Assert.Equal(1, lane.starts);
        // The count of 2 is the clone's root box and its left_collider; the inactive template adds
        // none.
        Assert.Equal(2, t.World.Physics.ActiveColliderCount);
        // The ray runs along X at z = 30 and meets the car at x = 30, which shows that the
        // colliders were registered again at the reset position. Going through attachedRigidbody
        // gives the car whether the root box or the child box was hit.
        var ray = new Ray(new Vector3(-10f, 0f, 30f), Vector3.UnitX);
        Assert.True(t.World.Physics.Raycast(ray, 100f, out var hit));
        Assert.Same(second, hit.collider.attachedRigidbody!.gameObject);
    }

    [Fact]
    public void An_old_delayed_destroy_and_old_timers_do_not_reach_the_clone_that_reuses_the_tree()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var template = t.Scene.CreateObject("car");
        var probe = template.AddComponent<Probe>();
        probe.log = log;
        template.SetActive(false);
        t.World.Prewarm(template, 1);
        var first = t.World.Instantiate(template, null);
        first.SetActive(true);
        t.Frames();
        first.GetComponent<Probe>()!.Repeat("Tick", 0.5f, 0.5f);
        // The delayed request is still pending when the immediate one ends this life. If it stayed
        // tied to the tree, it would destroy the second clone one second later, within the 120
        // frames run below.
        t.World.Destroy(first, 1f);
        t.World.Destroy(first);
        t.Frames();

        var second = t.World.Instantiate(template, null);
        Assert.Same(first, second);
        second.SetActive(true);
        t.Frames(120);

        Assert.False(second.IsDestroyed);
        Assert.DoesNotContain(log, l => l.EndsWith(".Tick", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clone_whose_tree_was_changed_does_not_go_back_to_the_pool()
    {
        using var t = new TestWorld();
        var template = Template(t);
        t.World.Prewarm(template, 1);
        var clone = t.World.Instantiate(template, null);
        // The extra component makes the tree differ from the template, so reusing it would hand
        // out a clone with a Probe the template lacks.
        clone.AddComponent<Probe>();

        t.World.Destroy(clone);
        t.Frames();

        Assert.Equal(0, t.World.PooledCount(template));
        Assert.NotSame(clone, t.World.Instantiate(template, null));
    }

    [Fact]
    public void Copies_made_before_the_template_changed_shape_are_not_handed_out()
    {
        using var t = new TestWorld();
        var template = Template(t);
        t.World.Prewarm(template, 2);
        // Both prewarmed copies lack this child, so Instantiate must build from the template as it
        // is now, and the outdated copies must no longer count as pooled.
        t.Scene.CreateObject("spoiler", template).AddComponent<BoxCollider>();

        var clone = t.World.Instantiate(template, null);

        Assert.NotNull(clone.FindChild("spoiler"));
        Assert.NotNull(clone.FindChild("spoiler")!.GetComponent<BoxCollider>());
        Assert.Equal(0, t.World.PooledCount(template));
    }

    [Fact]
    public void Cloning_from_a_warm_pool_allocates_nothing()
    {
        using var t = new TestWorld();
        var template = Template(t);
        t.World.Prewarm(template, 4);
        // Capacity 8 exceeds the four clones added per cycle, so the list never grows while
        // allocations are measured.
        var live = new List<GameObject>(8);
        void Cycle()
        {
            for (var i = 0; i < 4; i++)
            {
                var clone = t.World.Instantiate(template, null);
                // Clones stand 3 apart and their default boxes are 1 wide, so they do not touch
                // and no contact work enters the measurement.
                clone.transform.position = new Vector3(i * 3f, 0f, 10f);
                clone.SetActive(true);
                live.Add(clone);
            }
            t.World.Frame(1f / 60f);
            foreach (var clone in live)
            {
                t.World.Destroy(clone);
            }
            live.Clear();
            // This second frame carries out the destroys and returns the four trees; without it
            // the next cycle would find the pool empty and have to build new ones.
            t.World.Frame(1f / 60f);
        }
        // Warm-up cycles let first-use costs and growing buffers settle, so that the measured 20
        // cycles, 80 clones in all, show only the steady cost.
        for (var i = 0; i < 20; i++)
        {
            Cycle();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Cycle();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, t.World.PooledCount(template));
    }
}
