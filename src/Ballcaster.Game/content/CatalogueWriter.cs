using System.Text;
using System.Text.Json;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Content;

/// <summary>
/// Writes a level catalogue in the shipped layout: indented down to the level fields, one obstacle
/// per line, so a change to a level shows up as a readable diff.
/// </summary>
public static class CatalogueWriter
{
    /// <summary>The catalogue as JSON text (ending with a newline).</summary>
    public static string ToJson(ObstacleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = new StringBuilder();
        text.Append("{\n  \"obstacleLevels\": [");
        for (int i = 0; i < data.obstacleLevels.Count; i++)
        {
            text.Append(i == 0 ? "\n" : ",\n");
            WriteLevel(text, data.obstacleLevels[i]);
        }
        text.Append(data.obstacleLevels.Count == 0 ? "]\n}\n" : "\n  ]\n}\n");
        return text.ToString();
    }

    /// <summary>Writes the catalogue to <paramref name="path"/> through a temporary file, so a failed write leaves the old file whole.</summary>
    public static void Save(string path, ObstacleData data)
    {
        ArgumentNullException.ThrowIfNull(path);
        string text = ToJson(data);
        string temp = path + ".tmp";
        File.WriteAllText(temp, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        File.Move(temp, path, overwrite: true);
    }

    static void WriteLevel(StringBuilder text, ObstacleLevel level)
    {
        // Serialize compactly through the generated context, then lay the properties out: every
        // level field on its own line, every obstacle on one line of its own.
        var element = JsonSerializer.SerializeToElement(level, LevelJsonContext.Default.ObstacleLevel);
        text.Append("    {");
        bool first = true;
        foreach (var property in element.EnumerateObject())
        {
            text.Append(first ? "\n      " : ",\n      ");
            first = false;
            text.Append(JsonSerializer.Serialize(property.Name, LevelJsonContext.Default.String)).Append(": ");
            if (property.NameEquals("obstacleItems") && property.Value.ValueKind == JsonValueKind.Array
                && property.Value.GetArrayLength() > 0)
            {
                text.Append('[');
                bool firstItem = true;
                foreach (var item in property.Value.EnumerateArray())
                {
                    text.Append(firstItem ? "\n        " : ",\n        ");
                    firstItem = false;
                    text.Append(item.GetRawText());
                }
                text.Append("\n      ]");
            }
            else
            {
                text.Append(property.Value.GetRawText());
            }
        }
        text.Append("\n    }");
    }
}
