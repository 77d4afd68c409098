using System.Runtime.CompilerServices;
using Zantovar.Engine.Scenes;

namespace Zantovar.Engine.Objects;

/// <summary>
/// Destructions asked for during a frame, carried out together at its end (or once their delay has passed on the
/// game clock): each object's components get <see cref="Component.OnDisable"/> and <see cref="Component.OnDestroy"/>
/// and leave the world, and a pooled clone destroyed whole goes back to its pool once every pass has forgotten it.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly GameWorld _world;
    private readonly HookPasses _passes;
    // Room for a busy frame's destroys (a crash throws its debris, the traffic parks) made once.
    private const int Room = 256;
    private readonly List<PendingDestroy> _destroys = new(Room);
    private readonly List<PooledTree> _recycled = new(Room);
    private readonly List<Scene> _scenesToCompact = new(16);

    public DestroyQueue(GameWorld world, HookPasses passes)
    {
        _world = world;
        _passes = passes;
    }

    public void Add(GameObject target, float delay) =>
        _destroys.Add(new PendingDestroy(target, target.InstanceId, _world.Time.ClockPrecise + Math.Max(0f, delay)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run()
    {
        if (_destroys.Count == 0)
        {
            return;
        }
        var now = _world.Time.ClockPrecise;
        var any = false;
        for (var i = 0; i < _destroys.Count; i++)
        {
            var pending = _destroys[i];
            // A pooled tree that came back as a new clone has a new identity: an old request is not for it.
            var gone = pending.Target.IsDestroyed || pending.Target.InstanceId != pending.Id;
            if (pending.Due <= now || gone)
            {
                _destroys.RemoveAt(i--);
                if (!gone)
                {
                    var tree = pending.Target.Tree;
                    var recycle = tree != null && tree.Root == pending.Target && tree.Intact();
                    DestroyTree(pending.Target);
                    if (recycle)
                    {
                        _recycled.Add(tree!);
                    }
                    any = true;
                }
            }
        }
        if (any)
        {
            _passes.ForgetDestroyed();
            for (var i = 0; i < _scenesToCompact.Count; i++)
            {
                _scenesToCompact[i].ForgetDestroyed();
            }
            _scenesToCompact.Clear();
        }
        // Back to their pools only now, when every hook list has forgotten them.
        for (var i = 0; i < _recycled.Count; i++)
        {
            _recycled[i].Return();
        }
        _recycled.Clear();
    }

    // An unloaded scene's objects all go at once.
    public void DestroySceneObjects(Scene scene)
    {
        foreach (var obj in scene.Objects)
        {
            Discard(obj);
        }
        scene.Objects.Clear();
        _passes.ForgetDestroyed();
    }

    private void DestroyTree(GameObject target)
    {
        for (var i = target.transform.Children.Count - 1; i >= 0; i--)
        {
            DestroyTree(target.transform.Children[i].gameObject);
        }
        Discard(target);
        target.transform.parent?.DetachChild(target.transform);
        // Taken out of the scene's list once for the whole pass (see Run), not one search per object.
        if (!target.Scene.HasDestroyed)
        {
            target.Scene.HasDestroyed = true;
            _scenesToCompact.Add(target.Scene);
        }
    }

    private void Discard(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        obj.IsDestroyed = true;
        obj.Pool?.Release(_world);
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.EnableSent)
            {
                c.EnableSent = false;
                if (c.Kind.Has(Hooks.Disable))
                {
                    c.OnDisable();
                }
            }
            if (c.Started && c.Kind.Has(Hooks.Destroy))
            {
                c.OnDestroy();
            }
            if (c.TimerCount > 0)
            {
                _world.Timers.CancelAll(c);
            }
            _world.Unregister(c);
        }
    }

    private readonly record struct PendingDestroy(GameObject Target, int Id, double Due);
}
