/*
 * Builds the real HUD with HudBuilder, writes to the Stats fields as the game would, and reads the
 * texts, sizes and active flags of the widgets after a frame. Figures are copied from the state,
 * while a message in Stats.gps_msg is taken up by the panel, which clears the field and hides
 * itself after about two seconds. Tests of the message layout first put HalfEmLetters in as the
 * text measure, so that widths can be worked out by hand.
 */
using Zantovar.Engine.UI;
using Zantovar.Game.Progress;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Progress;

public sealed class GuiTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly GUI _gui;

    public GuiTests() => _gui = HudBuilder.Build(_tw.Scene, _tw.Scene.CreateObject("level"));

    // Every letter half the font size wide: the built panel (600 wide, its text 580) holds 30 letters at 38.
    private sealed class HalfEmLetters : ITextMeasure
    {
        /// <summary>
        /// Counts the calls a test makes itself as well as the HUD's, so a test that checks it must
        /// not call Width.
        /// </summary>
        public int Calls;

        public float Width(string text, float fontSize)
        {
            Calls++;
            return text.Length * fontSize * 0.5f;
        }
    }

    public void Dispose() => _tw.Dispose();

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(20f, "235")]
    [InlineData(0.05f, "1")]
    [InlineData(35.000004f, "411")]
    public void The_speed_is_shown_rounded_up_with_its_shadow(float speed, string shown)
    {
        // A speed of 20 shown as 235 after rounding up means a factor above 11.7 and at most
        // 11.75. At 0.05 the product is about 0.6, which must show as 1.
        Stats.speed = speed;
        _tw.Frames();

        Assert.Equal(shown, _gui.speed!.text);
        Assert.Equal(shown, _gui.speedshadow!.text);
    }

    [Fact]
    public void Figures_follow_the_state_every_frame_and_are_not_rebuilt_while_unchanged()
    {
        Stats.fuel = 7;
        Stats.score = 54321;
        _tw.Frames();
        var scoreText = _gui.score!.text;
        _tw.Frames();
        // Same compares the reference: a string built again with equal text would fail, which is
        // how needless work per frame is caught.
        Assert.Same(scoreText, _gui.score.text);

        Stats.fuel = -3;
        Stats.score = 90;
        _tw.Frames();

        Assert.Equal("-3", _gui.fuel!.text);
        Assert.Equal("-3", _gui.fuel_shadow!.text);
        Assert.Equal("90", _gui.score.text);
        Assert.Equal("90", _gui.score_shadow!.text);
    }

    [Fact]
    public void Beating_the_hi_score_is_announced_once()
    {
        // The total shown is the banked score plus the level's, 2000 + 1500 = 3500, which beats
        // 3000.
        Stats.score = 1500;
        Stats.accumulatedScore = 2000;
        Stats.hiScore = 3000;
        _tw.Frames();

        Assert.Equal("3500", _gui.score!.text);
        Assert.Equal(3500, Stats.hiScore);
        Assert.True(Stats.newhiScore);
        Assert.Equal("Hi-Score", _gui.scorew!.text);
        Assert.Equal("Hi-Score", _gui.scorew_shadow!.text);
        Assert.Equal("New Hi-Score!!", _gui.gps_text!.text);
        Assert.Equal("New Hi-Score!!", _gui.gps_shadow!.text);
        Assert.True(_gui.gps!.activeSelf);

        _tw.Frames(121);
        Assert.False(_gui.gps.activeSelf);

        // The total rises to 4500 and the hi-score follows it, but the panel must stay hidden
        // because the new best was already announced.
        Stats.score = 2500;
        _tw.Frames();
        Assert.Equal(4500, Stats.hiScore);
        Assert.Equal("4500", _gui.score.text);
        Assert.False(_gui.gps.activeSelf);
    }

    [Fact]
    public void A_message_stored_while_another_is_up_is_dropped()
    {
        Stats.gps_msg = "Lvl 1 The country";
        _tw.Frames();
        Assert.True(_gui.gps!.activeSelf);
        Assert.Equal("Lvl 1 The country", _gui.gps_shadow!.text);

        _tw.Frames(60);
        // Stored halfway through the first message's time. The panel empties the field without
        // showing the text, and the first message still ends on its own time, 121 frames after it
        // went up.
        Stats.gps_msg = "Saved!";
        _tw.Frames(61);

        Assert.False(_gui.gps.activeSelf);
        Assert.Equal("", Stats.gps_msg);
        _tw.Frames(5);
        Assert.False(_gui.gps.activeSelf);
        Assert.Equal("Lvl 1 The country", _gui.gps_text!.text);
    }

    [Theory]
    [InlineData("Low Fuel", 600f, 38f)]
    [InlineData("Brake or Steer to get control back", 666f, 38f)]
    [InlineData("Red cars move your direction when you move", 670f, 38f * 650f / 798f)]
    public void A_long_message_widens_its_panel_and_then_shrinks_to_fit(string message, float panelWidth, float fontSize)
    {
        // At size 38 a letter is 19 wide. The second message has 34 letters, so its text needs 646
        // and the panel 20 more, 666. The third has 42 letters and needs 798, but the panel stops
        // at 670 with 650 for the text, so the font shrinks by 650 / 798 to about 31.
        var measure = new HalfEmLetters();
        _tw.World.UI.TextMeasure = measure;
        Stats.gps_msg = message;
        _tw.Frames();

        var panel = _gui.gps!.GetComponent<Widget>()!;
        Assert.Equal(panelWidth, panel.size.X, 3);
        Assert.Equal(fontSize, _gui.gps_text!.fontSize, 3);
        Assert.Equal(fontSize, _gui.gps_shadow!.fontSize, 3);
        Assert.Equal(_gui.gps_text.size, _gui.gps_shadow.size);
        // The small allowance is for float rounding, since a shrunk text fills its room exactly.
        Assert.True(measure.Width(message, fontSize) <= _gui.gps_text.size.X + 0.01f, "the text is wider than its room");
        Assert.True(_gui.gps_text.size.X < panel.size.X, "the text's room is not inside the panel");
    }

    [Fact]
    public void A_message_is_fitted_once_when_it_is_put_up_and_a_short_one_gets_the_built_size_back()
    {
        var measure = new HalfEmLetters();
        _tw.World.UI.TextMeasure = measure;
        Stats.gps_msg = "Getting control back of your vehicle gives you Fuel";
        _tw.Frames(60);
        // Sixty frames with the message up cost one measurement, so fitting belongs to putting it
        // up and not to each frame.
        Assert.Equal(1, measure.Calls);
        // The message has 51 letters, 969 wide at size 38, so it shrinks to 38 * 650 / 969, about
        // 25.5.
        Assert.True(_gui.gps_text!.fontSize < 30f);

        _tw.Frames(61);
        Stats.gps_msg = "Low Fuel";
        _tw.Frames();

        Assert.Equal(2, measure.Calls);
        Assert.Equal(38f, _gui.gps_text.fontSize);
        Assert.Equal(38f, _gui.gps_shadow!.fontSize);
        Assert.Equal(600f, _gui.gps!.GetComponent<Widget>()!.size.X);
    }

    [Fact]
    public void Out_of_fuel_the_low_fuel_warning_goes_and_stays_away()
    {
        Stats.fuel = 3;
        Stats.gps_msg = "Low Fuel";
        _tw.Frames();
        Assert.True(_gui.gps!.activeSelf);

        Stats.out_of_fuel = true;
        Stats.pause = true;
        // Game time stands still here, so the panel cannot go by its timer running out; it has to
        // be hidden because the fuel is out.
        _tw.World.Time.timeScale = 0f;
        Stats.gps_msg = "Low Fuel";
        _tw.Frames(3);

        Assert.False(_gui.gps.activeSelf);
        Assert.Equal("", Stats.gps_msg);
        // FuelRun stores this warning each frame while the tank is low, so a single dismissal
        // would not keep it away.
        Stats.gps_msg = "Low Fuel";
        _tw.Frames();
        Assert.False(_gui.gps.activeSelf);
    }
}
