/*
 * Checks that the audio mixer changes level gradually, since a sudden jump in the signal is heard
 * as a click. Most tests run a GameWorld on a MixingAudioDevice whose output is CapturedOutput,
 * which pulls samples when polled and remembers the loudest one and the largest jump between
 * neighbours. The music tests look at the device's voices instead, to follow a tune across the
 * loss of its source. The limit on the summed level is tested on SoftwareMixer alone.
 */
using Zantovar.Engine;
using Zantovar.Engine.Ads;
using Zantovar.Engine.App;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Scenes;

namespace Zantovar.Tests.Engine;

public sealed class MixerRampTests
{
    // A clip at full scale throughout: the worst case for a cut, where any step shows in full.
    private static readonly AudioClip Loud = new("loud", 1f);

    [Theory]
    [InlineData("start")]
    [InlineData("stop")]
    [InlineData("pause")]
    [InlineData("resume")]
    [InlineData("mute")]
    [InlineData("unmute")]
    [InlineData("restart")]
    [InlineData("release")]
    public void No_change_of_a_playing_source_moves_the_signal_by_more_than_a_small_step(string change)
    {
        var output = new CapturedOutput();
        // The samples are matched to the AudioClip by name: one second at full scale, looped so
        // that it does not run out during the test.
        var device = new MixingAudioDevice(output, new[] { new PcmClip(Loud.name, 22050, Enumerable.Repeat(1f, 22050).ToArray()) });
        var (world, scene) = World(device);
        var source = scene.CreateObject("s").AddComponent<AudioSource>();
        source.clip = Loud;
        source.loop = true;
        world.Frame(1f / 60f);
        // Starting is measured from silence; every other change needs a voice that has already
        // risen, hence the ten frames of playing first.
        if (change != "start")
        {
            source.Play();
            Frames(world, 10);
        }
        switch (change)
        {
            case "start": source.Play(); break;
            case "stop": source.Stop(); break;
            case "pause": source.Pause(); break;
            // The pause gets ten frames to take effect, so that resuming starts from a settled
            // state and not halfway through the fall.
            case "resume": source.Pause(); Frames(world, 10); source.UnPause(); break;
            case "mute": source.volume = 0f; break;
            case "unmute": source.volume = 0f; Frames(world, 10); source.volume = 1f; break;
            case "restart": source.Play(); break;
            case "release": world.Destroy(source.gameObject); break;
        }
        Frames(world, 20);

        // Silence would pass the step check below with ease, so the clip must first be shown to
        // have sounded.
        Assert.True(output.Largest > 0.5f, "the clip was heard");
        // A level of 0.5 needs at least 25 samples to rise or fall in steps below 0.02, whereas a
        // hard cut would show as one step of the whole level.
        Assert.True(output.LargestStep < 0.02f, $"largest step {output.LargestStep}");
    }

    [Fact]
    public void A_clip_still_being_made_waits_silent_at_its_start_and_rises_when_it_arrives()
    {
        var output = new CapturedOutput();
        // Made without samples; Fill delivers them later, while the source is already playing.
        var late = new PcmClip(Loud.name, 22050);
        var device = new MixingAudioDevice(output, new[] { late });
        var (world, scene) = World(device);
        var source = scene.CreateObject("s").AddComponent<AudioSource>();
        source.clip = Loud;
        source.loop = true;
        world.Frame(1f / 60f);
        source.Play();
        Frames(world, 10);
        // Exactly zero: a voice without samples may add nothing, not even a faint level.
        Assert.Equal(0f, output.Largest);

        late.Fill(Enumerable.Repeat(1f, 22050).ToArray());
        Frames(world, 10);
        Assert.True(output.Largest > 0.5f);
        Assert.True(output.LargestStep < 0.02f, $"largest step {output.LargestStep}");
    }

    [Fact]
    public void Everything_at_once_stays_below_minus_one_dbfs()
    {
        var output = new CapturedOutput();
        var mixer = new SoftwareMixer(44100);
        var clip = new PcmClip("loud", 22050, Enumerable.Repeat(1f, 22050).ToArray());
        // Six full-scale voices would add up to 6, far beyond the range of the output.
        for (var i = 0; i < 6; i++)
        {
            mixer.Start(clip, AudioBus.Effects, true, 1f, 1f, 1);
        }
        var mix = new float[4410];
        mixer.Render(mix);

        // Minus one decibel is 10 to the power of -1/20, about 0.891.
        Assert.All(mix, s => Assert.True(s <= 0.891f));
        // Reads the last sample, a tenth of a second in, to give the voices time to rise.
        Assert.True(mix[^1] > 0.85f, "the sum is bent, not cut to silence");
    }

    [Fact]
    public void A_tune_whose_scene_goes_fades_out_over_the_swap_and_the_same_tune_next_takes_it_up_where_it_stood()
    {
        var tune = new AudioClip("tune", 4f, AudioBus.Music);
        var device = new MixingAudioDevice(new CapturedOutput(), new[] { new PcmClip(tune.name, 22050, Ramp(4 * 22050)) });
        var (world, scene) = World(device);
        var first = Music(scene, tune);
        world.Frame(1f / 60f);
        first.Play();
        Frames(world, 60);
        world.Destroy(first.gameObject);
        // Six frames are a tenth of a second, short enough to catch the voice while it is still
        // fading.
        Frames(world, 6);

        var fading = Assert.Single(VoicesOf(device, tune));
        Assert.True(fading.Ending && fading.Gain > 0.5f, "still heard a tenth of a second into the swap");
        var second = Music(scene, tune);
        world.Frame(1f / 60f);
        second.Play();
        Frames(world, 60);

        var carried = Assert.Single(VoicesOf(device, tune));
        // The same voice object must carry on, which is how the tune keeps its place; a new voice
        // would begin again from the start.
        Assert.Same(fading, carried);
        Assert.False(carried.Ending);
        Assert.Equal(1f, carried.Gain);
    }

    [Fact]
    public void A_tune_that_nothing_takes_up_is_gone_once_its_fade_is_over()
    {
        var tune = new AudioClip("tune", 4f, AudioBus.Music);
        var device = new MixingAudioDevice(new CapturedOutput(), new[] { new PcmClip(tune.name, 22050, Ramp(4 * 22050)) });
        var (world, scene) = World(device);
        var source = Music(scene, tune);
        world.Frame(1f / 60f);
        source.Play();
        Frames(world, 60);
        world.Destroy(source.gameObject);
        // Turns the fade time into frames at 60 a second; two more cover the cast's rounding down
        // and the frame that carries out the destroy.
        Frames(world, (int)(MixingAudioDevice.MusicFadeOut * 60) + 2);

        Assert.Empty(VoicesOf(device, tune));
    }

    private static (GameWorld World, Scene Scene) World(MixingAudioDevice device)
    {
        var world = new GameWorld(new HeadlessApplication(Path.GetTempPath()), device, new HouseBannerService(), 1);
        // The scene has to be registered before LoadFirst can find it by name, and its empty setup
        // leaves the objects to the tests.
        world.Scenes.Register("t", _ => { });
        return (world, world.Scenes.LoadFirst("t"));
    }

    private static AudioSource Music(Scene scene, AudioClip tune)
    {
        var source = scene.CreateObject("music").AddComponent<AudioSource>();
        source.clip = tune;
        source.loop = true;
        return source;
    }

    private static List<MixVoice> VoicesOf(MixingAudioDevice device, AudioClip clip)
    {
        var voices = new List<MixVoice>();
        device.GetVoices(voices);
        // A voice refers to the sample clip and the test to the AudioClip, so the name is what the
        // two have in common.
        return voices.Where(v => v.Clip.Name == clip.name).ToList();
    }

    // A signal that never repeats within the clip, so where a voice stands can be told.
    private static float[] Ramp(int length) => Enumerable.Range(0, length).Select(i => 0.5f * i / length).ToArray();

    private static void Frames(GameWorld world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Frame(1f / 60f);
        }
    }

    // Takes a frame's worth of samples at each poll, as a sound card would in that time.
    private sealed class CapturedOutput : ISoundOutput
    {
        /// <summary>
        /// One frame at 60 a second: 44100 / 60 = 735 samples.
        /// </summary>
        private readonly float[] _frame = new float[735];
        private SampleFill? _fill;
        private float _last;

        public int Rate => 44100;
        public bool Failed => false;
        public float LargestStep { get; private set; }
        public float Largest { get; private set; }

        public void Start(SampleFill fill) => _fill = fill;

        public void Poll()
        {
            // Start must have handed over the fill before the first poll, as nothing here checks
            // for null.
            _fill!(_frame);
            foreach (var s in _frame)
            {
                // The last sample is kept from one poll to the next, so a jump at the border of
                // two frames counts too. It begins at zero, which makes a first sample that leaps
                // up from silence count as well.
                LargestStep = Math.Max(LargestStep, Math.Abs(s - _last));
                Largest = Math.Max(Largest, Math.Abs(s));
                _last = s;
            }
        }

        public void Dispose()
        {
        }
    }
}
