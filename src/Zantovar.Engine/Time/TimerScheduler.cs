using System.Runtime.CompilerServices;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Time;

/// <summary>Runs the components' repeating timers once per frame, after the frame hooks.</summary>
public sealed class TimerScheduler
{
    // Spare timers made up front: a timer re-armed mid-level (cancelled, then started again before the cancelled one
    // is cleared away) takes one of these instead of a new one.
    private const int SpareTimers = 16;
    private readonly List<RepeatingTimer> _timers = new(SpareTimers);
    private readonly Stack<RepeatingTimer> _spare = new(SpareTimers);
    private readonly GameTime _time;

    internal TimerScheduler(GameTime time)
    {
        _time = time;
        for (var i = 0; i < SpareTimers; i++)
        {
            _spare.Push(new RepeatingTimer());
        }
    }

    /// <summary>Number of live timers.</summary>
    public int Count => _timers.Count;

    /// <summary>The timers held, cancelled ones included until the next run clears them; for checks that none outlives its owner.</summary>
    public IReadOnlyList<RepeatingTimer> Held => _timers;

    /// <summary>Starts a timer; the first call comes <paramref name="firstDelay"/> seconds from now.</summary>
    public void Start(Component owner, string name, Action action, float firstDelay, float period)
    {
        var timer = _spare.Count > 0 ? _spare.Pop() : new RepeatingTimer();
        timer.Arm(owner, name, action, _time.ClockPrecise + firstDelay, period);
        _timers.Add(timer);
        owner.TimerCount++;
    }

    /// <summary>Cancels every timer of <paramref name="owner"/>.</summary>
    internal void CancelAll(Component owner)
    {
        foreach (var timer in _timers)
        {
            if (timer.Owner == owner)
            {
                timer.Cancelled = true;
            }
        }
        owner.TimerCount = 0;
    }

    /// <summary>Cancels every timer of <paramref name="owner"/> called <paramref name="name"/>.</summary>
    public void Cancel(Component owner, string name)
    {
        foreach (var timer in _timers)
        {
            if (timer.Owner == owner && timer.Name == name)
            {
                timer.Cancelled = true;
            }
        }
    }

    /// <summary>True when <paramref name="owner"/> has a live timer called <paramref name="name"/>.</summary>
    public bool IsRunning(Component owner, string name)
    {
        foreach (var timer in _timers)
        {
            if (!timer.Cancelled && timer.Owner == owner && timer.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Run()
    {
        if (_time.deltaTime <= 0f)
        {
            return;
        }
        var now = _time.ClockPrecise;
        // Index loop: a call may start further timers, which wait for the next frame.
        var count = _timers.Count;
        for (var i = 0; i < count; i++)
        {
            var timer = _timers[i];
            while (!timer.Cancelled && timer.Due <= now + 1e-9)
            {
                if (timer.Owner.gameObject.IsDestroyed)
                {
                    timer.Cancelled = true;
                    break;
                }
                timer.Due += timer.Period > 0f ? timer.Period : double.PositiveInfinity;
                if (timer.Owner.gameObject.activeInHierarchy)
                {
                    timer.Action();
                }
            }
        }
        RemoveCancelled();
    }

    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < _timers.Count; i++)
        {
            var timer = _timers[i];
            if (timer.Cancelled)
            {
                _spare.Push(timer);
            }
            else
            {
                _timers[kept++] = timer;
            }
        }
        _timers.RemoveRange(kept, _timers.Count - kept);
    }
}
