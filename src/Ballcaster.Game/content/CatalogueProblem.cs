using System.Globalization;
using System.Text;

namespace Ballcaster.Game.Content;

/// <summary>
/// One thing wrong with a level catalogue, located as precisely as it can be: the file, the level
/// (1-based, as the player numbers them; 0 for the file as a whole), the obstacle (its list index and
/// its id) and the field.
/// </summary>
public sealed record CatalogueProblem(
    string File,
    int LevelNumber,
    int? ObstacleIndex,
    int? ObstacleId,
    string Field,
    string Message,
    bool IsError)
{
    /// <summary>The problem as one line of text, e.g. "normal.json: level 3, obstacleItems[5] (id 42), value: ...".</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(File).Append(": ");
        if (LevelNumber > 0) text.Append(CultureInfo.InvariantCulture, $"level {LevelNumber}, ");
        if (ObstacleIndex is int index)
        {
            text.Append(CultureInfo.InvariantCulture, $"obstacleItems[{index}]");
            if (ObstacleId is int id) text.Append(CultureInfo.InvariantCulture, $" (id {id})");
            text.Append(", ");
        }
        if (Field.Length > 0) text.Append(Field).Append(": ");
        text.Append(Message);
        if (IsError && LevelNumber > 0) text.Append(" The level is refused.");
        return text.ToString();
    }
}
