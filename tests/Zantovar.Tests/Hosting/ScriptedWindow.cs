using System.Numerics;
using Zantovar.Engine;
using Zantovar.Engine.Input;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

/// <summary>A window's devices as a test plays them: a 1280 × 720 window, W held from a frame on, a steer to the right and back now and then.</summary>
public sealed class ScriptedWindow : IDeviceFeed
{
    private readonly int _throttleFrom;
    private readonly bool _steer;
    private int _frame;
    private GameWorld? _world;
    private float _watched;
    private double? _clockAtWatched;

    public ScriptedWindow(int throttleFrom, bool steer)
    {
        _throttleFrom = throttleFrom;
        _steer = steer;
    }

    /// <summary>The game clock when a frame first began at the watched speed or faster; null until then.</summary>
    public double? ClockAtWatchedSpeed => _clockAtWatched;

    /// <summary>Watches for the first frame that begins at <paramref name="speed"/> or faster.</summary>
    public void Watch(GameWorld world, float speed)
    {
        _world = world;
        _watched = speed;
    }

    public void Feed(InputChannel input)
    {
        if (_world != null && _clockAtWatched == null && Stats.speed >= _watched)
        {
            _clockAtWatched = _world.Time.ClockPrecise;
        }
        input.Resize(new Vector2(1280f, 720f));
        input.SetKey(Key.W, _frame >= _throttleFrom);
        input.SetKey(Key.D, _steer && _frame % 90 is > 40 and < 48);
        input.SetKey(Key.A, _steer && _frame % 90 is > 60 and < 68);
        _frame++;
    }
}
