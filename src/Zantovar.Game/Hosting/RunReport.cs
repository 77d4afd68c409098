using System.Reflection;
using System.Text.Json;
using Zantovar.Engine;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.State;

namespace Zantovar.Game.Hosting;

/// <summary>
/// The summary of a run as one JSON object: frames, game clock, loaded scenes, every field of the shared state, the
/// touch words and what every sound source is doing. It holds nothing that depends on the wall clock, so equal runs give equal bytes.
/// </summary>
public static class RunReport
{
    private static readonly FieldInfo[] StatsFields = DeclaredFields(typeof(Stats));
    private static readonly FieldInfo[] ScreenFields = DeclaredFields(typeof(Screen));

    /// <summary>The report of <paramref name="world"/> after <paramref name="frames"/> frames, as UTF-8 JSON.</summary>
    public static byte[] Build(GameWorld world, long frames, RunMode? mode = null)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", frames);
            json.WriteNumber("clock", world.Time.ClockPrecise);
            json.WriteStartArray("scenes");
            for (var i = 0; i < world.Scenes.sceneCount; i++)
            {
                json.WriteStringValue(world.Scenes.GetSceneAt(i).name);
            }
            json.WriteEndArray();
            WriteMode(json, mode ?? new RunMode());
            WriteFields(json, "stats", StatsFields);
            WriteFields(json, "screen", ScreenFields);
            WriteSound(json, world);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Writes the report to <paramref name="path"/>; a failure is one line on <paramref name="errors"/>.</summary>
    public static bool Write(GameWorld world, long frames, RunMode mode, string path, ErrorLog errors)
    {
        try
        {
            File.WriteAllBytes(path, Build(world, frames, mode));
            return true;
        }
        catch (Exception ex) when (FileErrors.Is(ex))
        {
            errors.Write("report", $"report: cannot write {path} ({ex.Message})");
            return false;
        }
    }

    // Which mode the menu played in and the figures only a mode has: the endless distance, the wave reached.
    private static void WriteMode(Utf8JsonWriter json, RunMode mode)
    {
        json.WriteStartObject("mode");
        json.WriteString("name", RunMode.WordOf(mode.Mode));
        json.WriteNumber("distance", mode.Distance);
        json.WriteNumber("wave", mode.Wave);
        json.WriteEndObject();
    }

    private static void WriteFields(Utf8JsonWriter json, string name, FieldInfo[] fields)
    {
        json.WriteStartObject(name);
        foreach (var field in fields)
        {
            switch (field.GetValue(null))
            {
                case bool b: json.WriteBoolean(field.Name, b); break;
                // The respawn's penalty can take the fuel below 0 inside the game; what is left is never less than none.
                case int n when field.Name == nameof(Stats.fuel): json.WriteNumber(field.Name, Math.Max(0, n)); break;
                case int n: json.WriteNumber(field.Name, n); break;
                case float f when float.IsFinite(f): json.WriteNumber(field.Name, f); break;
                case string s: json.WriteString(field.Name, s); break;
                case null: json.WriteNull(field.Name); break;
                case var other: json.WriteString(field.Name, Convert.ToString(other, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        json.WriteEndObject();
    }

    // Every source of the loaded scenes, in scene and object order: what a player would hear at the end of the run.
    private static void WriteSound(Utf8JsonWriter json, GameWorld world)
    {
        json.WriteStartArray("sound");
        var objects = new List<GameObject>();
        for (var i = 0; i < world.Scenes.sceneCount; i++)
        {
            world.Scenes.GetSceneAt(i).GetObjects(objects);
            foreach (var obj in objects)
            {
                foreach (var component in obj.Components)
                {
                    if (component is AudioSource source)
                    {
                        json.WriteStartObject();
                        json.WriteString("source", obj.name);
                        json.WriteString("clip", source.clip?.name ?? "");
                        json.WriteBoolean("playing", source.isPlaying);
                        json.WriteNumber("pitch", source.pitch);
                        json.WriteNumber("volume", source.volume);
                        json.WriteEndObject();
                    }
                }
            }
        }
        json.WriteEndArray();
    }

    private static FieldInfo[] DeclaredFields(Type type)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Static);
        // Metadata order is declaration order; reflection does not promise to keep it.
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }
}
