/*
 * Records every hook call as "name.hook" in one shared list and compares that list with the exact
 * sequence expected, so a missing, repeated or misplaced call fails a test. Life does the writing
 * and On places it on a new object in a TestWorld. Flag changes are checked straight after the
 * assignment, without a frame, while first starts, updates and destruction need t.Frames to run.
 */
using Zantovar.Engine.Objects;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class EnableDisableTests
{
    public sealed class Life : Component
    {
        public List<string> log = new();

        private void Write(string hook) => log.Add(gameObject.name + "." + hook);

        protected override void OnEnable() => Write("OnEnable");

        protected override void OnDisable() => Write("OnDisable");

        protected override void Start() => Write("Start");

        protected override void Update() => Write("Update");

        protected override void OnDestroy() => Write("OnDestroy");
    }

    private static Life On(TestWorld t, string name, List<string> log, GameObject? parent = null)
    {
        var life = t.Scene.CreateObject(name, parent).AddComponent<Life>();
        // The shared list goes in after AddComponent has returned, so a hook run inside
        // AddComponent would write to the component's own list and be missing from the assertions.
        life.log = log;
        return life;
    }

    [Fact]
    public void OnEnable_comes_right_before_Start_and_then_with_every_change_of_the_components_flag()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var life = On(t, "a", log);
        t.Frames();
        Assert.Equal(new[] { "a.OnEnable", "a.Start", "a.Update" }, log);

        log.Clear();
        life.enabled = false;
        Assert.Equal(new[] { "a.OnDisable" }, log);
        // Assigning the value the flag already has must not call OnDisable again, and the frame
        // that follows must add no Update.
        life.enabled = false;
        t.Frames();
        Assert.Equal(new[] { "a.OnDisable" }, log);

        life.enabled = true;
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, log);
        t.Frames();
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update" }, log);
    }

    [Fact]
    public void An_ancestors_active_flag_and_a_new_parent_enable_and_disable_the_components_below()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var root = t.Scene.CreateObject("root");
        var middle = t.Scene.CreateObject("middle", root);
        var leaf = On(t, "leaf", log, middle);
        var off = t.Scene.CreateObject("off");
        off.SetActive(false);
        t.Frames();
        log.Clear();

        root.SetActive(false);
        Assert.False(leaf.gameObject.activeInHierarchy);
        Assert.False(leaf.IsActiveAndEnabled);
        // The leaf is already inactive through root, so this adds no second OnDisable. It also
        // keeps the leaf inactive when root comes back on, because every ancestor has to be
        // active.
        middle.SetActive(false);
        root.SetActive(true);
        Assert.Equal(new[] { "leaf.OnDisable" }, log);
        Assert.False(leaf.gameObject.activeInHierarchy);
        middle.SetActive(true);
        Assert.True(leaf.gameObject.activeInHierarchy);
        Assert.Equal(new[] { "leaf.OnDisable", "leaf.OnEnable" }, log);

        log.Clear();
        // Moving under an inactive parent disables the leaf at once, and a null parent makes
        // middle a root again, which enables it.
        middle.transform.SetParent(off.transform);
        Assert.False(leaf.gameObject.activeInHierarchy);
        middle.transform.SetParent(null);
        Assert.True(leaf.gameObject.activeInHierarchy);
        Assert.Equal(new[] { "leaf.OnDisable", "leaf.OnEnable" }, log);
    }

    [Fact]
    public void A_component_that_never_started_gets_neither_hook_until_it_starts()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var holder = t.Scene.CreateObject("holder");
        holder.SetActive(false);
        var life = On(t, "late", log, holder);
        t.Frames(3);
        // The component now waits for its own flag instead of its holder's, so activating the
        // holder must still start nothing.
        life.enabled = false;
        holder.SetActive(true);
        t.Frames(2);
        Assert.Empty(log);

        life.enabled = true;
        // Before the first start the setter calls no hook; OnEnable is held back until the frame
        // that also runs Start.
        Assert.Empty(log);
        t.Frames();
        Assert.Equal(new[] { "late.OnEnable", "late.Start", "late.Update" }, log);
    }

    [Fact]
    public void Destroying_an_enabled_component_disables_it_first_and_a_disabled_one_is_only_destroyed()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var a = On(t, "a", log);
        var b = On(t, "b", log);
        t.Frames();
        b.enabled = false;
        log.Clear();

        t.World.Destroy(a.gameObject);
        t.World.Destroy(b.gameObject);
        t.Frames();

        // Destroy waits for the frame, so a still gets its Update first. As b was disabled before
        // the log was cleared, it adds only OnDestroy.
        Assert.Equal(new[] { "a.Update", "a.OnDisable", "a.OnDestroy", "b.OnDestroy" }, log);
    }

    [Fact]
    public void Hooks_called_inside_OnDisable_see_the_new_state()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var a = On(t, "a", log);
        t.Frames();

        a.gameObject.SetActive(false);

        Assert.False(a.IsActiveAndEnabled);
        // No frame has run since SetActive, so the last line shows that OnDisable ran within that
        // call.
        Assert.Equal("a.OnDisable", log[^1]);
    }
}
