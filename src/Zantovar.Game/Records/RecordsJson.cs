using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zantovar.Game.Records;

/// <summary>The records file's serializer, made at build time; a file is read figure by figure.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(RecordBook))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
public sealed partial class RecordsJson : JsonSerializerContext
{
}
