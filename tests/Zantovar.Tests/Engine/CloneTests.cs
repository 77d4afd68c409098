/*
 * Checks what World.Instantiate copies and when the copy begins to run. The first test builds a
 * small tree whose Holder components refer to objects inside and outside it, clones it, and looks
 * at where the copy's references lead. The second clones from within a running frame, using Probe
 * logs to see when the clone starts and a set of ids to see that none is shared.
 */
using System.Numerics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class CloneTests
{
    [Fact]
    public void A_clone_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        using var t = new TestWorld();
        var outside = t.Scene.CreateObject("road");
        var template = t.Scene.CreateObject("mercenez");
        template.transform.localPosition = new Vector3(1f, 2f, 3f);
        var wheel = t.Scene.CreateObject("wheel", template);
        wheel.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        var holder = template.AddComponent<Holder>();
        var wheelHolder = wheel.AddComponent<Holder>();
        holder.tuning = 4.5f;
        holder.inside = wheel;
        // The road is not part of the template's tree, so the clone must keep pointing at this
        // same object, while inside and partner must move to the copied wheel.
        holder.outside = outside;
        holder.partner = wheelHolder;
        holder.numbers.AddRange(new[] { 1, 2, 3 });
        // This delegate is bound to the template's holder. Copied as it stands, the clone's call
        // would count on the template.
        holder.call = holder.Count;
        var parent = t.Scene.CreateObject("traffic");

        var clone = t.World.Instantiate(template, parent.transform);

        Assert.Equal("mercenez(Clone)", clone.name);
        Assert.Same(parent.transform, clone.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), clone.transform.localPosition);
        var cloneWheel = clone.FindChild("wheel");
        Assert.NotNull(cloneWheel);
        Assert.NotSame(wheel, cloneWheel);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), cloneWheel.transform.localPosition);

        var copy = clone.GetComponent<Holder>()!;
        Assert.NotSame(holder, copy);
        Assert.Same(clone, copy.gameObject);
        Assert.Equal(4.5f, copy.tuning);
        Assert.Same(cloneWheel, copy.inside);
        Assert.Same(outside, copy.outside);
        Assert.Same(cloneWheel.GetComponent<Holder>(), copy.partner);
        Assert.NotSame(holder.numbers, copy.numbers);
        Assert.Equal(holder.numbers, copy.numbers);
        // Equal contents could still be one shared list; adding to the copy and finding three
        // numbers in the template rules that out.
        copy.numbers.Add(4);
        Assert.Equal(3, holder.numbers.Count);

        // The count must rise on the copy and stay 0 on the template, which shows that the
        // delegate was bound anew.
        copy.call!();
        Assert.Equal(1, copy.calls);
        Assert.Equal(0, holder.calls);
    }

    [Fact]
    public void A_clone_gets_new_unique_ids_and_starts_in_the_next_frame()
    {
        using var t = new TestWorld();
        var log = new List<string>();
        var template = Probe.On(t.Scene, "infinite_porscha", log);
        t.Scene.CreateObject("seat", template.gameObject);
        // The clones take over the inactive state, so the first has to be switched on by hand and
        // the second, left alone, must never start.
        template.gameObject.SetActive(false);
        var maker = Probe.On(t.Scene, "maker", log);
        var clones = new List<Zantovar.Engine.Objects.GameObject>();
        // Runs during the frame's update, so the clones are made while the world is busy. The
        // check on the list keeps later frames from making more.
        maker.onUpdate = () =>
        {
            if (clones.Count == 0)
            {
                var clone = t.World.Instantiate(template.gameObject, null);
                clone.SetActive(true);
                clones.Add(clone);
                clones.Add(t.World.Instantiate(template.gameObject, null));
            }
        };
        t.Frames();
        // The clone's log is its own copy of the template's list.
        var cloneLog = clones[0].GetComponent<Probe>()!.log;
        Assert.NotSame(log, cloneLog);
        // The copied list may hold the template's own lines, so only the clone's name at the start
        // of a line tells that the clone itself ran.
        Assert.DoesNotContain(cloneLog, l => l.StartsWith("infinite_porscha(Clone)"));

        t.Frames();
        Assert.Contains("infinite_porscha(Clone).Start", cloneLog);
        Assert.DoesNotContain(clones[1].GetComponent<Probe>()!.log, l => l.StartsWith("infinite_porscha(Clone)"));
        // Starts with the ids of the template and its child; Add returns false for an id already
        // there, so a clash with them or between the clones fails the test.
        var ids = new HashSet<int> { template.gameObject.InstanceId, template.gameObject.transform.Children[0].gameObject.InstanceId };
        foreach (var clone in clones)
        {
            Assert.True(ids.Add(clone.InstanceId));
            Assert.True(ids.Add(clone.transform.Children[0].gameObject.InstanceId));
        }
        Assert.DoesNotContain(0, ids);
        Assert.False(clones[1].activeSelf);
    }
}
