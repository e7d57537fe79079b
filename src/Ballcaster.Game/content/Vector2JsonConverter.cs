/*
 * Converts 2D vectors to and from JSON, borrowing the component reader of Vector3JsonConverter so
 * that both vector types accept and refuse the same input.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ballcaster.Game.Content;

/// <summary>Writes a 2D vector as <c>{"x":..,"y":..}</c>; reading tolerates missing components (0) and ignores others.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A z is parsed and then dropped: {"x":1,"y":2,"z":3} gives (1, 2), but a z that is not a
        // number still fails the read.
        var v = Vector3JsonConverter.ReadComponents(ref reader, "2D vector");
        return new Vector2(v.X, v.Y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
