/*
 * Plays the options screen in a full game session, by key presses and button clicks, and checks
 * the widgets, the live settings, the audio device and the saved file. The session is opened on a
 * config folder inside the fixture and runs five frames before a test body starts. Keys are set
 * between the begin and the end of a frame, and a click is followed by a frame before the test
 * looks for its effect, so the helpers do the stepping for the tests.
 */
using Zantovar.Engine.Audio;
using Zantovar.Engine.Input;
using Zantovar.Engine.UI;
using Zantovar.Game.Hosting;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Settings;

public sealed class OptionsScreenTests : IDisposable
{
    private readonly SessionFixture _fixture = new();
    private readonly GameSession _session;

    public OptionsScreenTests()
    {
        _session = _fixture.OpenGame("--config-dir", _fixture.PathOf("config"));
        Run(5);
    }

    public void Dispose()
    {
        _session.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void The_keyboard_walks_the_options_and_a_volume_is_heard_and_kept_as_it_moves()
    {
        // Play, sound, then the options button.
        Press(Key.Down, Key.Down, Key.Down, Key.Enter);
        Assert.True(Visible("music volume"));
        Assert.False(Visible("playbtn"));

        // Three Lefts take the music volume from its default 10 to 7, and after the second Down
        // one Left takes the effects volume from 10 to 9.
        Press(Key.Down, Key.Left, Key.Left, Key.Left, Key.Down, Key.Left);

        Assert.Equal("Music volume: 7", Find("music volume").label);
        var device = (SilentAudioDevice)_session.World.AudioDevice;
        // The gain is the square of the volume in tenths: 0.7 * 0.7 = 0.49 for music and 0.9 * 0.9
        // = 0.81 for effects.
        Assert.Equal(0.49f, device.VolumeOf(AudioBus.Music), 4);
        Assert.Equal(0.81f, device.VolumeOf(AudioBus.Effects), 4);
        // Read back while the screen is still open, so the values must reach the disk as they move
        // and not when the screen closes.
        var kept = SettingsFile.Load(_fixture.PathOf("config"), new(_fixture.Errors), repair: false);
        Assert.Equal((7, 9), (kept.MusicVolume, kept.EffectsVolume));
        // The effects volume is heard as it moves: a sample plays on its own source.
        Assert.Contains(_session.World.AudioSubsystem.Sources, s => s.gameObject.name == "options sample" && s.isSounding);
    }

    [Fact]
    public void Escape_at_the_key_prompt_leaves_the_keys_as_they_were()
    {
        OpenKeys();
        Find("keys camera").Click();
        Run(1);
        Assert.True(Visible("key prompt cancel"));

        Press(Key.Escape);

        Assert.False(Visible("key prompt cancel"));
        Assert.True(_session.Launch.Settings.Keys.SameAs(new KeyBindings()));
        Assert.StartsWith("Camera:  C   |   Pad Y", Find("keys camera").label);
    }

    [Fact]
    public void The_quick_start_key_bound_at_the_prompt_is_bound_and_starts_nothing()
    {
        OpenKeys();
        Find("keys retry").Click();
        Run(1);

        Press(Key.S);

        Assert.Equal(GameAction.Retry, _session.Launch.Settings.Keys.ActionOf(Key.S));
        // "loaded" is the loader's word at rest, so no level was asked for. The five frames below
        // would show a start that came late.
        Assert.Equal("loaded", Stats.loaderLevel);
        Run(5);
        Assert.True(Visible("keys retry"));
    }

    [Fact]
    public void Escape_steps_back_out_of_the_keys_and_the_options_to_the_main_menu()
    {
        OpenKeys();

        Press(Key.Escape);
        Assert.True(Visible("music volume"));
        Press(Key.GamepadB);

        Assert.True(Visible("playbtn"));
        Assert.False(Visible("music volume"));
    }

    [Fact]
    public void A_pad_button_bound_at_the_prompt_joins_the_pad_column()
    {
        OpenKeys();
        Find("keys sound").Click();
        Run(1);

        // The same button steps back out of the options elsewhere. While the prompt is open it has
        // to be taken as a binding instead.
        Press(Key.GamepadB);

        Assert.Equal(new[] { Key.GamepadB, Key.M }, _session.Launch.Settings.Keys.KeysOf(GameAction.Sound));
        Assert.Equal("Sound:  M   |   Pad B", Find("keys sound").label);
    }

    private void OpenKeys()
    {
        // The "keys" button can be found only after the frame that opens the options, hence a
        // frame after each click.
        foreach (var button in new[] { "options button", "keys" })
        {
            Find(button).Click();
            Run(1);
        }
    }

    private void Press(params Key[] keys)
    {
        // A key is down for one frame and up for the next, so the same key twice in a row counts
        // as two presses.
        foreach (var key in keys)
        {
            Run(1, input => input.SetKey(key, true));
            Run(1, input => input.SetKey(key, false));
        }
    }

    private void Run(int frames, Action<InputChannel>? devices = null)
    {
        for (var i = 0; i < frames; i++)
        {
            var step = _session.BeginFrame(HeadlessRunner.FrameStep);
            devices?.Invoke(_session.Input);
            _session.EndFrame(step);
        }
    }

    private bool Visible(string name) => _session.World.UI.Widgets.Any(w => w.Visible && w.gameObject.name == name);

    /// <summary>
    /// Throws when no visible button has the name, so a click on a screen that did not open fails
    /// the test there.
    /// </summary>
    private Button Find(string name) =>
        _session.World.UI.Widgets.OfType<Button>().First(b => b.Visible && b.gameObject.name == name);
}
