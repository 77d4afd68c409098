using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zantovar.Game.Settings;

/// <summary>
/// The settings file's serializer, made at build time. A file is read field by field, so that one wrong value
/// costs only that value.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(SettingsDocument))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
public sealed partial class SettingsJson : JsonSerializerContext
{
}
