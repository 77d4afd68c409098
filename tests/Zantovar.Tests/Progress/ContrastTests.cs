/*
 * Measures the contrast of the text in the menu and on the driving display against the worst
 * scenes behind it. The test builds the screen, works out for each label or button the colour it
 * is drawn on, and compares the ink with that by the WCAG contrast formula. Behind stacks the
 * fills with Over, and Ratio compares the two luminances. Failures are gathered so that one run
 * names them all.
 */
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Progress;

public sealed class ContrastTests
{
    /// <summary>
    /// The lowest ratio WCAG level AA accepts for text of normal size.
    /// </summary>
    private const double Least = 4.5;

    // The darkest and the brightest the 3D scene can be behind a text.
    private static readonly Rgba[] Backdrops = { new(0, 0, 0), new(255, 255, 255) };

    public enum Screen
    {
        Menu,
        Driving,
    }

    [Theory]
    [InlineData(Screen.Menu)]
    [InlineData(Screen.Driving)]
    public void Every_text_over_the_scene_reads_at_four_and_a_half_to_one_whatever_lies_behind(Screen screen)
    {
        using var test = new TestWorld();
        if (screen == Screen.Menu)
        {
            MenuScene.Build(test.Scene);
            MainMenuScene.Build(test.Scene, new LaunchSettings());
        }
        else
        {
            LevelScene.Build(test.Scene, 0);
            ControlsScene.Build(test.Scene, new LaunchSettings());
            // The display runs one frame before the tallies rise, so the figures see them change
            // rather than start out high.
            test.Frames();
            // Every floating figure up in its own ink, and the fuel figure pulsing for low fuel.
            DriveTally.fuelCarsTaken++;
            DriveTally.slidesSaved++;
            DriveTally.respawns++;
            DriveTally.Passed(50);
            Stats.fuel = 5;
        }
        test.Frames();

        var failures = new List<string>();
        foreach (var widget in test.World.UI.Widgets)
        {
            // Other widgets get a fully clear ink, which the check below skips along with any
            // label that is invisible.
            var (ink, text) = widget switch
            {
                TextLabel label => (label.textColor, label.text),
                Button button => (Rgba.White, button.label),
                _ => (Rgba.Clear, ""),
            };
            // A shadow is the text's own dark edge, not a text.
            if (ink.a == 0 || widget.gameObject.name.EndsWith("shadow", StringComparison.Ordinal))
            {
                continue;
            }
            foreach (var backdrop in Backdrops)
            {
                var behind = Behind(widget, backdrop);
                // The ink may be partly clear, so it is first laid over its background; the ratio
                // is of the colours the eye gets.
                var ratio = Ratio(Over(ink, behind), behind);
                if (ratio < Least)
                {
                    failures.Add($"{widget.gameObject.name} \"{text}\" {ratio:F2}:1 over {backdrop}");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // What the text is drawn on: the fills of the widget itself (a button's face) and of every widget above it,
    // laid over the scene.
    private static Rgba Behind(Widget widget, Rgba backdrop)
    {
        var fills = new List<Rgba>();
        if (widget is Button)
        {
            fills.Add(widget.color);
        }
        // Parents are walked from the nearest outwards, and those without a widget add no fill. A
        // label's own colour is not counted, only a button's.
        for (var t = widget.transform.parent; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Widget>() is { } parent)
            {
                fills.Add(parent.color);
            }
        }
        var colour = backdrop;
        // The list runs from the innermost fill out, so it is laid on backwards: the outermost
        // goes straight on the scene and the nearest comes last. Another order would give another
        // colour wherever fills are partly clear.
        for (var i = fills.Count - 1; i >= 0; i--)
        {
            colour = Over(fills[i], colour);
        }
        return colour;
    }

    private static Rgba Over(Rgba top, Rgba under)
    {
        var a = top.a / 255.0;
        // Ordinary alpha blending, rounded to whole steps: white at alpha 128 over black gives 255
        // * 128 / 255 = 128.
        byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
        return new Rgba(Mix(top.r, under.r), Mix(top.g, under.g), Mix(top.b, under.b));
    }

    private static double Ratio(Rgba a, Rgba b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        // The lighter one goes on top, so the order of the arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, and equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Rgba c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(byte channel)
    {
        var s = channel / 255.0;
        // Undoes the sRGB curve, which is a straight line near black: channels up to 10 (10 / 255
        // = 0.0392) are divided, and 11 and above use the power.
        return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
