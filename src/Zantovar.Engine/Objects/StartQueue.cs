using System.Runtime.CompilerServices;

namespace Zantovar.Engine.Objects;

/// <summary>
/// Components waiting for their first <see cref="Component.OnEnable"/> and <see cref="Component.Start"/>. A pass
/// starts only those waiting when it begins, in run order; what a start creates starts in the next frame, and a
/// component that is inactive or disabled by then leaves the queue and comes back when it is activated.
/// </summary>
internal sealed class StartQueue
{
    private readonly List<Component> _starting = new();
    private int _registered;
    private int _pooled;

    // Room for every registered component, made while scenes are built, so that queueing allocates nothing.
    public void Reserve()
    {
        if (_starting.Capacity < ++_registered)
        {
            _starting.Capacity = Math.Max(_registered, _starting.Capacity * 2);
        }
    }

    public void Release() => _registered--;

    // Pooled copies that may be queued mid-level: room for them on top of the registered components.
    public void PoolChanged(int copies)
    {
        _pooled += copies;
        if (_starting.Capacity < _registered + _pooled)
        {
            _starting.Capacity = _registered + _pooled;
        }
    }

    public void Queue(Component component)
    {
        if (!component.QueuedToStart)
        {
            component.QueuedToStart = true;
            _starting.Add(component);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run(HookPasses passes)
    {
        var waiting = _starting.Count;
        if (waiting == 0)
        {
            return;
        }
        SortWaiting(waiting);
        for (var i = 0; i < waiting; i++)
        {
            var c = _starting[i];
            if (!c.QueuedToStart)
            {
                continue;
            }
            c.QueuedToStart = false;
            if (!c.Registered || !c.IsActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            passes.Insert(c);
            c.EnableSent = true;
            var kind = c.Kind;
            if (kind.Has(Hooks.Enable))
            {
                c.OnEnable();
            }
            if (kind.Has(Hooks.Start))
            {
                c.Start();
            }
        }
        _starting.RemoveRange(0, waiting);
    }

    // Insertion sort by (run order, sequence): the queue is nearly always in order already.
    private void SortWaiting(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var c = _starting[i];
            var order = c.Kind.Order;
            var j = i;
            while (j > 0 && RunsAfter(_starting[j - 1], order, c.Sequence))
            {
                _starting[j] = _starting[j - 1];
                j--;
            }
            _starting[j] = c;
        }
    }

    private static bool RunsAfter(Component c, int order, long sequence)
    {
        var o = c.Kind.Order;
        return o > order || (o == order && c.Sequence > sequence);
    }
}
