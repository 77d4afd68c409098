using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.Scenes;
using Zantovar.Game.State;
using Zantovar.Tests.Player;

namespace Zantovar.Tests.Audio;

/// <summary>The car's sound, the explosion's and the music as the levels build them, on a car whose own controller
/// is off so that the tests set the speed, the slide and the explosion themselves; the sources report to the log.</summary>
public sealed class SoundRig : IDisposable
{
    private readonly List<AudioSource> _car = new();

    public SoundRig()
    {
        Car = new CarRig();
        SoundBuilder.BuildLevel(Car.Test.Scene, Car.Controller);
        Car.Controller.enabled = false;
        Car.Root.GetComponents(_car);
        Music = Car.Test.Scene.Find(SoundBuilder.MusicObject)!.GetComponent<AudioSource>()!;
        Blast = Car.Explosion.GetComponent<AudioSource>()!;
    }

    public CarRig Car { get; }
    public AudioSource Engine => _car[0];
    public AudioSource Squeals => _car[1];
    public AudioSource Fast => _car[2];
    public AudioSource Coasting => _car[3];
    public AudioSource Music { get; }
    public AudioSource Blast { get; }
    public List<string> Log => Car.Test.Audio.Log;

    public void Frames(int count = 1) => Car.Test.Frames(count);

    /// <summary>Runs a frame at each speed from <paramref name="from"/> to <paramref name="to"/> in steps of 0.1.</summary>
    public void Ramp(float from, float to)
    {
        var step = to > from ? 0.1f : -0.1f;
        var frames = (int)MathF.Round(MathF.Abs(to - from) / 0.1f);
        for (var i = 0; i <= frames; i++)
        {
            Stats.speed = from + step * i;
            Frames();
        }
    }

    public int Count(string entry) => Log.FindAll(e => e == entry).Count;

    public void Dispose() => Car.Dispose();
}
