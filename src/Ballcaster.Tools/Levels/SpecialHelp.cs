using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// How much of a level's hit points its specials take off for the player, as the measure sees
/// it: a gun clears its row or column, a bomb its neighbours, a nuclear bomb everything, a laser
/// or lightning brick strikes others once per hit it takes, statuses and item beams do a turn's
/// worth of light hits. Shields, saws and fading bricks make the rest harder instead. Rough by
/// design: it only has to keep a level full of bombs from measuring as hard as one without.
/// </summary>
internal static class SpecialHelp
{
    /// <summary>The specials never take more than this share of the hit points off.</summary>
    public const double MostHelp = 0.5;

    // Light hits an item deals in the one turn it is used (balls through it), per brick it reaches.
    const double ItemTurnHits = 25;

    public sealed class Brick
    {
        public int Column, Row, Width = 1, Height = 1, Hp, Delay;
        public BrickEffectType Effect;
        public float Rotation;
        public double Free;   // hit points taken off by specials
    }

    public readonly record struct Pickup(int Column, int Row, ItemType Type, float Rotation);

    /// <summary>Fills every brick's <see cref="Brick.Free"/> and returns the factor the harmful specials put on the rest.</summary>
    public static double Apply(IReadOnlyList<Brick> bricks, IReadOnlyList<Pickup> items)
    {
        double harder = 1, spread = 0;
        long total = bricks.Sum(b => (long)b.Hp);
        double average = bricks.Count == 0 ? 0 : (double)total / bricks.Count;
        foreach (var e in bricks)
        {
            switch (e.Effect)
            {
                case BrickEffectType.MiniBomb:
                    foreach (var b in bricks)
                        if (b != e && b.Delay == e.Delay && Math.Abs(b.Column - e.Column) <= 1 && Math.Abs(b.Row - e.Row) <= 1) b.Free = b.Hp;
                    break;
                case BrickEffectType.TwoDirectionGun:
                    Line(bricks, e, across: e.Rotation % 180f == 0f, down: true, all: true);
                    break;
                case BrickEffectType.FourDirectionGun:
                    Line(bricks, e, across: true, down: false, all: true);
                    Line(bricks, e, across: false, down: false, all: true);
                    break;
                case BrickEffectType.NuclearBomb:
                    foreach (var b in bricks) b.Free = b.Hp;
                    break;
                case BrickEffectType.Rocket: spread += 3 * average; break;
                case BrickEffectType.Fire: spread += 4 * 5 * 5; break;
                case BrickEffectType.Freeze: spread += 4 * 0.3 * average; break;
                case BrickEffectType.Poison: spread += 5 * 0.5 * average; break;
                case BrickEffectType.PinWheel: spread += 5 * 0.4 * average; break;
                case BrickEffectType.Lighting: spread += 4.0 * e.Hp; break;
                case BrickEffectType.TwoDirectionLaze:
                    spread += e.Hp * (double)OnLine(bricks, e, across: e.Rotation % 180f != 0f);
                    break;
                case BrickEffectType.FourDirectionLaze:
                    spread += e.Hp * (double)(OnLine(bricks, e, across: true) + OnLine(bricks, e, across: false));
                    break;
                case BrickEffectType.Clock: harder *= 0.93; break;
                case BrickEffectType.OneSaw: harder *= 1.1; break;
                case BrickEffectType.OneBlock: harder *= 1.05; break;
                case BrickEffectType.StepBlock or BrickEffectType.Invisible: harder *= 1.04; break;
            }
        }
        foreach (var item in items)
        {
            switch (item.Type)
            {
                case ItemType.AcousticWaves:
                case ItemType.Gift:
                    spread += ItemTurnHits * bricks.Count(b => Math.Abs(b.Column - item.Column) <= 1 && Math.Abs(b.Row - item.Row) <= 1 && b.Delay == 0);
                    break;
                case ItemType.LazeTwoDirection:
                    spread += ItemTurnHits * bricks.Count(b => b.Delay == 0 && (item.Rotation % 180f != 0f ? b.Row == item.Row : b.Column == item.Column));
                    break;
                case ItemType.LazeFourDirection:
                    spread += ItemTurnHits * bricks.Count(b => b.Delay == 0 && (b.Row == item.Row || b.Column == item.Column));
                    break;
                case ItemType.IncreaseBall: harder *= 0.98; break;
                default: harder *= 1.03; break;
            }
        }
        // Light hits land all over: share them out by hit points left.
        double left = bricks.Sum(b => b.Hp - b.Free);
        if (left > 0 && spread > 0)
        {
            double share = Math.Min(1, spread / left);
            foreach (var b in bricks) b.Free += (b.Hp - b.Free) * share;
        }
        double free = bricks.Sum(b => b.Free);
        if (free > MostHelp * total)
            foreach (var b in bricks) b.Free *= MostHelp * total / free;
        return harder;
    }

    static void Line(IReadOnlyList<Brick> bricks, Brick from, bool across, bool down, bool all)
    {
        foreach (var b in bricks)
        {
            if (b == from || b.Delay != from.Delay) continue;
            bool on = across ? b.Row == from.Row : b.Column <= from.Column && b.Column + b.Width > from.Column && (!down || b.Row < from.Row);
            if (on && all) b.Free = b.Hp;
        }
    }

    static int OnLine(IReadOnlyList<Brick> bricks, Brick from, bool across) =>
        bricks.Count(b => b != from && b.Delay == from.Delay && (across ? b.Row == from.Row : b.Column <= from.Column && b.Column + b.Width > from.Column));
}
