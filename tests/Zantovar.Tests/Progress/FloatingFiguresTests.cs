/*
 * Changes the DriveTally counters and checks which floating figures the level scene puts up for
 * them, and in what order. The constructor builds level 0 and steps it, so the component is
 * running before a test touches a counter. Tests then alternate between changing the tally and
 * calling Watch, which steps frames and adds to _seen the text of a figure that has just gone up.
 * _wasBusy lives as long as the test, so a figure still up when one Watch ends is not noted again
 * by the next.
 */
using Zantovar.Game.Progress;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Progress;

public sealed class FloatingFiguresTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly FloatingFigures _figures;
    private readonly List<string> _seen = new();
    private readonly bool[] _wasBusy;

    public FloatingFiguresTests()
    {
        LevelScene.Build(_test.Scene, 0);
        _test.Frames();
        _figures = _test.Scene.Find("level")!.GetComponent<FloatingFigures>()!;
        _wasBusy = new bool[_figures.figures.Length];
    }

    public void Dispose() => _test.Dispose();

    public enum Happening
    {
        FuelCar,
        SavedSlide,
        Respawn,
    }

    [Theory]
    [InlineData(Happening.FuelCar, new[] { FloatingFigures.PickupScore, FloatingFigures.PickupFuel })]
    [InlineData(Happening.SavedSlide, new[] { FloatingFigures.SavedSlide })]
    [InlineData(Happening.Respawn, new[] { FloatingFigures.RespawnFuel })]
    public void Each_event_puts_up_its_figures_once(Happening happening, string[] expected)
    {
        Happen(happening);
        Watch(90);
        Assert.Equal(expected, _seen);

        Happen(happening);
        Watch(90);
        Assert.Equal(expected.Concat(expected), _seen);
    }

    [Fact]
    public void Cars_passing_in_one_frame_show_as_one_quiet_figure_and_the_next_pass_as_its_own()
    {
        DriveTally.Passed(50);
        DriveTally.Passed(100);
        DriveTally.Passed(50);
        // The three passes share one frame and must add up to 50 + 100 + 50 = 200. These ten
        // frames put that figure up before the next pass, which must then get its own.
        Watch(10);
        DriveTally.Passed(50);
        Watch(90);

        Assert.Equal(new[] { "+200", "+50" }, _seen);
    }

    [Fact]
    public void A_fresh_tally_for_a_new_level_shows_nothing()
    {
        DriveTally.fuelCarsTaken = 3;
        DriveTally.Passed(50);
        Watch(90);
        // Only the notes are dropped; _wasBusy stays, so _seen now holds just what goes up from
        // here on.
        _seen.Clear();

        // The reset takes the counters back down, and that change must not be read as an event.
        DriveTally.Reset(0);
        Watch(5);
        DriveTally.Passed(50);
        Watch(5);

        Assert.Equal(new[] { "+50" }, _seen);
    }

    [Fact]
    public void Figures_rise_then_go()
    {
        Happen(Happening.SavedSlide);
        Watch(1);
        // Single also checks that exactly one figure went up for the one event.
        var figure = _figures.figures.Single(f => f.Busy);
        Watch(80);
        Assert.False(figure.Busy);
    }

    private static void Happen(Happening happening)
    {
        switch (happening)
        {
            case Happening.FuelCar:
                DriveTally.fuelCarsTaken++;
                break;
            case Happening.SavedSlide:
                DriveTally.slidesSaved++;
                break;
            // Respawn is handled here, so a new Happening without a case of its own would count as
            // a respawn.
            default:
                DriveTally.respawns++;
                break;
        }
    }

    // Notes each figure the frame it goes up.
    private void Watch(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _test.Frames();
            for (var j = 0; j < _figures.figures.Length; j++)
            {
                var figure = _figures.figures[j];
                // Only the step from idle to busy counts, so a figure that stays up for many
                // frames gives one entry.
                if (figure.Busy && !_wasBusy[j])
                {
                    _seen.Add(figure.Text);
                }
                _wasBusy[j] = figure.Busy;
            }
        }
    }
}
