/*
 * Checks masterofpuppets, the director that clones cars as progress passes the steps of a level's
 * script. Start builds its templates without the level around them, and Reach writes the progress
 * by hand and runs one frame, so a whole script can be played without driving. The clones are the
 * director's children, compared here by number, name and order, and levelPhase tells how many
 * steps have fired. The last test asks the fuel help table directly, with no director.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Traffic;

public sealed class DirectorTests : IDisposable
{
    private static readonly Vector2 Lanes = new(-3f, 3f);
    private readonly TestWorld _tw = new();
    private masterofpuppets _director = null!;

    public void Dispose() => _tw.Dispose();

    /// <summary>
    /// Level and fuel are set before the first frame, in which the opening cars appear. The default
    /// tank of 100 keeps the fuel help away, so the clones counted are the script's own.
    /// </summary>
    private void Start(int level, int fuel = 100)
    {
        Stats.current_level = level;
        Stats.fuel = fuel;
        _director = DirectorTemplates.Build(_tw.Scene, Lanes, GameLevels.Standard[level]);
        _tw.Frames();
    }

    /// <summary>
    /// Returns a copy, so a list taken earlier does not grow as the director adds clones.
    /// </summary>
    private List<Transform> Clones() => _director.transform.Children.ToList();

    /// <summary>
    /// Runs just one frame, so whatever steps lie between the old and the new progress have to fire
    /// together.
    /// </summary>
    private void Reach(float percent)
    {
        Stats.percent = percent;
        _tw.Frames();
    }

    /// <summary>
    /// Not every opening clone counts as on screen: the country opens with 4 clones and a count of
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 2)]
    [InlineData(1, 7, 3)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 0, 0)]
    public void A_level_starts_with_its_own_cars(int level, int cars, int onScreenCars)
    {
        Start(level);
        Assert.Equal(cars, Clones().Count);
        Assert.Equal(onScreenCars, Stats.onScreenCars);
        Assert.Equal(0, Stats.levelPhase);
    }

    [Fact]
    public void The_bridge_opens_with_plain_red_and_blue_clones_in_their_order()
    {
        Start(1);
        var names = Clones().Select(c => c.gameObject.name);
        Assert.Equal(new[] { "infinite_porscha(Clone)", "infinite_porscha(Clone)", "infinite_porscha(Clone)", "mercenez(Clone)",
            "countacho_left(Clone)", "mercenez(Clone)", "infinite_porscha(Clone)" }, names);
    }

    [Fact]
    public void The_country_script_clones_26_cars_over_its_19_steps_and_no_help_on_a_full_tank()
    {
        Start(0);
        // Quarter percent moves take the script through its steps much as a drive would.
        for (var p = 0f; p <= 100f; p += 0.25f)
        {
            Reach(p);
        }
        Assert.Equal(19, Stats.levelPhase);
        // The 4 opening cars and the 26 from the script.
        Assert.Equal(30, Clones().Count);
        // The tank is full, so these fuel cars come from the script and not from the help.
        Assert.Equal(5, Clones().Count(c => c.gameObject.name == "fuel(Clone)"));
    }

    [Fact]
    public void A_jump_in_progress_fires_every_step_it_passes_in_one_frame_in_order()
    {
        Start(1);
        Reach(8f);
        var before = Clones().Count;
        Reach(13f);

        Assert.Equal(3, Stats.levelPhase);
        // Skipping the clones made by the first Reach leaves those of the jump. They are compared
        // as a sequence, so cars of an earlier step must come before those of a later one.
        var added = Clones().Skip(before).Select(c => (c.gameObject.name, c.gameObject.GetComponent<InfiniteScreenPresence>()!.selfDestruct));
        Assert.Equal(new[]
        {
            ("infinite_porscha(Clone)", false), ("infinite_porscha(Clone)", true), ("fuel(Clone)", true),
            ("infinite_porscha(Clone)", false), ("infinite_porscha(Clone)", true), ("fuel(Clone)", false),
        }, added);
    }

    [Fact]
    public void Low_fuel_brings_one_pass_fuel_cars_after_the_step()
    {
        Start(0, fuel: 5);
        var before = Clones().Count;
        Reach(5.5f);
        var added = Clones().Skip(before).Select(c => (c.gameObject.name, c.gameObject.GetComponent<InfiniteScreenPresence>()!.selfDestruct));
        // The first fuel car belongs to the step itself. The two that destroy themselves after one
        // pass are the help, which the table below puts at two for phase 1 with fewer than 50
        // units.
        Assert.Equal(new[] { ("fuel(Clone)", false), ("fuel(Clone)", true), ("fuel(Clone)", true) }, added);
    }

    // The swap asked for stays in the loader's word until the old set is gone; a reset without one (the menu's demo
    // drive starting over) lets the script play again.
    [Theory]
    [InlineData(0, CommandWords.Blue, false)]
    [InlineData(1, CommandWords.Yellow, false)]
    [InlineData(2, CommandWords.Brown, false)]
    [InlineData(0, CommandWords.Loaded, true)]
    public void A_level_being_swapped_away_does_not_play_its_script_again_after_the_reset(int level, string word,
        bool playsAgain)
    {
        Start(level);
        for (var p = 0f; p <= 100f; p += 1f)
        {
            Reach(p);
        }
        var cars = Clones().Count;
        // The loader resets the shared state as the swap begins; the old set runs on, its progress still at the end.
        Stats.loaderLevel = word;
        // This sets levelPhase and percent back to 0 but keeps the loader's word and the current
        // level, so the word is what tells a swap from a plain restart.
        Stats.resetStats();
        // Puts the progress back at the end, as the old set would. With the phase at 0 again, a
        // script allowed to play would fire at once and add cars.
        Reach(100f);
        Reach(100f);

        Assert.Equal(playsAgain, Clones().Count > cars);
    }

    /// <summary>
    /// The phase stays at 0 even at full progress, because there are no steps to count.
    /// </summary>
    [Fact]
    public void The_mountains_get_nothing_from_the_director()
    {
        Start(3);
        Reach(50f);
        Reach(100f);
        Assert.Empty(Clones());
        Assert.Equal(0, Stats.levelPhase);
    }

    /// <summary>
    /// Rows sit on both sides of a limit. In phase 1 of the country 70 units need no help, 69 to 50
    /// bring one car and 49 brings two. The limits fall as the phase rises, so 59 in phase 5 still
    /// brings one. Some phases, such as 13 and 17, give nothing even at 5 units, and levels 2 and 3
    /// give nothing on an empty tank.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0)]
    [InlineData(0, 1, 70, 0)]
    [InlineData(0, 1, 69, 1)]
    [InlineData(0, 1, 50, 1)]
    [InlineData(0, 1, 49, 2)]
    [InlineData(0, 5, 59, 1)]
    [InlineData(0, 12, 17, 2)]
    [InlineData(0, 13, 5, 0)]
    [InlineData(0, 16, 9, 2)]
    [InlineData(0, 17, 5, 0)]
    [InlineData(1, 3, 65, 1)]
    [InlineData(1, 4, 5, 0)]
    [InlineData(1, 7, 39, 2)]
    [InlineData(1, 8, 5, 0)]
    [InlineData(1, 14, 24, 1)]
    [InlineData(1, 17, 9, 2)]
    [InlineData(1, 18, 5, 0)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(3, 1, 0, 0)]
    public void The_fuel_help_follows_the_table_at_its_boundaries(int level, int phase, int fuel, int extra) =>
        Assert.Equal(extra, GameLevels.Standard[level].Director.FuelCarsNeeded(phase, fuel));
}
