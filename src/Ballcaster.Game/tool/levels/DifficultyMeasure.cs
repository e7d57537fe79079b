using Ballcaster.Game.Level;

namespace Ballcaster.Game.Tool;

/// <summary>
/// The generator's own estimate of how hard a level is, from its layout alone: the hits the
/// bricks need, against the hits a shot of 50 balls can land (more where the block is open and
/// balls get behind it) times the shots there are before the lowest row lands. About 1 means
/// a careful player has just enough shots; the bot's games say how far off that is.
/// </summary>
public static class DifficultyMeasure
{
    public const int BallsPerShot = 50;

    /// <summary>The measure of <paramref name="level"/>; 0 for a level without breakable bricks.</summary>
    public static double Of(ObstacleLevel level) => Parts(level).Difficulty;

    /// <summary>The measure with the parts it is made of.</summary>
    public static DifficultyParts Parts(ObstacleLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var grid = new BoardGrid(level.cameraSize);
        var filled = new HashSet<(int, int)>();
        long hp = 0;
        int lowest = int.MaxValue, highest = int.MinValue, maxDelay = 0;
        double help = 1;
        foreach (var item in level.obstacleItems)
        {
            if (item is null) continue;
            int column = grid.ColumnOf(item.position.X), row = grid.RowOf(item.position.Y);
            bool breakable = item.obstacleType == ObstacleType.Brick && item.brickData?.brickType is BrickType.Square or BrickType.Triangle;
            if (item.obstacleType == ObstacleType.Item && item.itemData is { } data && SpecialFeatures.OfItem(data.itemType) is { } f)
                help *= f.Helps ? 0.96 : 1.05;
            if (!breakable)
            {
                if (item.turnDelay <= 0) filled.Add((column, row));
                continue;
            }
            var brick = item.brickData!;
            var size = PlacementRules.CellSize(brick);
            int w = (int)size.X, h = (int)size.Y;
            hp += Math.Max(0, item.value);
            if (brick.brickType == BrickType.Square && SpecialFeatures.OfEffect(brick.brickEffectType) is { } e)
                help *= e.Helps ? 0.96 : 1.05;
            if (item.turnDelay > 0)
            {
                maxDelay = Math.Max(maxDelay, item.turnDelay);
                continue;
            }
            int bottom = grid.RowOf(item.position.Y - h / 2f + 0.5f);
            lowest = Math.Min(lowest, bottom);
            highest = Math.Max(highest, bottom + h - 1);
            int left = grid.ColumnOf(item.position.X - w / 2f + 0.5f);
            for (int dx = 0; dx < w; dx++)
                for (int dy = 0; dy < h; dy++) filled.Add((left + dx, bottom + dy));
        }
        if (hp == 0 || lowest == int.MaxValue) return new DifficultyParts(hp, 0, 0, 0, 0);

        int band = 0, taken = 0;
        for (int r = lowest; r <= highest; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                band++;
                if (filled.Contains((c, r))) taken++;
            }
        double openness = 1 - (double)taken / band;
        double shots = lowest + 0.5 * maxDelay;
        double hitsPerBall = 1.2 + 5 * openness;
        double effectiveHp = hp * Math.Clamp(help, 0.6, 1.5);
        double difficulty = effectiveHp / (BallsPerShot * hitsPerBall * shots);
        return new DifficultyParts(hp, lowest, maxDelay, openness, difficulty);
    }
}
