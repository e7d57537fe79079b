using Ballcaster.Editor.Saving;
using Ballcaster.Game.Content;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Model;

public sealed partial class ToolManager
{
    /// <summary>Replaces level <see cref="openLevel"/> of the selected catalogue with the scene's level.</summary>
    public SaveOutcome SaveAsOldLevel()
    {
        int count = SelectedCatalogue.obstacleLevels.Count;
        if (openLevel < 1 || openLevel > count)
            return new SaveOutcome(false, Invariant($"Level {openLevel} is not in the {gameMode} catalogue (1 to {count}): choose a level number, or save as a new level."));
        int index = openLevel - 1;
        return Save(level => Catalogues.Save(gameMode, data => data.obstacleLevels[index] = level), openLevel);
    }

    /// <summary>Appends the scene's level to the selected catalogue.</summary>
    public SaveOutcome SaveAsNewLevel()
    {
        int number = SelectedCatalogue.obstacleLevels.Count + 1;
        return Save(level => Catalogues.Save(gameMode, data => data.obstacleLevels.Add(level)), number);
    }

    /// <summary>
    /// Why the scene's level may not be saved, or null. A level with nothing to break never ends
    /// (the board steps for ever waiting for a brick), so it is refused with the same checks the
    /// game applies when it reads the file.
    /// </summary>
    public string? RefusalOf(ObstacleLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        bool breakable = level.obstacleItems.Exists(i =>
            i.obstacleType == ObstacleType.Brick && i.brickData.brickType is BrickType.Square or BrickType.Triangle);
        if (!breakable)
            return level.obstacleItems.Count == 0
                ? "Nothing to save: the level is empty. Add at least one square or triangle brick."
                : "Not saved: the level has no square or triangle brick, so it could never be won. Add one.";
        var problems = new List<CatalogueProblem>();
        if (!CatalogueValidator.ValidateLevel(RecordCopy.Level(level), gameMode, Path.GetFileName(Catalogues.PathOf(gameMode)), openLevel, problems))
        {
            var first = problems.First(p => p.IsError);
            string where = first.ObstacleId is int id ? Invariant($"cell {id}, ") : "";
            return "Not saved: " + where + first.Field + ": " + first.Message;
        }
        return null;
    }

    SaveOutcome Save(Action<ObstacleLevel> write, int number)
    {
        var level = GetSceneObstacleLevel();
        if (RefusalOf(level) is { } refusal) return new SaveOutcome(false, refusal);
        try
        {
            write(level);
        }
        catch (CatalogueWriteException e)
        {
            return new SaveOutcome(false, e.Message);
        }
        // The scene is rebuilt from the file just written, so it shows what is now on disk.
        openLevel = number;
        LoadLevel();
        return new SaveOutcome(true, Invariant($"Saved {gameMode} level {number} ({level.obstacleItems.Count} obstacles) to {Path.GetFileName(Catalogues.PathOf(gameMode))}."), number);
    }
}
