#pragma warning disable CA1051 // field names mirror the level records' stored names

using System.Numerics;
using Ballcaster.Game.Art;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Model;

#pragma warning disable IDE1006 // the level editor keeps its designers' lower-case member names

/// <summary>
/// One editor cell: a placeholder that holds nothing, a brick or an item, at its place on the
/// authoring grid. Its index in the tool's cell list is the <c>id</c> of the obstacle it saves.
/// Every change ends in <see cref="OnChangeValue"/>, which works out how the cell looks.
/// </summary>
public sealed class ObstacleTool
{
    public ObstacleType obstacleType;
    public BrickData brickData = new();
    public ItemData itemData = new();
    public int value;
    public int turnDelay;

    public ObstacleTool(int id, Vector2 origin)
    {
        Id = id;
        Origin = origin;
        Position = origin;
    }

    /// <summary>Index in the tool's cell list.</summary>
    public int Id { get; }

    /// <summary>Where the cell sits on the grid; a reset puts it back here.</summary>
    public Vector2 Origin { get; }

    /// <summary>Where the obstacle stands: the origin, or where a loaded level or a nudge put it.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Set by the tool: rescue levels keep the key fields.</summary>
    public bool IsRescueMode { get; set; }

    public CellLook Look { get; private set; }

    /// <summary>Whether the cell holds a brick or an item.</summary>
    public bool IsFilled => obstacleType != ObstacleType.None;

    /// <summary>Where a wormhole's exit marker stands (its target), or null when the cell is no wormhole.</summary>
    public Vector2? effectPosition =>
        obstacleType == ObstacleType.Item && itemData.itemType == ItemType.WormHole ? itemData.wormHoleTarget : null;

    /// <summary>Takes a deep copy of a saved obstacle, position included, so a save after a load moves nothing.</summary>
    public void SetData(ObstacleItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        obstacleType = item.obstacleType;
        brickData = RecordCopy.Brick(item.brickData ?? new BrickData());
        itemData = RecordCopy.Item(item.itemData ?? new ItemData());
        value = item.value;
        turnDelay = item.turnDelay;
        Position = item.position;
        OnChangeValue();
    }

    /// <summary>The obstacle this cell saves (null for an empty cell); only the fields of its kind are kept.</summary>
    public ObstacleItem? ToObstacleItem()
    {
        if (!IsFilled) return null;
        bool brick = obstacleType == ObstacleType.Brick;
        var item = new ObstacleItem
        {
            id = Id,
            position = Position,
            obstacleType = obstacleType,
            brickData = brick ? RecordCopy.Brick(brickData) : new BrickData(),
            itemData = brick ? new ItemData() : new ItemData { itemType = itemData.itemType, rotation = itemData.rotation },
            value = value,
            turnDelay = turnDelay,
        };
        if (!brick && itemData.itemType == ItemType.WormHole) item.itemData.wormHoleTarget = itemData.wormHoleTarget;
        return item;
    }

    /// <summary>Back to an empty cell at its grid place with the editor's defaults.</summary>
    public void ResetData()
    {
        Position = Origin;
        obstacleType = ObstacleType.None;
        brickData = new BrickData();
        itemData = new ItemData();
        value = 0;
        turnDelay = 0;
        OnChangeValue();
    }

    /// <summary>Snaps the cell (and a wormhole's exit) to the half-unit grid.</summary>
    public void ReflectTransform()
    {
        Position = BoardGrid.SnapToHalfUnit(Position);
        if (effectPosition is not null) itemData.wormHoleTarget = BoardGrid.SnapToHalfUnit(itemData.wormHoleTarget);
    }

    /// <summary>Works out the cell's look from its record.</summary>
    public void OnChangeValue() => Look = LookOf(obstacleType, brickData, itemData, turnDelay);

    static CellLook LookOf(ObstacleType type, BrickData brick, ItemData item, int turnDelay)
    {
        switch (type)
        {
            case ObstacleType.Brick:
                return BrickLook(brick, turnDelay);
            case ObstacleType.Item:
                return CellLook.Empty with
                {
                    Item = ArtNames.Items.For((int)item.itemType),
                    ItemRotation = item.itemType == ItemType.LazeTwoDirection ? item.rotation.Z : 0f,
                    Alpha = 1f,
                    ShowTurnDelay = turnDelay > 0,
                    ShowTarget = item.itemType == ItemType.WormHole,
                };
            default:
                return CellLook.Empty;
        }
    }

    static CellLook BrickLook(BrickData brick, int turnDelay)
    {
        int colour = (int)brick.brickColor;
        var look = CellLook.Empty with { Alpha = 1f, BodySize = Vector2.One, ShowTurnDelay = turnDelay > 0 };
        switch (brick.brickType)
        {
            case BrickType.Square:
            {
                var size = new Vector2(MathF.Max(brick.size.X, 0.1f), MathF.Max(brick.size.Y, 0.1f));
                look = look with { Body = SquareSprite(colour), BodySliced = true, BodySize = size, ShowHitPoints = true };
                if (brick.brickEffectType == BrickEffectType.None) return look;
                float turn = brick.rotation.Z;
                var effect = brick.brickEffectType;
                look = look with { Effect = ArtNames.EffectIcons.For((int)effect), EffectSize = Vector2.One };
                return effect switch
                {
                    BrickEffectType.OneBlock => look with { EffectSliced = true, EffectSize = size * new Vector2(1.08f, 1.05f), EffectRotation = turn },
                    BrickEffectType.OneSaw => look with { EffectSliced = true, EffectSize = size * 1.44f, EffectRotation = turn },
                    BrickEffectType.UnMove => look with { EffectSliced = true, EffectSize = size, EffectRotation = turn },
                    BrickEffectType.TwoDirectionGun or BrickEffectType.TwoDirectionLaze => look with { EffectRotation = turn },
                    BrickEffectType.Invisible when brick.invisibleType == InvisibleType.Hide => look with { Alpha = 0.2f },
                    _ => look,
                };
            }
            case BrickType.Triangle:
                return look with { Body = TriangleSprite(colour), BodyRotation = brick.rotation.Z, ShowHitPoints = true };
            default:
                return look with { Body = ArtNames.Bricks.Stone };
        }
    }

    // Colour 0 is the editor's default body; the Auto colours show the middle shade of their band.
    static string SquareSprite(int colour) => colour switch
    {
        0 => ArtNames.Bricks.SquareGreen[1],
        1 => ArtNames.Bricks.SquareBrown[1],
        _ => ArtNames.Bricks.SquareColor(colour) ?? ArtNames.Bricks.Square,
    };

    static string TriangleSprite(int colour) => colour switch
    {
        0 => ArtNames.Bricks.TriangleGreen[1],
        1 => ArtNames.Bricks.TriangleBrown[1],
        _ => ArtNames.Bricks.TriangleColor(colour) ?? ArtNames.Bricks.Triangle,
    };
}
