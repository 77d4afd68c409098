/*
 * Checks that the driving display fits windows of many shapes under both control schemes. The main
 * test builds the level and the controls, fits the UI to a window, runs two frames and gathers the
 * canvas rectangle of each named part, with the banner added by hand. Every rectangle must lie on
 * the canvas, and no two may overlap except the flag and its bar. A second test pins the heights
 * that DisplayLayout picks for a wide and a square canvas.
 */
using System.Numerics;
using Zantovar.Engine.UI;
using Zantovar.Game.Progress;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Progress;

public sealed class DisplayLayoutTests
{
    // The house banner the desktop draws at the bottom middle while driving, in canvas units.
    private static readonly Vector2 BannerSize = new(320f, 50f);

    /// <summary>
    /// Parts expected under either scheme. Each name must match a widget that is showing, so
    /// renaming or hiding one in the game fails the test.
    /// </summary>
    private static readonly string[] DisplayParts =
    {
        "speed_panel", "score_panel", "fuel_panel", "gps", "progress_bar", "finish_flag",
        "pause_button", "camera_button", "sound_button", "controls_hint",
    };

    private static readonly string[] SliderParts = { "sldr1", "sldr2", "wheel" };
    private static readonly string[] ButtonParts = { "left_face", "right_face", "LOW_face", "HI_face" };

    /// <summary>
    /// Ten window sizes with two schemes each give 20 rows. They run from 480x270 to 3440x1440 and
    /// include a square window and one taller than wide, where the corners come closest together.
    /// </summary>
    public static TheoryData<int, int, ControlScheme> Screens()
    {
        var data = new TheoryData<int, int, ControlScheme>();
        int[][] sizes =
        {
            new[] { 1024, 768 }, new[] { 1280, 960 }, new[] { 1280, 800 }, new[] { 1280, 720 }, new[] { 1920, 1080 },
            new[] { 2560, 1080 }, new[] { 3440, 1440 }, new[] { 800, 800 }, new[] { 640, 690 }, new[] { 480, 270 },
        };
        foreach (var size in sizes)
        {
            data.Add(size[0], size[1], ControlScheme.Sliders);
            data.Add(size[0], size[1], ControlScheme.Buttons);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_two_parts_of_the_driving_display_overlap_and_all_are_on_the_screen(int width, int height,
        ControlScheme scheme)
    {
        using var test = new TestWorld();
        LevelScene.Build(test.Scene, 0);
        ControlsScene.Build(test.Scene, new LaunchSettings { Scheme = scheme });
        // The window is fitted and the message set before the frames run, so the layout has both
        // when it places the parts. The canvas size is read after the fit, because rectangles are
        // in canvas units and not in window pixels.
        test.World.UI.FitToWindow(new Vector2(width, height));
        Stats.gps_msg = "Brake or Steer to get control back";
        test.Frames(2);
        var canvas = test.World.UI.CanvasSize;
        // The message at the widest it may grow for this screen.
        var message = Widget(test, "gps");
        // Widened after the last frame, so no later update can shrink it back to the text. Only
        // the width changes; the height stays as laid out.
        message.size = new Vector2(test.Scene.Find("level")!.GetComponent<GUI>()!.gps_fit!.MaxWidth, message.size.Y);

        var rects = new List<(string Name, CanvasRect Rect)>();
        foreach (var name in DisplayParts.Concat(scheme == ControlScheme.Sliders ? SliderParts : ButtonParts))
        {
            var widget = Widget(test, name);
            Assert.True(widget.Visible, $"{name} is not shown");
            rects.Add((name, widget.GetRect(canvas)));
        }
        // Centred across and resting on the bottom edge, y 0: on a canvas 1280 wide it runs from x
        // 480 to 800.
        rects.Add(("banner", new CanvasRect(new Vector2((canvas.X - BannerSize.X) * 0.5f, 0f), BannerSize)));

        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.min.X >= 0f && rect.min.Y >= 0f && rect.max.X <= canvas.X && rect.max.Y <= canvas.Y,
                $"{name} at {rect} leaves the {canvas} canvas");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting past i takes each pair once and never compares a part with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                if (IsPart(rects[i].Name, rects[j].Name))
                {
                    continue;
                }
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect),
                    $"{rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect} on a {width}x{height} window");
            }
        }
    }

    [Fact]
    public void The_message_keeps_its_place_between_the_corners_where_it_fits()
    {
        // 1280x720 leaves room for the message between the corner panels, while the square 960x960
        // canvas needs the narrow place.
        Assert.Equal(DisplayLayout.WideMessageTop, DisplayLayout.MessageTop(new Vector2(1280f, 720f)));
        Assert.Equal(DisplayLayout.NarrowMessageTop, DisplayLayout.MessageTop(new Vector2(960f, 960f)));
        Assert.Equal(DisplayLayout.HintHeight, DisplayLayout.HintCentre(new Vector2(1280f, 720f)));
    }

    // The flag stands on the progress bar it belongs to.
    private static bool IsPart(string a, string b) =>
        (a, b) is ("progress_bar", "finish_flag") or ("finish_flag", "progress_bar");

    /// <summary>
    /// The comparisons are strict, so parts that only share an edge do not overlap: one ending at x
    /// 480 may stand right beside another starting there.
    /// </summary>
    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    // By the widget's name: the car has wheels of its own.
    private static Widget Widget(TestWorld test, string name) =>
        test.World.UI.Widgets.FirstOrDefault(w => w.gameObject.name == name)
        ?? throw new InvalidOperationException($"no widget called {name}");
}
