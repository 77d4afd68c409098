using System.Numerics;
using Zantovar.Desktop.Rendering;

namespace Zantovar.Tests.Desktop;

public sealed class MeasuredTextsTests
{
    [Theory]
    [InlineData("TIME 12", 24f, "TIME 12", 24f, true)]
    [InlineData("TIME 12", 24f, "TIME 13", 24f, false)]
    [InlineData("TIME 12", 24f, "TIME 1", 24f, false)]
    [InlineData("TIME 12", 24f, "TIME 12", 24.5f, false)]
    [InlineData("", 24f, "", 24f, false)]
    public void A_text_s_size_is_given_back_only_for_the_same_letters_at_the_same_size(string kept, float keptSize,
        string asked, float askedSize, bool found)
    {
        // One place: every text shares it, so only the letters and the size can tell them apart.
        var texts = new MeasuredTexts(places: 1);
        texts.Keep(kept, keptSize, new Vector2(80f, 20f));

        // A string made anew, so that only its letters can match.
        var match = texts.TryGet(new string(asked.AsSpan()), askedSize, out var measured);

        Assert.Equal(found, match);
        Assert.Equal(found ? new Vector2(80f, 20f) : Vector2.Zero, measured);
    }

    [Fact]
    public void A_text_longer_than_a_place_holds_is_measured_each_time()
    {
        var texts = new MeasuredTexts(places: 1);
        var text = new string('W', MeasuredTexts.Longest + 1);
        texts.Keep(text, 24f, new Vector2(900f, 20f));

        Assert.False(texts.TryGet(text, 24f, out _));
    }
}
