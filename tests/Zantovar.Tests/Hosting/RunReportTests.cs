/*
 * Checks the JSON report that a session writes after its last frame. The first test sets Stats by
 * hand once the run is over, so that no later frame can overwrite the values, then parses the file
 * and compares it with them. The second makes the path unwritable and expects a false result with
 * one line of error text.
 */
using System.Text.Json;
using Zantovar.Game.Hosting;
using Zantovar.Game.State;

namespace Zantovar.Tests.Hosting;

public class RunReportTests
{
    [Fact]
    public void Names_every_shared_state_field_in_declaration_order_with_its_value()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.Open("--headless", "--frames", "30", "--report", fixture.PathOf("r.json"));
        SessionFixture.RunToEnd(session);
        // The quotes have to be escaped in the file and come back unchanged when parsed.
        Stats.gps_msg = "Good \"save\"";
        Stats.hiScore = 1234;
        // A respawn's penalty can take the tank below empty; no gauge shows less than none.
        Stats.fuel = -2;
        Stats.out_of_fuel = true;

        Assert.True(session.WriteReport());
        using var doc = JsonDocument.Parse(File.ReadAllBytes(fixture.PathOf("r.json")));
        var root = doc.RootElement;

        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        // 30 frames of 1/60 s, the default step of RunToEnd.
        Assert.Equal(0.5, root.GetProperty("clock").GetDouble(), 5);
        Assert.Equal(GameBootstrap.FirstScene, root.GetProperty("scenes")[0].GetString());
        var stats = root.GetProperty("stats").EnumerateObject().Select(p => p.Name).ToArray();
        // The expected names come from reflection, so a public field added to Stats must appear in
        // the report as well.
        var declared = typeof(Stats).GetFields().Select(f => f.Name).ToArray();
        Assert.Equal(declared, stats);
        Assert.Equal("Good \"save\"", root.GetProperty("stats").GetProperty("gps_msg").GetString());
        Assert.Equal(1234, root.GetProperty("stats").GetProperty("hiScore").GetInt32());
        // The stored -2 is reported as 0.
        Assert.Equal(0, root.GetProperty("stats").GetProperty("fuel").GetInt32());
        Assert.Equal(JsonValueKind.True, root.GetProperty("stats").GetProperty("blimpcam").ValueKind);
        Assert.Equal(new[] { "touch_0", "touch_1" },
            root.GetProperty("screen").EnumerateObject().Select(p => p.Name).ToArray());
    }

    [Fact]
    public void A_report_that_can_no_longer_be_written_at_the_end_is_one_line_on_stderr_and_a_failure()
    {
        using var fixture = new SessionFixture();
        var path = fixture.PathOf("r.json");
        using var session = fixture.Open("--headless", "--frames", "2", "--report", path);
        SessionFixture.RunToEnd(session);
        // A folder at the report's path makes the write fail. It is created after Open, so the
        // session starts with a usable path and fails at the end.
        Directory.CreateDirectory(path);

        Assert.False(session.WriteReport());
        Assert.Single(fixture.Errors.ToString().TrimEnd().Split('\n'));
        Assert.Contains("r.json", fixture.Errors.ToString());
    }
}
