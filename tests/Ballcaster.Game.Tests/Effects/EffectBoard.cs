using System.Numerics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;
using Ballcaster.Game.Tests.Level;

namespace Ballcaster.Game.Tests.Effects;

/// <summary>
/// A level opened headless through the real scene builder whose board is replaced by the bricks
/// and items a test lays out, by column and row (column 0 is the leftmost cell, row 0 touches the
/// bottom line). Level 1 is 12 columns wide and 15 rows high.
/// </summary>
public sealed class EffectBoard : IDisposable
{
    public LevelGame Game { get; }

    EffectBoard(LevelGame game) => Game = game;

    public static EffectBoard Start(int seed = 7) => new(LevelGame.Start(1, seed: seed));

    public GameController C => Game.Controller;

    public ActionLibrary Library => ActionLibrary.Instance ?? throw new InvalidOperationException("no effect library");

    /// <summary>The world centre of a cell.</summary>
    public Vector2 Cell(float column, float row) => new(C.Playfield.Left + 0.5f + column, C.Playfield.Bottom + 0.5f + row);

    public static Spot Brick(float column, float row, int hp, BrickEffectType effect = BrickEffectType.None, float rotation = 0,
        BrickType type = BrickType.Square, int delay = 0, Vector2? size = null, InvisibleType invisible = InvisibleType.Invisible) =>
        new(column, row, hp, delay, new BrickData
        {
            brickType = type,
            brickEffectType = effect,
            rotation = new Vector3(0, 0, rotation),
            size = size ?? Vector2.One,
            invisibleType = invisible,
        }, null);

    public static Spot Item(float column, float row, ItemType type, float rotation = 0, Vector2? exit = null, int delay = 0) =>
        new(column, row, 0, delay, null, new ItemData { itemType = type, rotation = new Vector3(0, 0, rotation), wormHoleTarget = exit ?? Vector2.Zero });

    /// <summary>Replaces the board with <paramref name="spots"/>; the launcher stands at x = 0.5.</summary>
    public void Lay(params Spot[] spots)
    {
        var bricks = new List<BrickState>();
        var items = new List<ItemState>();
        foreach (var s in spots)
        {
            if (s.Brick is { } data)
            {
                bool hidden = data.brickEffectType == BrickEffectType.Invisible && data.invisibleType == InvisibleType.Hide;
                bricks.Add(new BrickState(data, Cell(s.Column, s.Row), s.Hp, s.Delay, Ballcaster.Game.Board.Brick.MoreEffect.None, 0, 0, hidden));
            }
            else if (s.Item is { } item)
            {
                // A wormhole's exit is given as a cell; the catalogue stores it without the board offset.
                if (item.itemType == ItemType.WormHole) item.wormHoleTarget = Cell(item.wormHoleTarget.X, item.wormHoleTarget.Y) - C.ConfigPosition;
                items.Add(new ItemState(item, Cell(s.Column, s.Row), s.Delay));
            }
        }
        C.RestoreBoard(new BoardSnapshot
        {
            Mode = GameMode.Normal, LevelIndex = C.LevelIndex, LaunchX = 0.5f, MaxBallCount = C.MaxBallCount,
            Score = 0, Stars = 0, Turn = 0, Bricks = bricks, Items = items,
        });
        int wormhole = 0;
        foreach (var it in C.items) if (it.ItemType == ItemType.WormHole) it.SetColor(wormhole++);
    }

    /// <summary>The brick whose centre is in that cell, or null.</summary>
    public Brick? At(float column, float row)
    {
        var p = Cell(column, row);
        foreach (var b in C.bricks) if (Vector2.Distance(b.Position, p) < 0.01f) return b;
        return null;
    }

    /// <summary>Any brick standing in that cell, stone bricks included (they are not in the controller's lists).</summary>
    public Brick? StandingAt(float column, float row)
    {
        var p = Cell(column, row);
        foreach (var b in Ballcaster.Engine.Core.GameObject.FindObjectsByType<Brick>())
            if (Vector2.Distance(b.Position, p) < 0.01f) return b;
        return null;
    }

    public Item? ItemAt(float column, float row)
    {
        var p = Cell(column, row);
        foreach (var it in C.items) if (Vector2.Distance(it.Position, p) < 0.01f) return it;
        return null;
    }

    /// <summary>Hit points by cell of every brick on the board, broken ones left out.</summary>
    public Dictionary<(int Column, int Row), int> Hp()
    {
        var result = new Dictionary<(int, int), int>();
        foreach (var b in C.bricks)
        {
            if (!b.GameObject.ActiveSelf) continue;
            var p = b.Position;
            result[((int)MathF.Round(p.X - C.Playfield.Left - 0.5f), (int)MathF.Round(p.Y - C.Playfield.Bottom - 0.5f))] = b.CurrentHp;
        }
        return result;
    }

    /// <summary>Runs <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Game.Host.Step((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => Game.Dispose();

    public readonly record struct Spot(float Column, float Row, int Hp, int Delay, BrickData? Brick, ItemData? Item);
}
