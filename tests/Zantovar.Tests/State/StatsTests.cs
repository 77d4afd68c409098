/*
 * Pins the start value and the reset behaviour of the public static fields of Stats with one
 * table. The table is compared with the declared fields, with a copy of the game loaded afresh,
 * with StartValues and with the live fields after both kinds of reset. Stats is shared by the
 * whole process, so the tests that write to it first make a TestWorld, which restores the start
 * values before and after.
 */
using System.Reflection;
using System.Runtime.Loader;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.State;

public sealed class StatsTests
{
    /// <summary>
    /// Marks a field that resetStats leaves alone. It is compared by value, so a string field whose
    /// real reset value was this same word would be taken for a kept one.
    /// </summary>
    private const string Kept = "kept";

    /// <summary>Every field of the shared state in declaration order: its start value and what a reset stores.</summary>
    public static readonly TheoryData<string, object, object> Fields = new()
    {
        { "speed", 0f, 0f },
        { "fuel", 0, 0 },
        { "score", 0, 0 },
        { "accumulatedScore", 0, Kept },
        { "screen_count", 0, 0 },
        { "wave_index", 0, 0 },
        { "reach_end", false, false },
        { "newhiScore", false, Kept },
        { "hiScore", 0, Kept },
        { "gps_msg", "", "" },
        { "audioEnable", true, Kept },
        { "pause", false, Kept },
        { "curve_on_screen_01", false, false },
        { "curve_on_screen_02", false, false },
        { "out_of_fuel", false, false },
        { "exploded", false, false },
        { "oponent_crash_left", false, false },
        { "slipin", false, Kept },
        { "blimpcam", true, true },
        { "x_reset_point", 0f, 0f },
        { "x_axis", 0f, 0f },
        { "curve_offset", 0f, 0f },
        { "oponent_speed", 17f, 17f },
        { "oponent_crash_id", 0, 0 },
        { "crash_penalty_fuel", 3, 3 },
        { "current_level", 0, Kept },
        { "achieved_level", 0, Kept },
        { "onScreenCars", 0, 0 },
        { "onScreenCarsLimit", 6, 6 },
        { "smallTrack", false, false },
        { "maxopponentRange", 150f, Kept },
        { "minopponentRange", 30f, Kept },
        { "playtime", 300f, 300f },
        { "percent", 0f, 0f },
        { "levelPhase", 0, 0 },
        { "loaderLevel", "loaded", Kept },
        { "sceneReference", "menu", Kept },
    };

    /// <summary>
    /// The table feeds the theory below, so a field without a row would go unchecked. This test
    /// makes a new, renamed or moved field fail until the table follows.
    /// </summary>
    [Fact]
    public void The_table_names_every_field_in_declaration_order()
    {
        var declared = new List<string>();
        foreach (var field in typeof(Stats).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            declared.Add(field.Name);
        }
        var listed = new List<string>();
        foreach (var row in Fields)
        {
            listed.Add((string)row[0]);
        }
        Assert.Equal(listed, declared);
    }

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_field_starts_at_its_start_value_and_a_reset_stores_its_reset_value_or_keeps_it(
        string name, object start, object reset)
    {
        using var _ = new TestWorld();
        var field = typeof(Stats).GetField(name)!;
        // Read from a copy of the game loaded afresh: this process's own copy has been played with by other tests.
        Assert.Equal(start, FreshStartValues[name]);
        Assert.Equal(start, typeof(StartValues).GetField(name)!.GetValue(null));

        // The changed value differs from the start value, which tells a reset from a keep: fuel
        // goes 0, 5000, 0, while hiScore goes 0, 5000 and stays at 5000.
        var changed = ChangedValue(start);
        field.SetValue(null, changed);
        Stats.resetStats();
        Assert.Equal(reset is Kept ? changed : reset, field.GetValue(null));

        // Changed once more, because resetStats may already have put the start value back. This
        // second reset restores the kept fields too.
        field.SetValue(null, changed);
        Stats.ResetToStartValues();
        Assert.Equal(start, field.GetValue(null));
    }

    /// <summary>
    /// The start value is the four-letter word "null", not a null reference.
    /// </summary>
    [Fact]
    public void Both_touch_words_start_as_null_and_a_reset_leaves_them()
    {
        using var _ = new TestWorld();
        Assert.Equal(("null", "null"), (Screen.touch_0, Screen.touch_1));

        Screen.touch_0 = "LOW";
        Screen.touch_1 = "HI";
        Stats.resetStats();

        Assert.Equal(("LOW", "HI"), (Screen.touch_0, Screen.touch_1));
    }

    /// <summary>
    /// Filled once for the class, so the rows of the theory share a single extra load of the
    /// assembly.
    /// </summary>
    private static readonly Dictionary<string, object?> FreshStartValues = LoadFreshStartValues();

    private static Dictionary<string, object?> LoadFreshStartValues()
    {
        // An assembly loaded into its own context has its own static fields, which still hold what
        // their initializers gave them.
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            // The type is looked up by name in the new copy, since typeof(Stats) means the copy
            // the tests have been changing.
            var stats = context.LoadFromAssemblyPath(typeof(Stats).Assembly.Location).GetType(typeof(Stats).FullName!)!;
            var values = new Dictionary<string, object?>();
            foreach (var field in stats.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                // The values are numbers, bools and strings, whose types come from the shared core
                // library, so they compare equal to the table's and outlive the context.
                values[field.Name] = field.GetValue(null);
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// Gives a value of the same type that differs from the start, as SetValue needs a matching
    /// type: 150 becomes 162.5 and true becomes false. Another field type needs a new case here.
    /// </summary>
    private static object ChangedValue(object start) => start switch
    {
        float f => f + 12.5f,
        int i => i + 5000,
        bool b => !b,
        string s => s + "changed",
        _ => throw new ArgumentException("no such field type", nameof(start)),
    };
}
