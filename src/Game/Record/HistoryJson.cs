using System.Text.Json;
using System.Text.Json.Serialization;

namespace SharkSpell.Game.Record;

/// <summary>The history's JSON shape, generated at build time so a 10 MB history reads quickly.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web)]
[JsonSerializable(typeof(HistoryEntry))]
internal sealed partial class HistoryJson : JsonSerializerContext;
