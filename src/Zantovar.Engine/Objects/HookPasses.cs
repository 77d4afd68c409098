using System.Runtime.CompilerServices;

namespace Zantovar.Engine.Objects;

/// <summary>
/// The frame's passes over started components, one list per hook (FixedUpdate, Update, LateUpdate), each holding
/// only the components whose kind overrides that hook, in run order. A pass calls those enabled on an active object.
/// </summary>
internal sealed class HookPasses
{
    private static readonly Hooks[] PassHooks = { Hooks.FixedUpdate, Hooks.Update, Hooks.LateUpdate };

    private readonly HookList _fixedUpdates = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private readonly HookList[] _passes;

    public HookPasses() => _passes = new[] { _fixedUpdates, _updates, _lateUpdates };

    // Room for a registered component that may join the passes once it starts.
    public void Reserve(ComponentKind kind)
    {
        for (var i = 0; i < _passes.Length; i++)
        {
            if (kind.Has(PassHooks[i]))
            {
                _passes[i].Reserve();
            }
        }
    }

    // Pooled copies of a component of this kind that may start mid-level: room for them in its passes.
    public void PoolChanged(ComponentKind kind, int copies)
    {
        for (var i = 0; i < _passes.Length; i++)
        {
            if (kind.Has(PassHooks[i]))
            {
                _passes[i].PoolChanged(copies);
            }
        }
    }

    public void Release(ComponentKind kind)
    {
        for (var i = 0; i < _passes.Length; i++)
        {
            if (kind.Has(PassHooks[i]))
            {
                _passes[i].Release();
            }
        }
    }

    // A component that has just started joins the passes of the hooks its kind overrides.
    public void Insert(Component c)
    {
        var kind = c.Kind;
        for (var i = 0; i < _passes.Length; i++)
        {
            if (kind.Has(PassHooks[i]))
            {
                _passes[i].Insert(c);
            }
        }
    }

    public void ForgetDestroyed()
    {
        for (var i = 0; i < _passes.Length; i++)
        {
            _passes[i].RemoveGone();
        }
    }

    public int Size(Hooks hook) => hook switch
    {
        Hooks.Update => _updates.Items.Count,
        Hooks.FixedUpdate => _fixedUpdates.Items.Count,
        Hooks.LateUpdate => _lateUpdates.Items.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(hook)),
    };

    public void RunFixedUpdates() => Run<FixedUpdateCall>(_fixedUpdates);

    public void RunUpdates() => Run<UpdateCall>(_updates);

    public void RunLateUpdates() => Run<LateUpdateCall>(_lateUpdates);

    // One loop for the three passes; a struct per hook makes the JIT build each its own loop with a direct call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Run<TCall>(HookList pass) where TCall : struct, IHookCall
    {
        var items = pass.Items;
        var call = default(TCall);
        for (var i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c.IsActiveAndEnabled)
            {
                call.Call(c);
            }
        }
    }

    private interface IHookCall
    {
        void Call(Component c);
    }

    private readonly struct FixedUpdateCall : IHookCall
    {
        public void Call(Component c) => c.FixedUpdate();
    }

    private readonly struct UpdateCall : IHookCall
    {
        public void Call(Component c) => c.Update();
    }

    private readonly struct LateUpdateCall : IHookCall
    {
        public void Call(Component c) => c.LateUpdate();
    }
}
