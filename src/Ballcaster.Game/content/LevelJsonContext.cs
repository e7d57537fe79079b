using System.Text.Json;
using System.Text.Json.Serialization;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Content;

/// <summary>
/// Source-generated JSON for the level catalogues. Field names are the data model's names,
/// enumerations are stored as their numbers, vectors as small x/y(/z) objects.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(Vector2JsonConverter), typeof(Vector3JsonConverter)])]
[JsonSerializable(typeof(ObstacleData))]
[JsonSerializable(typeof(ObstacleLevel))]
[JsonSerializable(typeof(ObstacleItem))]
[JsonSerializable(typeof(string))]
public sealed partial class LevelJsonContext : JsonSerializerContext
{
}
