using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Zantovar.Game.Hosting;

namespace Zantovar.Desktop.Platform;

/// <summary>
/// Compiles on a spare core, once the menu is on the screen, the library code the game uses over its own types (the
/// lists, dictionaries and their enumerators of game structs, in its fields, locals and signatures) and the vector
/// maths behind turning by angles. The ahead-of-time images cannot hold these, so without this the first slide
/// of a drive stopped the game thread for milliseconds to compile them. Compiling runs no game code.
/// </summary>
public static class GenericWarmup
{
    private const BindingFlags Declared = JitWarmup.Declared;

    private static bool s_started;

    /// <summary>Starts compiling on a thread of its own the first time it is called, after the first picture (the
    /// menu's; a level chosen on the command line is then being built behind the cover, where the thread's own
    /// garbage and compiling go unseen, rather than in steady play); returns at once.</summary>
    public static void AfterPicture()
    {
        if (s_started)
        {
            return;
        }
        s_started = true;
        var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "generic warm-up" };
        thread.Start();
    }

    private static void Run()
    {
        TurnByAngles();
        var assemblies = new[] { typeof(GameSession).Assembly, typeof(Engine.GameWorld).Assembly, typeof(GenericWarmup).Assembly };
        var seen = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.ContainsGenericParameters)
                {
                    Collect(type, seen);
                }
            }
        }
        foreach (var type in seen)
        {
            Prepare(type);
        }
    }

    // Turning by angles (a quaternion from yaw, pitch and roll) in recompiled code goes through the library's vector
    // sine and cosine, worked in doubles four at a time: generic helpers that no image holds, a dozen milliseconds to
    // compile at a drive's first slide. They are internal, so they are found by name; a library without them is fine.
    private static void TurnByAngles()
    {
        var math = typeof(Vector128).Assembly.GetType("System.Runtime.Intrinsics.VectorMath");
        if (math == null)
        {
            return;
        }
        Type[] floats = [typeof(Vector128<float>)], doubles = [typeof(Vector256<double>)];
        Type[] ints = [typeof(Vector128<int>)], longs = [typeof(Vector256<long>)];
        Prepare(typeof(ValueTuple<Vector256<double>, Vector256<double>, Vector256<long>>));
        foreach (var method in math.GetMethods(Declared))
        {
            Type[]? instantiation = (method.Name, method.IsGenericMethodDefinition ? method.GetGenericArguments().Length : 0) switch
            {
                (var name, 4) when name.Contains("SinCosSingle") => [.. floats, .. ints, .. doubles, .. longs],
                ("SinCosReduce", 2) => [.. doubles, .. longs],
                ("SinSinglePoly" or "CosSinglePoly" or "CosSingleLarge" or "CosSingleSmall", 1) => doubles,
                ("Widen", 2) => [.. floats, .. doubles],
                ("Narrow", 2) => [.. doubles, .. floats],
                _ => null,
            };
            if (instantiation == null)
            {
                continue;
            }
            try
            {
                Prepare(method.MakeGenericMethod(instantiation), Array.ConvertAll(instantiation, t => t.TypeHandle));
            }
            catch (ArgumentException)
            {
                // Another shape of the same helper.
            }
        }
    }

    // Every closed generic type the code of type names: fields, parameters, results and locals.
    private static void Collect(Type type, HashSet<Type> seen)
    {
        foreach (var field in type.GetFields(Declared))
        {
            Note(field.FieldType, seen);
        }
        foreach (var method in type.GetMethods(Declared))
        {
            if (method.ContainsGenericParameters)
            {
                continue;
            }
            Note(method.ReturnType, seen);
            NoteBody(method, seen);
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            NoteBody(constructor, seen);
        }
    }

    private static void NoteBody(MethodBase method, HashSet<Type> seen)
    {
        foreach (var parameter in method.GetParameters())
        {
            Note(parameter.ParameterType, seen);
        }
        var body = method.GetMethodBody();
        if (body == null)
        {
            return;
        }
        foreach (var local in body.LocalVariables)
        {
            Note(local.LocalType, seen);
        }
    }

    private static void Note(Type type, HashSet<Type> seen)
    {
        if (type.HasElementType)
        {
            Note(type.GetElementType()!, seen);
            return;
        }
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || !seen.Add(type))
        {
            return;
        }
        foreach (var argument in type.GenericTypeArguments)
        {
            Note(argument, seen);
        }
    }

    private static void Prepare(Type type)
    {
        var instantiation = Array.ConvertAll(type.GenericTypeArguments, t => t.TypeHandle);
        foreach (var method in type.GetMethods(Declared))
        {
            Prepare(method, instantiation);
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            Prepare(constructor, instantiation);
        }
    }

    private static void Prepare(MethodBase method, RuntimeTypeHandle[] instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
        {
            return;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception)
        {
            // What cannot be compiled ahead is simply compiled when first called.
        }
    }
}
