/*
 * Checks the order in which components run their hooks and which components each pass holds. The
 * nested kinds declare their order through RunOrder and RunAfter, and the Logger family writes
 * "Kind.object.Hook" lines, so order can be read from one list. ComponentKind is asked directly
 * for hooks and order, while PassSize shows what the running world does with them.
 */
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class RunOrderTests
{
    public class Logger : Component
    {
        public List<string> log = new();

        protected void Write(string hook) => log.Add(GetType().Name + "." + gameObject.name + "." + hook);

        protected override void Start() => Write("Start");

        protected override void FixedUpdate() => Write("FixedUpdate");

        protected override void Update() => Write("Update");

        protected override void LateUpdate() => Write("LateUpdate");
    }

    public sealed class Plain : Logger;

    [RunAfter(typeof(Plain))]
    public sealed class AfterPlain : Logger;

    [RunAfter(typeof(AfterPlain))]
    public sealed class AfterAfter : Logger;

    [RunOrder(-5)]
    public sealed class Early : Logger;

    /// <summary>
    /// The body is empty on purpose: overriding the hook is what puts the kind into the Update
    /// pass, whatever the override does.
    /// </summary>
    public sealed class UpdateOnly : Component
    {
        protected override void Update() { }
    }

    public sealed class Nothing : Component;

    public class Base : Component
    {
        protected override void LateUpdate() { }
    }

    /// <summary>
    /// Overrides nothing itself; its LateUpdate comes from Base and must still be found.
    /// </summary>
    public sealed class Derived : Base;

    /// <summary>
    /// CycleA and CycleB each ask to run after the other, so no order exists and asking for the
    /// kind must throw. They are never added to a scene here.
    /// </summary>
    [RunAfter(typeof(CycleB))]
    public sealed class CycleA : Component;

    [RunAfter(typeof(CycleA))]
    public sealed class CycleB : Component;

    private static T Add<T>(TestWorld t, string name, List<string> log) where T : Logger, new()
    {
        var c = t.Scene.CreateObject(name).AddComponent<T>();
        c.log = log;
        return c;
    }

    [Fact]
    public void Declared_order_beats_the_order_of_adding_in_every_pass_and_ties_keep_the_order_of_adding()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        // Components are added almost in reverse of their declared order, so order of adding
        // cannot produce the expected result. p1 and p2 share a kind, which leaves order of adding
        // to decide between them.
        Add<AfterAfter>(t, "x", log);
        Add<AfterPlain>(t, "y", log);
        Add<Plain>(t, "p1", log);
        Add<Plain>(t, "p2", log);
        Add<Early>(t, "e", log);

        t.Frames(2);

        // The leading dot matters: without it, "Update" would also match "FixedUpdate" and
        // "LateUpdate".
        string[] Pass(string hook) => log.FindAll(l => l.EndsWith("." + hook, StringComparison.Ordinal)).ToArray();
        var expected = new[] { "Early.e", "Plain.p1", "Plain.p2", "AfterPlain.y", "AfterAfter.x" };
        foreach (var hook in new[] { "Start", "FixedUpdate", "Update", "LateUpdate" })
        {
            var lines = Pass(hook);
            // Two frames can log a hook more than once per component, so only the first five
            // lines, one pass, are compared. Cutting at the last dot turns "Plain.p1.Update" into
            // "Plain.p1".
            Assert.Equal(expected, lines.Take(5).Select(l => l[..l.LastIndexOf('.')]).ToArray());
        }
    }

    [Fact]
    public void A_component_added_later_with_an_earlier_order_runs_first_once_started()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        Add<AfterPlain>(t, "y", log);
        t.Frames();
        Add<Plain>(t, "p", log);
        t.Frames();
        // Drops the lines from the frames in which the two were started, leaving one frame with
        // both running.
        log.Clear();

        t.Frames();

        Assert.Equal(new[] { "Plain.p.Update", "AfterPlain.y.Update" }, log.FindAll(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Kinds_know_which_hooks_they_override_and_their_order()
    {
        Assert.Equal(Hooks.Update, ComponentKind.Of(typeof(UpdateOnly)).Hooks);
        Assert.Equal(Hooks.None, ComponentKind.Of(typeof(Nothing)).Hooks);
        Assert.Equal(Hooks.LateUpdate, ComponentKind.Of(typeof(Derived)).Hooks);
        Assert.True(ComponentKind.Of(typeof(Probe)).HandlesContacts);
        Assert.False(ComponentKind.Of(typeof(BoxCollider)).HandlesContacts);
        Assert.Equal(0, ComponentKind.Of(typeof(Plain)).Order);
        // RunAfter gives one more than the order of the kind it names: Plain is 0, AfterPlain 1
        // and AfterAfter 2.
        Assert.Equal(1, ComponentKind.Of(typeof(AfterPlain)).Order);
        Assert.Equal(2, ComponentKind.Of(typeof(AfterAfter)).Order);
        Assert.Equal(-5, ComponentKind.Of(typeof(Early)).Order);
        Assert.Throws<InvalidOperationException>(() => ComponentKind.Of(typeof(CycleA)));
    }

    [Fact]
    public void A_pass_holds_only_started_components_whose_kind_overrides_its_hook()
    {
        using var t = new TestWorld();
        for (var i = 0; i < 50; i++)
        {
            t.Scene.CreateObject("n" + i).AddComponent<Nothing>();
            t.Scene.CreateObject("c" + i).AddComponent<BoxCollider>();
        }
        t.Scene.CreateObject("u").AddComponent<UpdateOnly>();
        t.Scene.CreateObject("l").AddComponent<Derived>();
        // Nothing has started before the first frame, so even the UpdateOnly component is not in
        // its pass yet.
        Assert.Equal(0, t.World.PassSize(Hooks.Update));

        t.Frames();

        // Of 102 components, 100 override neither hook and stay out, so each of the two passes
        // holds exactly one.
        Assert.Equal(1, t.World.PassSize(Hooks.Update));
        Assert.Equal(1, t.World.PassSize(Hooks.LateUpdate));
        Assert.Equal(0, t.World.PassSize(Hooks.FixedUpdate));
    }

    [Fact]
    public void Destroyed_components_leave_their_passes()
    {
        using var t = new TestWorld();
        var u = t.Scene.CreateObject("u").AddComponent<UpdateOnly>();
        t.Frames();
        Assert.Equal(1, t.World.PassSize(Hooks.Update));

        // The component leaves its pass by the time the next frame ends, so the size is read after
        // that frame.
        t.World.Destroy(u.gameObject);
        t.Frames();

        Assert.Equal(0, t.World.PassSize(Hooks.Update));
    }
}
