/*
 * Checks that no folder of the game's source depends on itself through others. One test reads the
 * real source tree, the other a tiny tree written to a temporary directory, which proves that the
 * reader notices a loop and ignores false leads. Both pass through FolderGraph.Read and then
 * FindCycle, where null means layers.
 */
namespace Zantovar.Tests.Architecture;

public sealed class FolderLayersTests
{
    [Fact]
    public void The_games_folders_form_layers_without_a_cycle()
    {
        var graph = FolderGraph.Read(GameSourceFolder(), "Zantovar.Game");

        var cycle = graph.FindCycle();

        // The message is built even when the assertion holds, hence the null check. Zipping the
        // path with itself shifted by one turns Cars, Road, Cars into "Cars uses Road" and "Road
        // uses Cars", each with a file to look in.
        Assert.True(cycle == null, cycle == null ? "" : "folders in a cycle: " + string.Join(", ",
            cycle.Zip(cycle.Skip(1), (a, b) => $"{a} uses {b} ({graph.Uses(a)[b]})")));
    }

    /// <summary>
    /// Road always uses Cars, so the loop closes exactly when the inserted line counts as a use of
    /// Road. Road.Lane does not, as Road declares no type Lane.
    /// </summary>
    [Theory]
    [InlineData("using Zantovar.Game.Road;", true)]
    [InlineData("using static Zantovar.Game.Road.Street;", true)]
    [InlineData("public Zantovar.Game.Road.Street? Street;", true)]
    [InlineData("public Road.Street? Street;", true)]
    [InlineData("public Road.Lane? Street;", false)]
    [InlineData("// the Road.Street is laid first", false)]
    [InlineData("public string Why = \"Road.Street\";", false)]
    public void A_use_that_closes_a_loop_between_two_folders_is_found(string carsLine, bool cycle)
    {
        var root = Directory.CreateTempSubdirectory("folders").FullName;
        try
        {
            Write(root, "Road", "Street.cs", "using Zantovar.Game.Cars;\nnamespace Zantovar.Game.Road;\npublic sealed class Street { public Car? Car; }");
            Write(root, "Cars", "Car.cs", "namespace Zantovar.Game.Cars;\npublic sealed class Car\n{\n    " + carsLine + "\n}");
            Write(root, "obj", "Stale.cs", "using Zantovar.Game.Road;\nusing Zantovar.Game.Cars;");

            var found = FolderGraph.Read(root, "Zantovar.Game").FindCycle();

            Assert.Equal(cycle, found != null);
            if (found != null)
            {
                Assert.Equal(found[0], found[^1]);
                // The path repeats its first folder at the end; skipping one copy and sorting
                // makes the check independent of where the search began.
                Assert.Equal(new[] { "Cars", "Road" }, found.Skip(1).Order(StringComparer.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    private static void Write(string root, string folder, string file, string text)
    {
        Directory.CreateDirectory(Path.Combine(root, folder));
        File.WriteAllText(Path.Combine(root, folder, file), text);
    }

    private static string GameSourceFolder()
    {
        // Climbs from the test binaries' directory, so they must sit somewhere below the directory
        // that holds src.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var game = Path.Combine(dir.FullName, "src", "Zantovar.Game");
            if (Directory.Exists(game))
            {
                return game;
            }
        }
        throw new DirectoryNotFoundException("src/Zantovar.Game not found above " + AppContext.BaseDirectory);
    }
}
