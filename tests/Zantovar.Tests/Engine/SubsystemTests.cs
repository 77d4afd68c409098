/*
 * Checks how components are routed to the subsystems that handle their kinds, including derived
 * kinds, and what each subsystem is told as components come, switch and go. GaugeSystem and
 * CountingDevice stand in as recorders: each writes its calls into a Log that the tests compare in
 * order. The built-in subsystems are checked through the same For lookup.
 */
using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Tests.Support;

namespace Zantovar.Tests.Engine;

public sealed class SubsystemTests
{
    public class Gauge : Component;

    public sealed class FuelGauge : Gauge;

    private sealed class GaugeSystem : IComponentSubsystem
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Names only the base kind, so a FuelGauge arrives here only if the lookup also considers
        /// base types.
        /// </summary>
        public IReadOnlyList<Type> HandledKinds { get; } = new[] { typeof(Gauge) };

        public void Add(Component component) => Log.Add("add " + component.gameObject.name);

        public void Remove(Component component) => Log.Add("remove " + component.gameObject.name);

        public void ActivityChanged(Component component, bool active) =>
            Log.Add((active ? "on " : "off ") + component.gameObject.name);
    }

    /// <summary>
    /// Only Register and Release are recorded; the playback calls do nothing, and the source counts
    /// as neither playing nor sounding.
    /// </summary>
    private sealed class CountingDevice : IAudioDevice
    {
        public readonly List<string> Log = new();
        public void Play(AudioSource source) { }
        public void PlayOneShot(AudioSource source, AudioClip clip) { }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source) { }
        public void UnPause(AudioSource source) { }
        public void Refresh(AudioSource source) { }
        public bool IsPlaying(AudioSource source) => false;
        public bool IsSounding(AudioSource source) => false;
        public void Advance(float seconds) { }
        public void Register(AudioSource source) => Log.Add("register " + source.gameObject.name);
        public void Release(AudioSource source) => Log.Add("release " + source.gameObject.name);
    }

    [Fact]
    public void A_subsystem_gets_the_components_of_its_kinds_and_of_kinds_derived_from_them()
    {
        using var t = new TestWorld();
        var gauges = new GaugeSystem();
        // Added before the gauge is created, so the subsystem sees its whole life from "add"
        // onwards.
        t.World.Subsystems.Add(gauges);
        var fuel = t.Scene.CreateObject("fuel");
        fuel.AddComponent<FuelGauge>();
        t.Scene.CreateObject("other").AddComponent<Probe>();
        t.Frames();

        fuel.SetActive(false);
        fuel.SetActive(true);
        t.World.Destroy(fuel);
        t.Frames();

        // Destroying an active object gives "remove" alone, with no "off" before it. The Probe on
        // "other" leaves no line, since its kind is not handled.
        Assert.Equal(new[] { "add fuel", "off fuel", "on fuel", "remove fuel" }, gauges.Log);
        Assert.Contains(gauges, t.World.Subsystems.For(typeof(FuelGauge)));
        Assert.DoesNotContain(gauges, t.World.Subsystems.For(typeof(Probe)));
    }

    [Fact]
    public void The_built_in_subsystems_take_their_kinds()
    {
        using var t = new TestWorld();
        Assert.Contains(t.World.Physics, t.World.Subsystems.For(typeof(BoxCollider)));
        Assert.Contains(t.World.Physics, t.World.Subsystems.For(typeof(RigidBody)));
        Assert.Contains(t.World.UI, t.World.Subsystems.For(typeof(Zantovar.Engine.UI.Slider)));
        Assert.Contains(t.World.AudioSubsystem, t.World.Subsystems.For(typeof(AudioSource)));
        // Cameras and mesh renderers each have exactly one subsystem, while a Probe, used only by
        // tests, has none.
        Assert.Single(t.World.Subsystems.For(typeof(Zantovar.Engine.Rendering.Camera)));
        Assert.Single(t.World.Subsystems.For(typeof(Zantovar.Engine.Rendering.MeshRenderer)));
        Assert.Empty(t.World.Subsystems.For(typeof(Probe)));
    }

    [Fact]
    public void A_sound_source_is_registered_with_the_device_when_it_comes_and_released_when_it_goes()
    {
        var device = new CountingDevice();
        // The world is built directly instead of through TestWorld, so that the recording device
        // can be passed in.
        var world = new Zantovar.Engine.GameWorld(new Zantovar.Engine.App.HeadlessApplication(Path.GetTempPath()),
            device, new Zantovar.Engine.Ads.HouseBannerService(), 1);
        world.Scenes.Register("s", _ => { });
        var scene = world.Scenes.LoadFirst("s");
        var horn = scene.CreateObject("horn");
        horn.AddComponent<AudioSource>();
        // Registration happens as soon as the component is added, before any frame has run.
        Assert.Equal(new[] { "register horn" }, device.Log);
        Assert.Single(world.AudioSubsystem.Sources);

        world.Destroy(horn);
        // The release comes with the frame that carries out the destroy, so one frame must pass
        // before the log and the source list are checked.
        world.Frame(1f / 60f);

        Assert.Equal(new[] { "register horn", "release horn" }, device.Log);
        Assert.Empty(world.AudioSubsystem.Sources);
    }
}
