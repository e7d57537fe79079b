using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// The generator's own estimate of how hard a level is, from its layout alone. Every brick has a
/// deadline: the shots there are before it reaches the bottom line, which is its row (a delayed
/// brick steps down while it waits, so its authored row counts); a brick that will come to rest
/// on a stone has none worth the name. By each deadline the bricks due must have taken their
/// hits, less what the specials take off (<see cref="SpecialHelp"/>), and a shot of 50 balls lands
/// more hits per ball where the block is open and balls get behind it. The measure is the largest share of the shots' hits that any deadline asks for:
/// about 1 means a careful player has just enough shots.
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
        var lowestStone = new Dictionary<int, int>();
        var bricks = new List<SpecialHelp.Brick>();
        var items = new List<SpecialHelp.Pickup>();
        long hp = 0;
        int lowest = int.MaxValue, highest = int.MinValue, maxDelay = 0;
        foreach (var item in level.obstacleItems)
        {
            if (item is null) continue;
            int column = grid.ColumnOf(item.position.X), row = grid.RowOf(item.position.Y);
            if (item.obstacleType == ObstacleType.Item)
            {
                if (item.itemData is { } data) items.Add(new SpecialHelp.Pickup(column, row, data.itemType, data.rotation.Z));
                continue;
            }
            if (item.brickData is not { } brick) continue;
            if (brick.brickType == BrickType.Stone)
            {
                if (item.turnDelay > 0) continue;
                filled.Add((column, row));
                lowestStone[column] = lowestStone.TryGetValue(column, out int s) ? Math.Min(s, row) : row;
                continue;
            }
            var size = PlacementRules.CellSize(brick);
            int w = (int)size.X, h = (int)size.Y;
            int bottom = grid.RowOf(item.position.Y - h / 2f + 0.5f);
            int left = grid.ColumnOf(item.position.X - w / 2f + 0.5f);
            int value = Math.Max(0, item.value);
            hp += value;
            bricks.Add(new SpecialHelp.Brick
            {
                Column = left, Row = bottom, Width = w, Height = h, Hp = value, Delay = Math.Max(0, item.turnDelay),
                Effect = brick.brickType == BrickType.Square ? brick.brickEffectType : BrickEffectType.None,
                Rotation = brick.rotation.Z,
            });
            if (item.turnDelay > 0)
            {
                maxDelay = Math.Max(maxDelay, item.turnDelay);
                continue;
            }
            lowest = Math.Min(lowest, bottom);
            highest = Math.Max(highest, bottom + h - 1);
            for (int dx = 0; dx < w; dx++)
                for (int dy = 0; dy < h; dy++) filled.Add((left + dx, bottom + dy));
        }
        if (hp == 0 || lowest == int.MaxValue) return new DifficultyParts(hp, lowest == int.MaxValue ? 0 : lowest, maxDelay, 0, 0);

        int band = 0, taken = 0;
        for (int r = lowest; r <= highest; r++)
            for (int c = 0; c < grid.Columns; c++)
            {
                band++;
                if (filled.Contains((c, r))) taken++;
            }
        double openness = 1 - (double)taken / band;
        double perShot = BallsPerShot * (1.2 + 5 * openness);
        double harder = SpecialHelp.Apply(bricks, items);

        // Bricks sorted by deadline; a brick over a stone (in every column it spans) rests there for good.
        int restDeadline = 2 * grid.Rows;
        var due = new List<(int Deadline, double Hp)>(bricks.Count);
        foreach (var b in bricks)
        {
            bool resting = true;
            for (int c = b.Column; c < b.Column + b.Width && resting; c++)
                resting = lowestStone.TryGetValue(c, out int s) && s < b.Row;
            due.Add((resting ? Math.Max(restDeadline, b.Row) : Math.Max(1, b.Row), b.Hp - b.Free));
        }
        due.Sort((a, b) => a.Deadline.CompareTo(b.Deadline));
        double worst = 0, sum = 0;
        for (int i = 0; i < due.Count; i++)
        {
            sum += due[i].Hp;
            if (i + 1 < due.Count && due[i + 1].Deadline == due[i].Deadline) continue;
            worst = Math.Max(worst, sum / (perShot * due[i].Deadline));
        }
        return new DifficultyParts(hp, lowest, maxDelay, openness, worst * harder);
    }
}
