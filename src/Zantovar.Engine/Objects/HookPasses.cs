using System.Runtime.CompilerServices;

namespace Zantovar.Engine.Objects;

/// <summary>
/// The frame's passes over started components, one list per hook (FixedUpdate, Update, LateUpdate), each holding
/// only the components whose kind overrides that hook, in run order. A pass calls those enabled on an active object.
/// </summary>
internal sealed class HookPasses
{
    private readonly HookList _fixedUpdates = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();

    // Room for a registered component that may join the passes once it starts.
    public void Reserve(ComponentKind kind)
    {
        if (kind.Has(Hooks.FixedUpdate))
        {
            _fixedUpdates.Reserve();
        }
        if (kind.Has(Hooks.Update))
        {
            _updates.Reserve();
        }
        if (kind.Has(Hooks.LateUpdate))
        {
            _lateUpdates.Reserve();
        }
    }

    public void Release(ComponentKind kind)
    {
        if (kind.Has(Hooks.FixedUpdate))
        {
            _fixedUpdates.Release();
        }
        if (kind.Has(Hooks.Update))
        {
            _updates.Release();
        }
        if (kind.Has(Hooks.LateUpdate))
        {
            _lateUpdates.Release();
        }
    }

    // A component that has just started joins the passes of the hooks its kind overrides.
    public void Insert(Component c)
    {
        var kind = c.Kind;
        if (kind.Has(Hooks.FixedUpdate))
        {
            _fixedUpdates.Insert(c);
        }
        if (kind.Has(Hooks.Update))
        {
            _updates.Insert(c);
        }
        if (kind.Has(Hooks.LateUpdate))
        {
            _lateUpdates.Insert(c);
        }
    }

    public void ForgetDestroyed()
    {
        _fixedUpdates.RemoveGone();
        _updates.RemoveGone();
        _lateUpdates.RemoveGone();
    }

    public int Size(Hooks hook) => hook switch
    {
        Hooks.Update => _updates.Items.Count,
        Hooks.FixedUpdate => _fixedUpdates.Items.Count,
        Hooks.LateUpdate => _lateUpdates.Items.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(hook)),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RunFixedUpdates()
    {
        var fixedUpdates = _fixedUpdates.Items;
        for (var i = 0; i < fixedUpdates.Count; i++)
        {
            var c = fixedUpdates[i];
            if (c.IsActiveAndEnabled)
            {
                c.FixedUpdate();
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RunUpdates()
    {
        var updates = _updates.Items;
        for (var i = 0; i < updates.Count; i++)
        {
            var c = updates[i];
            if (c.IsActiveAndEnabled)
            {
                c.Update();
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RunLateUpdates()
    {
        var lateUpdates = _lateUpdates.Items;
        for (var i = 0; i < lateUpdates.Count; i++)
        {
            var c = lateUpdates[i];
            if (c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
    }
}
