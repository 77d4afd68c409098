/*
 * Reads the compiled engine assembly's metadata and checks which outside types it refers to, so a
 * forbidden dependency fails a test without any engine code being run.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Zantovar.Engine;

namespace Zantovar.Tests.Engine;

public sealed class EngineBoundaryTests
{
    [Theory]
    [InlineData("System", "Console")]
    [InlineData("Raylib_cs", "Raylib")]
    public void The_engine_neither_writes_to_the_console_nor_calls_the_native_library(string space, string type)
    {
        Assert.DoesNotContain((space, type), TypesTheEngineUses());
    }

    [Fact]
    public void The_engine_does_use_the_types_it_is_built_on()
    {
        // Guards the test above, which would also pass on an empty list. Metadata names a generic
        // type with its parameter count, hence the `1.
        Assert.Contains(("System.Collections.Generic", "List`1"), TypesTheEngineUses());
    }

    private static List<(string Space, string Name)> TypesTheEngineUses()
    {
        using var stream = File.OpenRead(typeof(GameWorld).Assembly.Location);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var used = new List<(string, string)>();
        // This table holds types defined in other assemblies, so the engine's own types do not
        // appear.
        foreach (var handle in metadata.TypeReferences)
        {
            var reference = metadata.GetTypeReference(handle);
            used.Add((metadata.GetString(reference.Namespace), metadata.GetString(reference.Name)));
        }
        return used;
    }
}
