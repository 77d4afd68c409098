/*
 * Checks how player settings are stored, read back and repaired, and how command line choices sit
 * on top of them for one run. A load with repair on moves a damaged file aside under a ".bad" name
 * and writes a new one with what could be kept, while a load with repair off only reads. Every
 * test has its own temporary folder, and all its logs write to one StringWriter, so the number and
 * wording of the error lines can be checked.
 */
using Zantovar.Engine.Input;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases meet in one
    /// folder, not even the rows of one theory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("zantovar-settings").FullName;
    private readonly StringWriter _errors = new();

    private string FilePath => SettingsFile.PathIn(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Every_setting_comes_back_as_it_was_stored()
    {
        var stored = new PlayerSettings
        {
            MusicVolume = 3,
            EffectsVolume = 0,
            ScreenShake = false,
            TouchControls = TouchControlsMode.Never,
            Scheme = ControlScheme.Buttons,
            Fullscreen = true,
            Window = (1600, 900),
            Msaa = false,
        };
        // F2 takes the place of the camera's C but leaves its pad button, so the camera ends with
        // F2 and GamepadY. That frees C for the low gear on the next line.
        stored.Keys.Bind(GameAction.Camera, Key.F2);
        stored.Keys.Bind(GameAction.LowGear, Key.C);
        stored.Keys.Bind(GameAction.Retry, Key.GamepadLeftThumb);

        Assert.True(SettingsFile.Store(_dir, stored, Log()));
        var read = SettingsFile.Load(_dir, Log(), repair: true);

        Assert.Equal(
            (stored.MusicVolume, stored.EffectsVolume, stored.ScreenShake, stored.TouchControls, stored.Scheme,
                stored.Fullscreen, stored.Window, stored.Msaa),
            (read.MusicVolume, read.EffectsVolume, read.ScreenShake, read.TouchControls, read.Scheme, read.Fullscreen,
                read.Window, read.Msaa));
        Assert.True(read.Keys.SameAs(stored.Keys));
        Assert.Equal(new[] { Key.F2, Key.GamepadY }, read.Keys.KeysOf(GameAction.Camera));
        // A file that was just stored has to read without a complaint, and the single file left in
        // the folder shows that nothing was moved aside or left over.
        Assert.Equal("", _errors.ToString());
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void No_file_gives_the_defaults_and_writes_nothing()
    {
        // Repair is on here, yet a missing file does not count as damage: no line is expected in
        // the folder's place of a file, and no default file is created.
        var read = SettingsFile.Load(_dir, Log(), repair: true);

        Assert.True(read.Keys.SameAs(new KeyBindings()));
        Assert.Equal((10, 10, true, ControlScheme.Sliders), (read.MusicVolume, read.EffectsVolume, read.ScreenShake, read.Scheme));
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }

    /// <summary>
    /// One wrong value costs only itself: "loud" falls back to 10 while the 3 and the false beside
    /// it survive. An unknown name such as "colour" costs no value but still marks the file as
    /// damaged. Text that cannot be parsed loses everything, so the 3 in the cut-off row comes back
    /// as 10.
    /// </summary>
    [Theory]
    [InlineData("{\"music_volume\": 3, \"effects_volume\": \"loud\", \"screen_shake\": false}", 3, 10, false, "effects_volume")]
    [InlineData("{\"music_volume\": 11, \"controls\": \"buttons\", \"window\": [100, 100]}", 10, 10, true, "music_volume")]
    [InlineData("{\"music_volume\": 3, \"effects_volume\": 4, \"colour\": \"red\"}", 3, 4, true, "colour")]
    [InlineData("{\"music_volume\": 2, \"keys\": {\"low_gear\": [\"J\", \"Nokey\"], \"jump\": [\"K\"]}}", 2, 10, true, "Nokey")]
    [InlineData("{\"music_volume\": 3,", 10, 10, true, "not JSON")]
    [InlineData("[1, 2]", 10, 10, true, "not JSON")]
    [InlineData("", 10, 10, true, "empty")]
    public void A_file_that_is_partly_wrong_keeps_what_it_can_and_moves_aside(string text, int music, int effects,
        bool shake, string named)
    {
        File.WriteAllText(FilePath, text);

        var read = SettingsFile.Load(_dir, Log(), repair: true);

        Assert.Equal((music, effects, shake), (read.MusicVolume, read.EffectsVolume, read.ScreenShake));
        // The text set aside must match the damaged file to the letter, so that a player's hand
        // edits can be recovered.
        Assert.Equal(text, File.ReadAllText(FilePath + ".bad"));
        var line = Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
        Assert.Contains(".bad", line);
        // The new file holds what was kept, and reads without a word.
        var again = SettingsFile.Load(_dir, new ErrorLog(_errors), repair: true);
        Assert.Equal((music, effects, shake), (again.MusicVolume, again.EffectsVolume, again.ScreenShake));
        // The second load wrote to the same writer, so a count that is still one means it added
        // nothing.
        Assert.Single(_errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// J is claimed by both gears and stays with low_gear, which leaves high_gear only K. "Nokey"
    /// is dropped without harm to its neighbours. An empty list means no keys at all and does not
    /// bring the defaults back.
    /// </summary>
    [Fact]
    public void Keys_that_fit_are_kept_and_a_key_claimed_twice_stays_with_the_first_action()
    {
        File.WriteAllText(FilePath,
            "{\"keys\": {\"low_gear\": [\"J\", \"Space\", \"Nokey\"], \"high_gear\": [\"J\", \"K\"], \"sound\": []}}");

        var keys = SettingsFile.Load(_dir, Log(), repair: true).Keys;

        Assert.Equal(new[] { Key.J, Key.Space }, keys.KeysOf(GameAction.LowGear));
        Assert.Equal(new[] { Key.K }, keys.KeysOf(GameAction.HighGear));
        Assert.Empty(keys.KeysOf(GameAction.Sound));
        // An action the file leaves out keeps its defaults.
        Assert.Equal(new[] { Key.A, Key.Left, Key.GamepadDpadLeft }, keys.KeysOf(GameAction.Left));
        Assert.True(File.Exists(FilePath + ".bad"));
    }

    /// <summary>
    /// With ".bad" taken, the next damaged file becomes ".bad2", so the older copy is not
    /// overwritten.
    /// </summary>
    [Fact]
    public void Each_damaged_file_moves_aside_under_a_name_not_yet_taken()
    {
        File.WriteAllText(FilePath + ".bad", "an older one");
        File.WriteAllText(FilePath, "not json");

        SettingsFile.Load(_dir, Log(), repair: true);

        Assert.Equal("an older one", File.ReadAllText(FilePath + ".bad"));
        Assert.Equal("not json", File.ReadAllText(FilePath + ".bad2"));
    }

    [Fact]
    public void A_replay_reads_a_damaged_file_but_leaves_it_where_it_is()
    {
        File.WriteAllText(FilePath, "{\"music_volume\": 4, \"effects_volume\": true}");

        // With repair off the sound value 4 is still used and the wrong one is still logged, but
        // the file stays as it was and no ".bad" copy appears.
        var read = SettingsFile.Load(_dir, Log(), repair: false);

        Assert.Equal(4, read.MusicVolume);
        Assert.Equal("{\"music_volume\": 4, \"effects_volume\": true}", File.ReadAllText(FilePath));
        Assert.False(File.Exists(FilePath + ".bad"));
        Assert.Contains("effects_volume", _errors.ToString());
    }

    [Fact]
    public void A_folder_in_the_files_place_gives_the_defaults_and_one_line()
    {
        // A folder cannot be read or replaced like a file, so even with repair on it stays put and
        // the load goes on with defaults.
        Directory.CreateDirectory(FilePath);

        var read = SettingsFile.Load(_dir, Log(), repair: true);

        Assert.Equal(10, read.MusicVolume);
        Assert.Contains("is a folder", _errors.ToString());
        Assert.True(Directory.Exists(FilePath));
    }

    /// <summary>
    /// The file says buttons, on and 5, and the command line says sliders and off. The run sees the
    /// command line's values, but a store made for another setting must write the file's own
    /// buttons and on, or a one-time flag would become permanent.
    /// </summary>
    [Fact]
    public void The_command_line_wins_for_the_run_and_the_file_keeps_its_own_until_the_player_changes_it()
    {
        File.WriteAllText(FilePath, "{\"controls\": \"buttons\", \"msaa\": \"on\", \"music_volume\": 5}");
        var options = GameOptions.Parse(new[] { "--config-dir", _dir, "--controls", "sliders", "--msaa", "off" }, out _)!;

        var store = RunSettings.For(options, defaultFolder: null, Log());
        Assert.Equal((ControlScheme.Sliders, (bool?)false), (store.Values.Scheme, store.Values.Msaa));

        store.Values.MusicVolume = 7;
        // Called without a field, this stores the new volume of 7 and leaves the two overridden
        // settings in the file alone.
        store.Changed();
        var kept = SettingsFile.Load(_dir, Log(), repair: true);
        Assert.Equal((ControlScheme.Buttons, (bool?)true, 7), (kept.Scheme, kept.Msaa, kept.MusicVolume));

        // The run already holds Sliders from the command line, so this assignment changes nothing
        // in memory. Naming the field in the call below is what lets the value through to the
        // file, and Msaa, which is not named, stays on there.
        store.Values.Scheme = ControlScheme.Sliders;
        store.Changed(SettingField.Scheme);
        Assert.Equal(ControlScheme.Sliders, SettingsFile.Load(_dir, Log(), repair: true).Scheme);
        Assert.Equal((bool?)true, SettingsFile.Load(_dir, Log(), repair: true).Msaa);
    }

    [Fact]
    public void A_run_without_a_config_folder_keeps_its_settings_in_memory()
    {
        var options = GameOptions.Parse(new[] { "--headless" }, out _)!;

        var store = RunSettings.For(options, defaultFolder: null, Log());
        store.Values.MusicVolume = 1;
        // With no folder to write to, the call still has to go through without an exception.
        store.Changed();

        Assert.False(store.Writes);
    }

    /// <summary>
    /// Logs made here share one writer, so lines from several loads in a test add up.
    /// </summary>
    private ErrorLog Log() => new(_errors);
}
