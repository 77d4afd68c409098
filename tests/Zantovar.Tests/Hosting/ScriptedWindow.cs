using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Game.Hosting;

namespace Zantovar.Tests.Hosting;

/// <summary>A window's devices as a test plays them: a 1280 × 720 window, W held from a frame on, a steer to the right and back now and then.</summary>
public sealed class ScriptedWindow : IDeviceFeed
{
    private readonly int _throttleFrom;
    private readonly bool _steer;
    private int _frame;

    public ScriptedWindow(int throttleFrom, bool steer)
    {
        _throttleFrom = throttleFrom;
        _steer = steer;
    }

    public void Feed(InputChannel input)
    {
        input.Resize(new Vector2(1280f, 720f));
        input.SetKey(Key.W, _frame >= _throttleFrom);
        input.SetKey(Key.D, _steer && _frame % 90 is > 40 and < 48);
        input.SetKey(Key.A, _steer && _frame % 90 is > 60 and < 68);
        _frame++;
    }
}
