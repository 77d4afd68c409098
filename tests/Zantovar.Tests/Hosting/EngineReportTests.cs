/*
 * Asks a headless session for a scene that does not exist, three times over, and checks that the
 * error log holds a single line for it.
 */
namespace Zantovar.Tests.Hosting;

public sealed class EngineReportTests
{
    [Fact]
    public void A_problem_the_engine_meets_reaches_the_sessions_log_as_one_line_once()
    {
        using var fixture = new SessionFixture();
        using var session = fixture.OpenGame("--headless");

        for (var i = 0; i < 3; i++)
        {
            // Two frames follow each request, so the load is attempted and reported before the
            // next identical request.
            session.World.Scenes.LoadSceneAsync("nowhere");
            session.EndFrame(session.BeginFrame(1f / 60f));
            session.EndFrame(session.BeginFrame(1f / 60f));
        }

        Assert.Equal(new[] { "zantovar: no scene called \"nowhere\"; nothing was loaded" },
            fixture.Errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
