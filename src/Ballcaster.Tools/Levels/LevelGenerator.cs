using System.Numerics;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// Turns a <see cref="LevelRecipe"/> into a level: the pattern's block, waves from above, stones,
/// triangles at the walls, big bricks and the specials; then scales every brick's hit points so
/// that the level measures the recipe's difficulty. The same recipe and seed give the same level.
/// </summary>
public static class LevelGenerator
{
    public static ObstacleLevel Generate(LevelRecipe recipe, int seed)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var rng = LevelRandom.For(seed, recipe.Number, recipe.Attempt, salt: 3);
        var grid = new BoardGrid(recipe.CameraSize);
        var layout = new CellLayout(grid);
        int top = layout.TopRow - recipe.TopGap;
        int low = Math.Max(4, top - recipe.BandRows + 1);

        PatternBuilder.Build(layout, recipe, rng, low, top);
        if (layout.Count == 0) PatternBuilder.GappedRow(layout, rng, top, 2, 0);
        if (recipe.EdgeTriangles) EdgeTriangles(layout, rng);
        if (recipe.BigBricks) BigBricks(layout, rng, 1 + rng.Next(0, 2));
        AddWaves(layout, recipe, rng);
        AddStones(layout, rng, recipe.Stones, layout.LowestActiveRow());
        SpecialPlacer.Place(layout, recipe.Specials, rng);
        ClearOverfullShelves(layout);
        ScaleHitPoints(layout, recipe.TargetDifficulty);
        return layout.ToLevel(GeneratedLevelMark.RootPosition);
    }

    static void EdgeTriangles(CellLayout layout, GameRandom rng)
    {
        int low = layout.LowestActiveRow();
        // The block's lowest cells against the walls become ramps that turn balls inwards, and
        // now and then its highest ones slope the other way.
        Ramp(layout, low, TriangleCorner.TopLeft);
        int high = layout.Cells.Where(kv => kv.Key.Column == 0 && kv.Value.Delay <= 0 && kv.Key.Row <= layout.TopRow)
            .Select(kv => kv.Key.Row).DefaultIfEmpty(low).Max();
        if (high > low + 1 && rng.Value < 0.5) Ramp(layout, high, TriangleCorner.BottomLeft);
    }

    static void Ramp(CellLayout layout, int row, float corner)
    {
        // Only a brick already there becomes a ramp: a lone triangle in the open would look lost.
        if (layout.At(0, row) is not { IsPlainSquare: true } left || layout.At(layout.Columns - 1, row) is not { IsPlainSquare: true }) return;
        double w = left.Weight;
        layout.Remove(0, row);
        layout.Remove(layout.Columns - 1, row);
        PatternBuilder.Mirror(layout, 0, row, CellContent.Triangle(w, corner));
    }

    static void BigBricks(CellLayout layout, GameRandom rng, int count)
    {
        var spots = new List<(int C, int R)>();
        foreach (var ((c, r), cell) in layout.Cells)
        {
            if (cell.Delay > 0 || !cell.IsPlainSquare || c + 1 >= layout.Columns / 2) continue;
            if (layout.At(c + 1, r) is { IsPlainSquare: true } && layout.At(c, r + 1) is { IsPlainSquare: true }
                && layout.At(c + 1, r + 1) is { IsPlainSquare: true }) spots.Add((c, r));
        }
        spots.Sort();
        for (int i = 0; i < count && spots.Count > 0; i++)
        {
            var (c, r) = spots[rng.Next(0, spots.Count)];
            if (layout.At(c, r) is not { IsPlainSquare: true } || layout.At(c + 1, r + 1) is not { IsPlainSquare: true }) continue;
            foreach (int col in new[] { c, c + 1, layout.Columns - 1 - c, layout.Columns - 2 - c })
            {
                layout.Remove(col, r);
                layout.Remove(col, r + 1);
            }
            var big = new CellContent { Weight = 3.2, Width = 2, Height = 2 };
            layout.Put(c, r, big);
            layout.Put(layout.Columns - 2 - c, r, PatternBuilder.Copy(big));
        }
    }

    static void AddWaves(CellLayout layout, LevelRecipe recipe, GameRandom rng)
    {
        int top = layout.TopRow;
        int gaps = (int)Math.Round((1 - recipe.Fill) * layout.Columns) + 1;
        for (int k = 0; k < recipe.Waves; k++)
        {
            // Authored as many rows above where it appears as the turns it waits.
            int delay = recipe.WaveGap * (k + 1) + 1;
            int rows = 1 + (rng.Value < 0.6 ? 1 : 0);
            for (int j = 0; j < rows; j++)
            {
                int row = top - j + delay;
                if (row > layout.HighestAuthoringRow) continue;
                PatternBuilder.GappedRow(layout, rng, row, gaps + rng.Next(0, 2) * 2, delay);
            }
        }
    }

    static void AddStones(CellLayout layout, GameRandom rng, int stones, int low)
    {
        int placed = 0, tries = 0;
        while (placed < stones && tries++ < 60)
        {
            int row = low - 2 - rng.Next(0, 4);
            int c = rng.Next(0, layout.Columns / 2);
            if (row < 3 || !layout.IsFree(c, row) || !layout.IsFree(layout.Columns - 1 - c, row)) continue;
            PatternBuilder.Mirror(layout, c, row, CellContent.Stone());
            placed += 2;
        }
    }

    // Bricks that come down onto a stone stay there; more of them than fit under the top edge would
    // pile up out of reach. Drop the highest ones of such a column.
    static void ClearOverfullShelves(CellLayout layout)
    {
        var stones = layout.Cells.Where(kv => kv.Value is { Type: ObstacleType.Brick, Brick: BrickType.Stone })
            .Select(kv => kv.Key).ToList();
        foreach (var column in stones.Select(s => s.Column).Distinct().ToList())
        {
            int stoneRow = stones.Where(s => s.Column == column).Max(s => s.Row);
            var above = layout.Cells
                .Where(kv => kv.Key.Row > stoneRow && Steps(kv.Value) && kv.Key.Column <= column && kv.Key.Column + kv.Value.Width > column)
                .Select(kv => kv.Key).OrderByDescending(k => k.Row).ToList();
            int room = layout.TopRow - stoneRow;
            for (int i = 0; i < above.Count - room; i++) layout.Remove(above[i].Column, above[i].Row);
        }
    }

    static bool Steps(CellContent c) => c.Type == ObstacleType.Brick
        ? c.Brick != BrickType.Stone
        : c.Item is not (ItemType.BarDirection or ItemType.GunDirection or ItemType.WormHole);

    // The measure grows in step with the hit points, so one factor brings it to the target.
    static void ScaleHitPoints(CellLayout layout, double target)
    {
        foreach (var (_, cell) in layout.Cells) cell.Hp = Math.Max(1, (int)Math.Round(100 * cell.Weight));
        double measured = DifficultyMeasure.Of(layout.ToLevel(Vector2.Zero));
        double factor = measured > 0 ? target / measured : 1;
        foreach (var (_, cell) in layout.Cells)
            if (cell.IsBreakable) cell.Hp = Math.Max(1, (int)Math.Round(cell.Hp * factor));
    }
}
