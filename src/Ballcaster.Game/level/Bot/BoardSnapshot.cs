using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Bot;

/// <summary>
/// The board between two shots, complete enough to lay it out again in another game: every
/// brick and item with its record, hit points, delay and status, the launch point and the score.
/// </summary>
public sealed class BoardSnapshot
{
    public required GameMode Mode { get; init; }
    public required int LevelIndex { get; init; }
    public required float LaunchX { get; init; }
    public required int MaxBallCount { get; init; }
    public required float Score { get; init; }
    public required int Stars { get; init; }
    public required int Turn { get; init; }
    public required IReadOnlyList<BrickState> Bricks { get; init; }
    public required IReadOnlyList<ItemState> Items { get; init; }

    /// <summary>The catalogues the level came from (null: the shipped ones); practice games open the same board.</summary>
    public LevelCatalogues? Catalogues { get; init; }

    /// <summary>Hit points left on the countable bricks.</summary>
    public int TotalHp
    {
        get
        {
            int n = 0;
            foreach (var b in Bricks) if (b.Data.brickType != BrickType.Stone) n += Math.Max(0, b.Hp);
            return n;
        }
    }

    /// <summary>Hit points left on the key bricks of <paramref name="state"/> (rescue levels).</summary>
    public int KeyHp(KeyState state) => Bricks.Where(b => b.Data.isKey && b.Data.keyState == state).Sum(b => Math.Max(0, b.Hp));

    public int CountableBricks => Bricks.Count(b => b.Data.brickType != BrickType.Stone);

    public static BoardSnapshot Capture(GameController c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var bricks = new List<BrickState>(c.bricks.Count);
        // Stones without a delay are not in the controller's lists: take them from the pool.
        var seen = new HashSet<Brick>();
        foreach (var b in c.bricks) { bricks.Add(BrickState.Of(b)); seen.Add(b); }
        var stones = ObjectPoolManager.Instance?.brickStonePools;
        if (stones is not null)
            foreach (var go in stones.PooledObjects)
                if (go.ActiveSelf && go.GetComponent<Brick>() is { } s && seen.Add(s)) bricks.Add(BrickState.Of(s));
        var items = new List<ItemState>(c.items.Count);
        foreach (var it in c.items) items.Add(new ItemState(LevelRecordCopy.GetItemDataFrom(it.Data), it.Transform.Position2, it.TurnDelay));
        return new BoardSnapshot
        {
            Mode = c.Mode,
            LevelIndex = c.LevelIndex,
            LaunchX = c.barrelTransform?.Position.X ?? 0,
            MaxBallCount = c.MaxBallCount,
            Score = c.ScoreCurrent,
            Stars = c.Stars,
            Turn = c.Turn,
            Bricks = bricks,
            Items = items,
            Catalogues = GameApp.CurrentSettings.Catalogues,
        };
    }
}

/// <summary>One brick of a <see cref="BoardSnapshot"/>.</summary>
public sealed record BrickState(BrickData Data, Vector2 Position, int Hp, int TurnDelay, Brick.MoreEffect Status, int MoreDamage, int MoreTurns, bool IsBlock)
{
    public static BrickState Of(Brick b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var copy = LevelRecordCopy.GetBrickDataFrom(b.Data);
        return new BrickState(copy, b.Transform.Position2, b.CurrentHp, b.TurnDelay, b.More_Effect, b.MoreDamage, b.MoreTurnDamage, b.IsBlock);
    }
}

/// <summary>One item of a <see cref="BoardSnapshot"/>.</summary>
public sealed record ItemState(ItemData Data, Vector2 Position, int TurnDelay);
