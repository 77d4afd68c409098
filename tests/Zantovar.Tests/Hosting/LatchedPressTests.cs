/*
 * Checks that input shorter than a frame is neither lost nor counted twice. The first tests drive
 * InputState directly, with SetKey calls standing for device events and EndFrame for the frame
 * boundary. The next two feed MouseTouch one poll per frame and compare the touch it returns. The
 * last joins both ends: it passes MouseTouch's touches into a running session and counts the
 * clicks of the button that SessionFixture.Open places.
 */
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

/// <summary>Presses that are over before the game's next frame still count, once.</summary>
public sealed class LatchedPressTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadA)]
    [InlineData(Key.MouseBack)]
    public void A_key_pressed_and_released_inside_one_frame_is_one_press(Key key)
    {
        var input = new InputState();

        // SetKey returns whether the call changed anything, so the second release gives false.
        Assert.True(input.SetKey(key, true));
        Assert.True(input.SetKey(key, false));
        Assert.False(input.SetKey(key, false));
        // The release is held back while the press is showing; EndFrame then exposes it for
        // exactly one frame.
        Assert.True(input.GetKeyDown(key) && input.GetKey(key) && !input.GetKeyUp(key));
        input.EndFrame();
        Assert.True(input.GetKeyUp(key) && !input.GetKey(key) && !input.GetKeyDown(key));
        input.EndFrame();
        Assert.False(input.GetKeyUp(key) || input.GetKey(key) || input.GetKeyDown(key));
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_in_one_frame_is_a_fresh_press()
    {
        var input = new InputState();
        input.SetKey(Key.P, true);
        input.EndFrame();

        input.SetKey(Key.P, false);
        input.SetKey(Key.P, true);

        // The key was already down when the frame began, so the release shows at once beside the
        // new press, and GetKey stays true.
        Assert.True(input.GetKeyUp(Key.P) && input.GetKeyDown(Key.P) && input.GetKey(Key.P));
        input.EndFrame();
        Assert.True(input.GetKey(Key.P) && !input.GetKeyUp(Key.P));
    }

    [Fact]
    public void A_mouse_click_shorter_than_a_frame_begins_in_one_frame_and_ends_in_the_next()
    {
        var mouse = new MouseTouch();
        var at = new Vector2(100f, 200f);

        Assert.Null(mouse.Next(pressed: false, down: false, at));
        Assert.Equal(new Touch(0, TouchPhase.Began, at), mouse.Next(pressed: true, down: false, at));
        // The pointer has moved by (1, 1), yet the touch ends at its starting point, so a short
        // click can't slide off its target.
        Assert.Equal(new Touch(0, TouchPhase.Ended, at), mouse.Next(pressed: false, down: false, at + Vector2.One));
        Assert.Null(mouse.Next(pressed: false, down: false, at));
    }

    [Fact]
    public void A_held_mouse_button_moves_rests_and_ends_where_it_is_let_go()
    {
        var mouse = new MouseTouch();
        var at = new Vector2(10f, 20f);
        var moved = new Vector2(30f, 20f);

        Assert.Equal(TouchPhase.Began, mouse.Next(pressed: true, down: true, at)!.Value.phase);
        Assert.Equal(TouchPhase.Stationary, mouse.Next(pressed: false, down: true, at)!.Value.phase);
        Assert.Equal(TouchPhase.Moved, mouse.Next(pressed: false, down: true, moved)!.Value.phase);
        Assert.Equal(new Touch(0, TouchPhase.Ended, moved), mouse.Next(pressed: false, down: false, moved));
    }

    [Fact]
    public void A_tap_inside_one_frame_clicks_a_button_once()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.Open("--headless", "--frames", "9");
        var mouse = new MouseTouch();
        while (!session.Finished)
        {
            var step = session.BeginFrame(1f / 60f);
            // Frame 5 yields Began and frame 6 Ended; both return a touch, which the
            // null-forgiving read below relies on.
            if (session.FrameCount == 5 || session.FrameCount == 6)
            {
                // What the desktop feed does with a tap that raylib saw go down and up within one poll.
                var touch = mouse.Next(session.FrameCount == 5, down: false, new Vector2(640f, 360f));
                session.Input.AddTouch(touch!.Value);
            }
            session.EndFrame(step);
        }

        // Open resets Stats, so the count starts from zero.
        Assert.Equal(1, Stats.levelPhase);
    }
}
