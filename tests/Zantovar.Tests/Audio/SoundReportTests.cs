/*
 * Runs a headless autopilot drive of 600 frames on a silent device, has the session write its JSON
 * report, and reads the "sound" array back. Each entry is turned into a tuple, and the checks go
 * by position, so the order in which the sources are reported matters as much as their values.
 */
using System.Text.Json;
using Zantovar.Engine.Ads;
using Zantovar.Engine.Audio;
using Zantovar.Game.Hosting;
using Zantovar.Tests.Hosting;

namespace Zantovar.Tests.Audio;

public sealed class SoundReportTests
{
    [Fact]
    public void The_report_says_what_every_source_plays_at_the_end_of_a_drive()
    {
        using var fixture = new SessionFixture();
        // Without the fixture's probe, which writes the canvas size into the speed.
        var options = GameOptions.Parse(new[] { "--headless", "--level", "0", "--autopilot", "--frames", "600",
            "--report", fixture.PathOf("r.json"), "--data-dir", fixture.Dir }, out _)!;
        using (var session = GameSession.Open(options, new HostApplication(fixture.Dir, _ => { }),
            new SilentAudioDevice(), new HouseBannerService(), TextWriter.Null)!)
        {
            SessionFixture.RunToEnd(session);
            // The report is written while the session is still open; the file is parsed only after
            // the session is disposed.
            Assert.True(session.WriteReport());
        }

        using var doc = JsonDocument.Parse(File.ReadAllBytes(fixture.PathOf("r.json")));
        var sources = doc.RootElement.GetProperty("sound").EnumerateArray()
            .Select(s => (Source: s.GetProperty("source").GetString(), Clip: s.GetProperty("clip").GetString(),
                Playing: s.GetProperty("playing").GetBoolean(), Pitch: s.GetProperty("pitch").GetSingle(),
                Volume: s.GetProperty("volume").GetSingle()))
            .ToList();

        // The car's, the blast's and the music's sources come first, in the order they were built; traffic follows.
        Assert.Equal(new[] { "player", "player", "player", "player", "explosion", "music" }, sources.Take(6).Select(s => s.Source));
        var engine = sources[0];
        Assert.Equal(("engine", true), (engine.Clip, engine.Playing));
        // At top speed 35 the pitch is about 1.509; two decimals leave room for a speed slightly
        // off 35.
        Assert.Equal(35f * 1.25f / 29f, engine.Pitch, 2);
        Assert.Equal(("fast", true, 0.6f), (sources[2].Clip, sources[2].Playing, sources[2].Volume));
        // The coasting source is compared with the engine's reported pitch, not a constant, so the
        // two have to match whatever the final speed is.
        Assert.Equal(("engine_off", true, engine.Pitch), (sources[3].Clip, sources[3].Playing, sources[3].Pitch));
        Assert.Equal(("music", true), (sources[5].Clip, sources[5].Playing));
    }
}
