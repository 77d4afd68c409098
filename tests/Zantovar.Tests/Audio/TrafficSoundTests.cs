/*
 * Checks that the sounds of traffic cars obey the pause and the sound switch, which the tests set
 * through the static Stats before running a frame. The cars come from OpponentCarBuilder and stand
 * in a bare TestWorld.
 */
using Zantovar.Engine.Audio;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Audio;

public sealed class TrafficSoundTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    [Theory]
    [InlineData("swerve", false)]
    [InlineData("pickup", true)]
    public void A_cars_sound_falls_silent_with_the_switch_and_holds_through_a_pause(string clip, bool fuel)
    {
        var car = fuel ? OpponentCarBuilder.Fuel(_tw.Scene, "fuel") : OpponentCarBuilder.Blue(_tw.Scene, "countach");
        var source = car.GetComponent<AudioSource>()!;
        Assert.Equal(clip, source.clip!.name);
        _tw.Frames();

        source.Play();
        Stats.pause = true;
        _tw.Frames();
        Assert.False(source.isPlaying);
        Stats.pause = false;
        _tw.Frames();
        // Nothing here calls Play again, so the source must be resumed by the car itself once the
        // pause ends.
        Assert.True(source.isPlaying);

        Stats.audioEnable = false;
        _tw.Frames();
        Assert.False(source.isPlaying);
        // The switch also brings the volume to zero, which the pause is not asked to do.
        Assert.Equal(0f, source.volume);
    }

    [Fact]
    public void Every_clone_of_a_car_holds_its_own_sound_through_a_pause()
    {
        var template = OpponentCarBuilder.Blue(_tw.Scene, "countach");
        var sources = new AudioSource[3];
        for (var i = 0; i < sources.Length; i++)
        {
            // Three clones play at once, so a hold shared between them or tied to the template
            // could not bring each one back.
            sources[i] = _tw.World.Instantiate(template, null).GetComponent<AudioSource>()!;
        }
        _tw.Frames();
        foreach (var source in sources)
        {
            source.Play();
        }

        Stats.pause = true;
        _tw.Frames();
        Assert.All(sources, s => Assert.False(s.isSounding));
        Stats.pause = false;
        _tw.Frames();
        Assert.All(sources, s => Assert.True(s.isSounding));
    }
}
