using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

/// <summary>Turns each frame's input into shared state, so that a run's report shows what input it got.</summary>
public sealed class InputProbe : Component
{
    protected override void Update()
    {
        Stats.x_axis = Input.GetAxis("LeftStickX");
        if (Input.GetKeyDown(Key.Space))
        {
            Stats.score += 10;
        }
        if (Input.GetKeyUp(Key.Space))
        {
            Stats.score += 1;
        }
        if (Input.FocusLost)
        {
            Stats.pause = true;
        }
        for (var i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            Stats.percent += touch.position.X + touch.position.Y * 0.001f;
            Screen.touch_0 = touch.phase.ToString();
        }
        Stats.speed = World.UI.CanvasSize.X;
    }
}
