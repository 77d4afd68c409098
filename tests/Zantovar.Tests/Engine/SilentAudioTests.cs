/*
 * Checks that a sound source stops by itself once simulated time passes its clip length divided by
 * its pitch, and that looping prevents this. A second source with a ten-second clip must outlast
 * every case.
 */
using Zantovar.Engine.Audio;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class SilentAudioTests
{
    /// <summary>
    /// At pitch 1 the one-second clip ends near frame 60, at pitch 2 near frame 30, so the checks
    /// fall 10 frames to either side.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 50, 70)]
    [InlineData(false, 2f, 20, 40)]
    [InlineData(true, 1f, 300, 300)]
    public void A_clip_plays_for_its_length_over_its_pitch_unless_it_loops(bool loop, float pitch, int playing, int total)
    {
        using var t = new TestWorld();
        var engine = t.Scene.CreateObject("engine").AddComponent<AudioSource>();
        var other = t.Scene.CreateObject("horn").AddComponent<AudioSource>();
        engine.clip = new AudioClip("motor", 1f);
        other.clip = new AudioClip("horn", 10f);
        engine.loop = loop;
        engine.pitch = pitch;
        engine.Play();
        other.Play();

        t.Frames(playing);
        Assert.True(engine.isPlaying);
        t.Frames(total - playing);

        Assert.Equal(loop, engine.isPlaying);
        Assert.True(other.isPlaying);
    }
}
