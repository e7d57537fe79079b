/*
 * Converts 3D vectors to and from JSON and holds the component reader that Vector2JsonConverter
 * also uses. Malformed input ends in a JsonException that names the kind of vector.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ballcaster.Game.Content;

/// <summary>Writes a 3D vector as <c>{"x":..,"y":..,"z":..}</c>; reading tolerates missing components (0) and ignores others.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadComponents(ref reader, "3D vector");

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Expects the reader on the opening brace and leaves it on the matching closing one, as a
    /// JsonConverter must. Names are case-sensitive, and the last of a repeated component wins.
    /// </summary>
    internal static Vector3 ReadComponents(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A {what} must be an object like {{\"x\": 0, \"y\": 0}}, found {reader.TokenType}.");
        var v = Vector3.Zero;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return v;
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException($"Unexpected {reader.TokenType} in a {what}.");
            string name = reader.GetString()!;
            // Moves from the name to its value, which ReadFinite and Skip both expect.
            reader.Read();
            switch (name)
            {
                case "x": v.X = ReadFinite(ref reader, name, what); break;
                case "y": v.Y = ReadFinite(ref reader, name, what); break;
                case "z": v.Z = ReadFinite(ref reader, name, what); break;
                // Skips a nested object or array whole; otherwise its closing brace would be taken
                // for the end of the vector.
                default: reader.Skip(); break;
            }
        }
        throw new JsonException($"The {what} is not closed.");
    }

    static float ReadFinite(ref Utf8JsonReader reader, string name, string what)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"Component '{name}' of a {what} must be a number, found {reader.TokenType}.");
        float f = reader.GetSingle();
        // A number too large for a float, such as 1e39, can be read as infinity instead of
        // failing, so it is refused here.
        if (!float.IsFinite(f)) throw new JsonException($"Component '{name}' of a {what} is out of range.");
        return f;
    }
}
