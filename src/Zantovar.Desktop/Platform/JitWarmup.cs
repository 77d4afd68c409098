using System.Reflection;
using System.Runtime.CompilerServices;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Compiles the game's and the engine's code on spare cores while the window opens, so that building and starting
/// the first scenes does not wait for the compiler on the main thread. Compiling runs no game code.
/// </summary>
public static class JitWarmup
{
    /// <summary>Every method and constructor a type declares itself, public or not, static or not.</summary>
    internal const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
        BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling in the background; returns at once.</summary>
    public static void Begin()
    {
        var assemblies = new[] { typeof(GameSession).Assembly, typeof(Engine.GameWorld).Assembly };
        foreach (var assembly in assemblies)
        {
            var types = assembly.GetTypes();
            // Two workers per assembly: enough to stay ahead of the main thread without crowding the texture bakers.
            var half = types.Length / 2;
            StartupThreads.Run(() => Prepare(types, 0, half));
            StartupThreads.Run(() => Prepare(types, half, types.Length));
        }
    }

    private static void Prepare(Type[] types, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var type = types[i];
            if (type.ContainsGenericParameters)
            {
                continue;
            }
            foreach (var method in type.GetMethods(Declared))
            {
                Prepare(method);
            }
            foreach (var constructor in type.GetConstructors(Declared))
            {
                Prepare(constructor);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null)
        {
            return;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // A method the compiler cannot prepare ahead is simply compiled when first called.
        }
    }
}
