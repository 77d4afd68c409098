/*
 * Checks the keyboard state and the random generator, neither of which needs a world. InputState
 * is fed with SetKey and moved on with EndFrame, which ends the one-frame pressed and released
 * signals but leaves a held key held. The generator tests draw many values from fixed seeds, so
 * their checks on range and spread give the same result in every run.
 */
using Zantovar.Engine.Input;
using Zantovar.Engine.Randomness;

namespace Zantovar.Tests.Engine;

public sealed class InputAndRandomTests
{
    [Theory]
    [InlineData(Key.P)]
    [InlineData(Key.Escape)]
    public void Pressed_and_released_last_one_frame_held_lasts(Key key)
    {
        var input = new InputState();

        input.SetKey(key, true);
        Assert.True(input.GetKeyDown(key) && input.GetKey(key) && !input.GetKeyUp(key));
        input.EndFrame();
        // Reporting a key as down again while it is held must not count as a new press.
        input.SetKey(key, true);
        Assert.True(!input.GetKeyDown(key) && input.GetKey(key));
        input.EndFrame();
        input.SetKey(key, false);
        Assert.True(input.GetKeyUp(key) && !input.GetKey(key));
        input.EndFrame();
        Assert.False(input.GetKeyUp(key));
        Assert.False(input.GetKeyDown(Key.O));
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.P, true)]
    [InlineData(Key.O, false)]
    public void A_virtual_button_is_released_with_any_of_its_keys(Key key, bool released)
    {
        var input = new InputState();
        // Two keys share the button. The Key.O case is bound to nothing, so its release must leave
        // the button alone.
        input.DefineButton("Pause", Key.Escape, Key.P);
        input.SetKey(key, true);
        Assert.False(input.GetButtonUp("Pause"));
        input.EndFrame();

        input.SetKey(key, false);

        Assert.Equal(released, input.GetButtonUp("Pause"));
        // A name that was never defined reads as not released instead of throwing.
        Assert.False(input.GetButtonUp("Unknown"));
        input.EndFrame();
        Assert.False(input.GetButtonUp("Pause"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var differs = false;
        for (var i = 0; i < 100; i++)
        {
            var x = a.value;
            Assert.Equal(x, b.value);
            // One differing draw out of the hundred is enough, since two seeds may agree on a
            // single value by chance.
            differs |= x != c.value;
        }
        Assert.True(differs);

        a.Reseed(42);
        // After a hundred draws, reseeding must bring the generator back to its very first value,
        // as a new one would give it.
        Assert.Equal(new GameRandom(42).Range(0, 1000), a.Range(0, 1000));
    }

    [Theory]
    [InlineData(-3, 4)]
    [InlineData(0, 2)]
    [InlineData(5, 6)]
    public void An_integer_range_includes_its_minimum_and_excludes_its_maximum(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(min, max);
            Assert.InRange(n, min, max - 1);
            seen.Add(n);
        }
        // The bounds hold each draw within min and max - 1, so a full count means every value
        // turned up: -3 to 4 gives seven, -3 through 3.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void A_float_range_stays_within_its_closed_bounds(float min, float max)
    {
        var random = new GameRandom(9);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 5000; i++)
        {
            // The bounds may be equal or reversed: (3, 1) must behave as 1 to 3, hence the Min and
            // Max in the checks.
            var x = random.Range(min, max);
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
        }
        // The lowest draw must come within one percent of the width from the bound: for -2 to 2,
        // between -2 and -1.96. Equal bounds leave no slack at all.
        Assert.InRange(low, MathF.Min(min, max), MathF.Min(min, max) + 0.01f * MathF.Abs(max - min));
        Assert.InRange(high, MathF.Max(min, max) - 0.01f * MathF.Abs(max - min), MathF.Max(min, max));
    }

    [Fact]
    public void Points_inside_the_unit_sphere_fill_it()
    {
        var random = new GameRandom(11);
        var octants = new HashSet<int>();
        var outer = 0;
        for (var i = 0; i < 2000; i++)
        {
            var p = random.insideUnitSphere;
            Assert.True(p.LengthSquared() <= 1f);
            // Each negative coordinate sets its own bit, so the eight sign combinations give 0 to
            // 7: negative X and Z with positive Y gives 1 + 4 = 5.
            octants.Add((p.X < 0 ? 1 : 0) | (p.Y < 0 ? 2 : 0) | (p.Z < 0 ? 4 : 0));
            outer += p.Length() > 0.5f ? 1 : 0;
        }
        Assert.Equal(8, octants.Count);
        // Seven eighths of the volume lies beyond half the radius.
        Assert.InRange(outer / 2000f, 0.82f, 0.93f);
    }
}
