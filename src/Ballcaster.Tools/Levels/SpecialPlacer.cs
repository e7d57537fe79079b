using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// Puts a level's specials on the board: effects on plain bricks of the block, items that step
/// with the board in its gaps (never in its lowest row, where one left untouched would end the
/// level), and the fixed items (bars, guns, wormholes) in the open space below the block.
/// </summary>
internal static class SpecialPlacer
{
    public static void Place(CellLayout layout, IReadOnlyList<SpecialFeature> specials, GameRandom rng)
    {
        var taken = new List<(int C, int R)>();
        foreach (var f in specials)
        {
            // No room is fine: the level simply has one special fewer.
            _ = f.Item switch
            {
                null => PlaceEffect(layout, f.Effect, rng, taken),
                ItemType.BarDirection or ItemType.GunDirection => PlaceFixed(layout, f.Item.Value, rng, taken),
                ItemType.WormHole => PlaceWormhole(layout, rng, taken),
                { } item => PlaceStepping(layout, item, rng, taken),
            };
        }
    }

    static bool PlaceEffect(CellLayout layout, BrickEffectType effect, GameRandom rng, List<(int C, int R)> taken)
    {
        var spots = layout.Cells.Where(kv => kv.Value.IsPlainSquare).Select(kv => kv.Key).ToList();
        // Bricks in play from the start first: a special should be seen early.
        var active = spots.Where(k => layout.At(k.Column, k.Row)!.Delay <= 0).ToList();
        if (effect == BrickEffectType.NuclearBomb)
        {
            // It clears the board, so it only comes with the last wave: a reward for lasting, not
            // a way round the level. No waves, no bomb.
            var waiting = spots.Where(k => layout.At(k.Column, k.Row)!.Delay > 0).ToList();
            if (waiting.Count == 0) return false;
            int last = waiting.Max(k => layout.At(k.Column, k.Row)!.Delay);
            active = waiting.Where(k => layout.At(k.Column, k.Row)!.Delay == last).ToList();
        }
        var pick = Spread(active.Count > 0 ? active : spots, taken, rng);
        if (pick is not { } at) return false;
        var cell = layout.At(at.Column, at.Row)!;
        cell.Effect = effect;
        cell.Rotation = effect switch
        {
            BrickEffectType.TwoDirectionGun or BrickEffectType.TwoDirectionLaze => rng.Value < 0.5 ? 0f : 90f,
            BrickEffectType.OneBlock or BrickEffectType.OneSaw => 90f * rng.Next(0, 4),
            _ => 0f,
        };
        // Bricks that act when they break are softer, so they go off while they still matter; the
        // board-wide bomb is the exception, a prize that takes work.
        if (effect == BrickEffectType.NuclearBomb) cell.Weight *= 2.5;
        else if (BreaksToAct(effect)) cell.Weight *= 0.6;
        taken.Add(at);
        return true;
    }

    static bool BreaksToAct(BrickEffectType e) => e is BrickEffectType.Freeze or BrickEffectType.Fire or BrickEffectType.Poison
        or BrickEffectType.Rocket or BrickEffectType.TwoDirectionGun or BrickEffectType.FourDirectionGun or BrickEffectType.MiniBomb
        or BrickEffectType.NuclearBomb or BrickEffectType.Coin or BrickEffectType.PinWheel or BrickEffectType.Clock;

    static bool PlaceStepping(CellLayout layout, ItemType item, GameRandom rng, List<(int C, int R)> taken)
    {
        int low = layout.LowestActiveRow();
        int top = layout.TopRow;
        var free = new List<(int Column, int Row)>();
        for (int r = low + 1; r <= top; r++)
            for (int c = 0; c < layout.Columns; c++)
                if (layout.IsFree(c, r) && HasBrickAround(layout, c, r)) free.Add((c, r));
        var pick = Spread(free, taken, rng);
        if (pick is null)
        {
            // No gap: take the place of a plain brick above the lowest row.
            var bricks = layout.Cells.Where(kv => kv.Value.IsPlainSquare && kv.Value.Delay <= 0 && kv.Key.Row > low)
                .Select(kv => kv.Key).ToList();
            pick = Spread(bricks, taken, rng);
            if (pick is not { } b) return false;
            layout.Remove(b.Column, b.Row);
        }
        var at = pick.Value;
        var content = CellContent.Pickup(item);
        if (item == ItemType.LazeTwoDirection) content.Rotation = rng.Value < 0.5 ? 0f : 90f;
        layout.Put(at.Column, at.Row, content);
        taken.Add(at);
        return true;
    }

    static bool HasBrickAround(CellLayout layout, int c, int r)
    {
        for (int dc = -1; dc <= 1; dc++)
            for (int dr = -1; dr <= 1; dr++)
                if ((dc != 0 || dr != 0) && layout.At(c + dc, r + dr) is { IsBreakable: true }) return true;
        return false;
    }

    static List<(int Column, int Row)> OpenBelow(CellLayout layout)
    {
        int low = layout.LowestActiveRow();
        var free = new List<(int Column, int Row)>();
        for (int r = Math.Max(3, low - 5); r <= low - 2; r++)
            for (int c = 1; c < layout.Columns - 1; c++)
                if (layout.IsFree(c, r) && layout.IsFree(c, r + 1) && layout.IsFree(c, r - 1)) free.Add((c, r));
        return free;
    }

    static bool PlaceFixed(CellLayout layout, ItemType item, GameRandom rng, List<(int C, int R)> taken)
    {
        var pick = Spread(OpenBelow(layout), taken, rng);
        if (pick is not { } at) return false;
        var content = CellContent.Pickup(item);
        // Only the sign matters: it picks the way the bar or gun turns.
        content.Rotation = rng.Value < 0.5 ? 1f : -1f;
        layout.Put(at.Column, at.Row, content);
        taken.Add(at);
        return true;
    }

    static bool PlaceWormhole(CellLayout layout, GameRandom rng, List<(int C, int R)> taken)
    {
        var pick = Spread(OpenBelow(layout), taken, rng);
        if (pick is not { } at) return false;
        // The exit: an open cell high on the board, where a ball lands among the bricks' backs.
        var exits = new List<(int Column, int Row)>();
        for (int r = layout.TopRow; r > layout.LowestActiveRow() && exits.Count == 0; r--)
            for (int c = 1; c < layout.Columns - 1; c++)
                if (layout.IsFree(c, r) && Math.Abs(c - at.Column) >= 2) exits.Add((c, r));
        if (exits.Count == 0) return false;
        var content = CellContent.Pickup(ItemType.WormHole);
        content.Exit = exits[rng.Next(0, exits.Count)];
        layout.Put(at.Column, at.Row, content);
        taken.Add(at);
        return true;
    }

    // A random spot, kept away from the specials already placed where the choice allows.
    static (int Column, int Row)? Spread(List<(int Column, int Row)> spots, List<(int C, int R)> taken, GameRandom rng)
    {
        if (spots.Count == 0) return null;
        spots.Sort();
        (int, int)? best = null;
        int bestDistance = -1;
        for (int t = 0; t < 6; t++)
        {
            var s = spots[rng.Next(0, spots.Count)];
            int d = taken.Count == 0 ? 0 : taken.Min(k => Math.Abs(k.C - s.Column) + Math.Abs(k.R - s.Row));
            if (d > bestDistance) { bestDistance = d; best = s; }
        }
        return best;
    }
}
