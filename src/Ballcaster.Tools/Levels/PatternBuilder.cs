using Ballcaster.Game.Core;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// Lays out a level's main block in rows <c>low</c> to <c>top</c> for each <see cref="LevelPattern"/>.
/// Everything is mirrored about the middle of the board unless said otherwise: weights, gaps and
/// triangles alike. Weights say how tough a brick is compared with its neighbours (1 = typical).
/// </summary>
internal static class PatternBuilder
{
    public static void Build(CellLayout layout, LevelRecipe recipe, GameRandom rng, int low, int top)
    {
        switch (recipe.Pattern)
        {
            case LevelPattern.Rows: Rows(layout, recipe, rng, low, top); break;
            case LevelPattern.Figure: Figure(layout, rng, low, top); break;
            case LevelPattern.Pillars: Pillars(layout, rng, low, top); break;
            case LevelPattern.StoneWall: StoneWall(layout, recipe, rng, low, top); break;
            case LevelPattern.Waves: Rows(layout, recipe, rng, Math.Max(low, top - 2), top); break;
            case LevelPattern.Checker: Checker(layout, rng, low, top); break;
            case LevelPattern.Pyramid: Pyramid(layout, rng, low, top); break;
        }
    }

    /// <summary>Puts a copy of <paramref name="content"/> in its cell and in the mirrored one (once in the middle column of an odd board).</summary>
    public static void Mirror(CellLayout layout, int column, int row, CellContent content)
    {
        int other = layout.Columns - 1 - column;
        layout.Put(column, row, content);
        if (other == column) return;
        var twin = Copy(content);
        twin.Rotation = content.Type == Game.Level.ObstacleType.Brick && content.Brick == Game.Level.BrickType.Triangle
            ? TriangleCorner.Mirrored(content.Rotation)
            : content.Rotation;
        layout.Put(other, row, twin);
    }

    public static CellContent Copy(CellContent c) => new()
    {
        Type = c.Type, Brick = c.Brick, Effect = c.Effect, Item = c.Item, Weight = c.Weight, Hp = c.Hp, Delay = c.Delay,
        Rotation = c.Rotation, Width = c.Width, Height = c.Height, Exit = c.Exit,
    };

    /// <summary>A brick's weight: most near 1, now and then a tough one that takes aiming.</summary>
    public static double Weight(GameRandom rng) => rng.Value < 0.08 ? 1.8 + 0.6 * rng.Value : 0.75 + 0.5 * rng.Value;

    /// <summary>
    /// A full row of bricks with <paramref name="gaps"/> holes mirrored about the middle; the
    /// holes avoid the walls so triangles and stones there keep their places.
    /// </summary>
    public static void GappedRow(CellLayout layout, GameRandom rng, int row, int gaps, int delay)
    {
        int half = layout.Columns / 2;
        var holes = new HashSet<int>();
        int pairs = Math.Clamp(gaps / 2, 0, Math.Max(0, half - 1));
        while (holes.Count < pairs) holes.Add(rng.Next(0, half));
        for (int c = 0; c < half; c++)
        {
            if (holes.Contains(c)) continue;
            Mirror(layout, c, row, CellContent.Square(Weight(rng), delay));
        }
        if ((layout.Columns & 1) == 1 && gaps % 2 == 0) layout.Put(half, row, CellContent.Square(Weight(rng), delay));
    }

    static void Rows(CellLayout layout, LevelRecipe recipe, GameRandom rng, int low, int top)
    {
        int bandRows = top - low + 1;
        int gapsPerRow = (int)Math.Round((1 - recipe.Fill) * layout.Columns);
        bool spacers = bandRows >= 5 && rng.Value < 0.6;
        for (int r = top; r >= low; r--)
        {
            // An empty row inside a tall block lets balls run along it and strike from the side.
            if (spacers && r != low && r != top && (top - r) % 3 == 2) continue;
            int gaps = Math.Max(0, gapsPerRow + rng.Next(-1, 2));
            GappedRow(layout, rng, r, gaps, 0);
        }
    }

    static void Figure(CellLayout layout, GameRandom rng, int low, int top)
    {
        int shape = rng.Next(0, 7);
        int height = top - low + 1;
        int columns = layout.Columns;
        bool[,]? invader = shape == 6 ? InvaderMask(rng, columns, height) : null;
        var inside = new bool[columns, height];
        for (int c = 0; c < columns; c++)
            for (int j = 0; j < height; j++)
            {
                double u = (c + 0.5 - columns / 2.0) / (columns / 2.0);   // −1 … 1, left to right
                double v = (j + 0.5) / height;                             // 0 … 1, bottom to top
                inside[c, j] = shape switch
                {
                    0 => Math.Abs(u) * 0.95 + Math.Abs(2 * v - 1) <= 1.05,                       // diamond
                    1 => Heart(u, v),
                    2 => v >= Math.Abs(u) * 0.9 - 0.05 && v <= Math.Abs(u) * 0.9 + 0.55,        // chevron pointing down
                    3 => Ring(u, v),
                    4 => Math.Abs(u) < 0.3 || Math.Abs(v - 0.5) < 0.22,                          // plus
                    5 => Math.Abs(u) <= Math.Abs(2 * v - 1) + 0.15,                              // hourglass
                    _ => invader![c, j],
                };
            }
        for (int c = 0; c < (columns + 1) / 2; c++)
            for (int j = 0; j < height; j++)
            {
                if (!inside[c, j]) continue;
                bool up = j + 1 < height && inside[c, j + 1];
                bool down = j > 0 && inside[c, j - 1];
                bool left = c > 0 && inside[c - 1, j];
                bool right = c + 1 < columns && inside[c + 1, j];
                CellContent cell;
                // Where the outline steps, a triangle smooths it: the slope faces the open corner.
                if (!up && !left && down && right && rng.Value < 0.75) cell = CellContent.Triangle(Weight(rng), TriangleCorner.BottomRight);
                else if (!down && !left && up && right && rng.Value < 0.75) cell = CellContent.Triangle(Weight(rng), TriangleCorner.TopRight);
                else cell = CellContent.Square(Weight(rng));
                Mirror(layout, c, low + j, cell);
            }
    }

    static bool Heart(double u, double v)
    {
        double x = Math.Abs(u) * 1.15, y = v * 2.2 - 1.1;
        double a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }

    static bool Ring(double u, double v)
    {
        double x = u, y = 2 * v - 1;
        double d = Math.Sqrt(x * x + y * y);
        return d <= 1.05 && d >= 0.5;
    }

    static bool[,] InvaderMask(GameRandom rng, int columns, int height)
    {
        var mask = new bool[columns, height];
        for (int c = 0; c < (columns + 1) / 2; c++)
            for (int j = 0; j < height; j++)
            {
                bool on = rng.Value < 0.62;
                mask[c, j] = on;
                mask[columns - 1 - c, j] = on;
            }
        return mask;
    }

    static void Pillars(CellLayout layout, GameRandom rng, int low, int top)
    {
        int half = layout.Columns / 2;
        int width = 2 + rng.Next(0, 2), lane = 1 + rng.Next(0, 2);
        bool stagger = rng.Value < 0.5;
        // From the middle out: a lane or a pillar first, then alternating.
        int c = half - 1;
        bool pillar = rng.Value < 0.5;
        int index = 0;
        while (c >= 0)
        {
            int span = pillar ? width : lane;
            for (int k = 0; k < span && c >= 0; k++, c--)
            {
                if (!pillar) continue;
                int from = stagger && index % 2 == 1 ? low + 1 : low;
                for (int r = from; r <= top; r++) Mirror(layout, c, r, CellContent.Square(Weight(rng)));
            }
            if (pillar) index++;
            pillar = !pillar;
        }
    }

    static void StoneWall(CellLayout layout, LevelRecipe recipe, GameRandom rng, int low, int top)
    {
        int gaps = (int)Math.Round((1 - recipe.Fill) * layout.Columns * 0.6);
        for (int r = top; r >= low; r--) GappedRow(layout, rng, r, gaps, 0);
        int wall = Math.Max(3, low - 2 - rng.Next(0, 2));
        int half = layout.Columns / 2;
        int openings = 1 + rng.Next(0, 2);
        var open = new HashSet<int>();
        while (open.Count < openings) open.Add(rng.Next(1, half));
        bool wide = rng.Value < 0.5;
        for (int c = 0; c < half; c++)
        {
            if (open.Contains(c) || (wide && open.Contains(c + 1))) continue;
            Mirror(layout, c, wall, CellContent.Stone());
        }
    }

    static void Checker(CellLayout layout, GameRandom rng, int low, int top)
    {
        int cell = rng.Value < 0.5 ? 1 : 2;
        int fullEvery = 3 + rng.Next(0, 2);
        for (int r = low; r <= top; r++)
        {
            bool full = (r - low) % fullEvery == fullEvery - 1;
            for (int c = 0; c < (layout.Columns + 1) / 2; c++)
            {
                if (!full && ((c / cell) + ((r - low) / cell)) % 2 == 1) continue;
                Mirror(layout, c, r, CellContent.Square(Weight(rng)));
            }
        }
    }

    static void Pyramid(CellLayout layout, GameRandom rng, int low, int top)
    {
        bool upright = rng.Value < 0.5;
        int height = top - low + 1;
        int columns = layout.Columns;
        int half = columns / 2;
        for (int j = 0; j < height; j++)
        {
            // Upright: widest at the bottom. Inverted: widest at the top, a funnel.
            int step = upright ? j : height - 1 - j;
            int reach = Math.Max(1, half - step);       // cells each side of the middle
            int first = half - reach;
            for (int c = first; c < half; c++)
            {
                CellContent cell;
                if (c == first && reach < half)
                    cell = CellContent.Triangle(Weight(rng), upright ? TriangleCorner.BottomRight : TriangleCorner.TopRight);
                else cell = CellContent.Square(Weight(rng));
                Mirror(layout, c, low + j, cell);
            }
        }
    }
}
