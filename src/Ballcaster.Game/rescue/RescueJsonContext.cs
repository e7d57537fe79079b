using System.Text.Json;
using System.Text.Json.Serialization;
using Ballcaster.Game.Content;

namespace Ballcaster.Game.Rescue;

/// <summary>Source-generated JSON for the rescue scenario templates (field names as in the records, vectors as x/y objects).</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(Vector2JsonConverter)])]
[JsonSerializable(typeof(RescueTemplateFile))]
public sealed partial class RescueJsonContext : JsonSerializerContext
{
}
