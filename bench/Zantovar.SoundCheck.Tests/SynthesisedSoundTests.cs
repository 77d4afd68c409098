/*
 * Holds the game's synthesised clips to their lengths, sample range, tone and relative loudness.
 * The clips are made once and shared through the fixture, while ClipFigures mixes them into named
 * sources as a drive would play them. Tests of a clip itself read the raw samples; tests of
 * balance measure the mixes with SoundMeter, and the tunes go through RepeatLength.
 */
using Zantovar.Desktop.Audio;
using Zantovar.Engine.Audio;
using Zantovar.Game.Audio;
using Zantovar.SoundCheck;

namespace Zantovar.SoundCheck.Tests;

/// <summary>The game's clips, made once for the class: the two tunes take a moment.</summary>
public sealed class MadeSounds
{
    /// <summary>
    /// Clips waits until every clip has its samples, so the tests can read Samples without a null
    /// check.
    /// </summary>
    public Dictionary<string, PcmClip> Clips { get; } = ClipFigures.Clips();
}

public sealed class SynthesisedSoundTests : IClassFixture<MadeSounds>
{
    private const int Rate = ClipFigures.Rate;
    private readonly Dictionary<string, PcmClip> _clips;
    private readonly Dictionary<string, float[]> _sources;

    public SynthesisedSoundTests(MadeSounds made)
    {
        _clips = made.Clips;
        // xUnit builds the test class anew for each test case, so the mixes are rendered each
        // time; only the clips are shared, and a test must not change their samples.
        _sources = ClipFigures.Sources(_clips).ToDictionary(s => s.Name, s => s.Mix);
    }

    /// <summary>
    /// Each name has to match both a key of the made clips and the name of exactly one clip
    /// declared in SoundClips.
    /// </summary>
    public static TheoryData<string> ClipNames => new()
    {
        "engine", "engine_off", "squeal", "music", "menu_music", "crash", "fast", "pickup", "swerve",
    };

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Each_clip_is_made_to_the_length_the_game_gives_it_and_stays_in_range(string name)
    {
        // Looks the declared clip up by reflection over the public fields of SoundClips, all of
        // which must be static AudioClips for the null target and the cast to work. Single fails
        // on a missing or doubled name.
        var clip = typeof(SoundClips).GetFields().Select(f => (AudioClip)f.GetValue(null)!).Single(c => c.name == name);
        var made = _clips[name];
        // Seconds times rate need not be a whole number, so one sample either way is allowed.
        Assert.InRange(made.Samples!.Length - clip.length * made.Rate, -1.0, 1.0);
        Assert.All(made.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void The_engine_carries_its_power_above_200_Hz_and_goes_quieter_and_brighter_off_the_throttle()
    {
        var pulling = _sources["engine, low gear, throttle"];
        var letGo = _sources["engine, low gear, let go"];

        Assert.True(SoundMeter.ShareAbove(pulling, Rate, 200) > 0.6, "heard on small speakers");
        Assert.True(SoundMeter.ShareAbove(_sources["engine, top speed, throttle"], Rate, 200) > 0.6);
        Assert.True(SoundMeter.AWeightedDb(letGo, Rate) < SoundMeter.AWeightedDb(pulling, Rate) - 3);
        Assert.True(SoundMeter.ShareAbove(letGo, Rate, 1500) > SoundMeter.ShareAbove(pulling, Rate, 1500) + 0.1);
    }

    [Fact]
    public void The_wind_swells_with_speed()
    {
        // A rise of 6 dB is about twice the amplitude.
        Assert.True(SoundMeter.AWeightedDb(_sources["wind at 35"], Rate)
            > SoundMeter.AWeightedDb(_sources["wind at 19.9"], Rate) + 6);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("menu_music")]
    public void Each_tune_plays_over_a_minute_before_it_repeats(string name)
    {
        var tune = _clips[name].Samples!;
        Assert.True(RepeatLength.Seconds(tune, _clips[name].Rate) >= 60);
    }

    [Fact]
    public void The_repeat_meter_finds_a_short_loop_played_over_and_over()
    {
        // Twenty copies of 3.2 s last 64 s, so a meter that merely returned the length of its
        // input would pass the one-minute test above but fail here.
        var phrase = _clips["music"].Samples!.AsSpan(0, (int)(3.2 * SoundSynth.Rate)).ToArray();
        var tiled = Enumerable.Repeat(phrase, 20).SelectMany(p => p).ToArray();

        Assert.Equal(3.2, RepeatLength.Seconds(tiled, SoundSynth.Rate), 1);
    }

    [Fact]
    public void Music_and_engine_sit_within_6_dBA_with_the_effects_3_to_6_dBA_above_and_no_peak_past_minus_1_dBFS()
    {
        var engine = SoundMeter.AWeightedDb(_sources["engine, low gear, throttle"], Rate);
        var music = SoundMeter.AWeightedDb(_sources["driving music"], Rate);
        var menu = SoundMeter.AWeightedDb(_sources["menu music"], Rate);
        // Effects are measured from the louder of the two: with the engine at -20 and the music at
        // -23, each effect must lie between -17 and -14.
        var louder = Math.Max(engine, music);

        Assert.InRange(Math.Abs(engine - music), 0, 6);
        Assert.InRange(Math.Abs(menu - music), 0, 3);
        Assert.All(ClipFigures.Effects, e =>
            Assert.InRange(SoundMeter.AWeightedDb(_sources[e.name], Rate) - louder, 3, 6));
        // Checked on the full mix, since sounds that each stay below the limit can add up past it.
        Assert.True(SoundMeter.PeakDb(ClipFigures.Everything(_clips)) <= -1.0);
    }
}
