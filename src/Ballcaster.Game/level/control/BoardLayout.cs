/*
 * Fills the board from one of two sources and empties it again. Both placement paths take an
 * object from the pool matching its type, give it its data, then activate it. Brick icons come
 * last, in a second pass over the controller's live brick list, because they are scaled by the
 * highest hit points found while placing. Neither path empties the board first, so Clear has to
 * run before a board is laid over an old one.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Game.Level.Control;

/// <summary>Lays a board out with pooled bricks and items: from the level's catalogue record, or from a captured board.</summary>
public sealed class BoardLayout
{
    readonly GameController _c;

    internal BoardLayout(GameController controller) => _c = controller;

    /// <summary>
    /// Places the level from its catalogue record. Returns the bricks that count towards the score
    /// (every one but stones) and how many of them are active at the start.
    /// </summary>
    public (int Active, int Countable) PlaceLevel(ObstacleLevel level, ObjectPoolManager pool)
    {
        var c = _c;
        int maxHealth = 0, wormHole = 0;
        foreach (var item in level.obstacleItems)
        {
            // Catalogue positions need the board offset that BoardFit.Fit works out, so the camera
            // must be fitted before a level is placed.
            var p = PlacementRules.PlayPosition(item.position, c.ConfigPosition);
            GameObject go;
            if (item.obstacleType == ObstacleType.Brick)
            {
                var data = PlacementRules.BrickForPlay(item.brickData, Utils.GameMode);
                // Stones are left out of the maximum: a square of 40, a triangle of 25 and a stone
                // of 99 give 40.
                if (item.brickData.brickType is BrickType.Square or BrickType.Triangle) maxHealth = Math.Max(maxHealth, item.value);
                go = BrickPool(pool, item.brickData.brickType).GetPooledObject();
                var brick = go.GetComponent<Brick>();
                if (brick is null) { Log.WarnOnce("nobrick", "A brick pool holds objects without a brick."); continue; }
                brick.SetData(p, data, item.value, item.turnDelay);
            }
            else if (item.obstacleType == ObstacleType.Item)
            {
                go = ItemPool(pool, item.itemData.itemType).GetPooledObject();
                var it = go.GetComponent<Item>();
                if (it is null) { Log.WarnOnce("noitem", "An item pool holds objects without an item."); continue; }
                it.SetData(p, LevelRecordCopy.GetItemDataFrom(item.itemData), item.turnDelay);
                // Worm holes are numbered from 0 in catalogue order, so the order of the records
                // decides their colours.
                if (item.itemData.itemType == ItemType.WormHole) it.SetColor(wormHole++);
            }
            else continue;
            go.SetActive(true);
        }
        // The totals come from the live list, not the records, so a record skipped above is not
        // counted. Three squares, one of them inactive, and two stones return (2, 3).
        int countable = 0, active = 0;
        foreach (var b in c.bricks)
        {
            b.SetSpriteIcon(maxHealth);
            if (b.IsStoneBrick) continue;
            countable++;
            if (b.IsActive) active++;
        }
        return (active, countable);
    }

    /// <summary>Empties the board: every object back to its pool, every live list cleared.</summary>
    public void Clear(ObjectPoolManager? pool)
    {
        var c = _c;
        c.balls.Clear();
        // Without a pool the lists below are still emptied.
        pool?.DisableAllObject();
        c.obstacles.Clear();
        c.bricks.Clear();
        c.normalBricks.Clear();
        c.items.Clear();
        c.itemRemoves.Clear();
        // A new list, not a cleared one: code still holding the old bottom row keeps its contents.
        c.bottomBricks = new List<Brick>();
    }

    /// <summary>Places the bricks and items of a captured board.</summary>
    public void PlaceSnapshot(BoardSnapshot snapshot, ObjectPoolManager pool)
    {
        int maxHealth = 0;
        foreach (var s in snapshot.Bricks)
        {
            var go = BrickPool(pool, s.Data.brickType).GetPooledObject();
            var brick = go.GetComponent<Brick>();
            if (brick is null) continue;
            // Captured positions are used as they stand; adding the board offset here would shift
            // the bricks.
            brick.SetData(s.Position, LevelRecordCopy.GetBrickDataFrom(s.Data), s.Hp, s.TurnDelay);
            brick.RestoreStatus(s.Status, s.MoreDamage, s.MoreTurns, s.IsBlock);
            go.SetActive(true);
            maxHealth = Math.Max(maxHealth, s.Hp);
        }
        foreach (var s in snapshot.Items)
        {
            var go = ItemPool(pool, s.Data.itemType).GetPooledObject();
            if (go.GetComponent<Item>() is not { } item) continue;
            item.SetData(s.Position, LevelRecordCopy.GetItemDataFrom(s.Data), s.TurnDelay);
            go.SetActive(true);
        }
        // Waits for the loop above, since an earlier brick would otherwise be drawn against a
        // maximum that is still growing.
        foreach (var b in _c.bricks) b.SetSpriteIcon(maxHealth);
    }

    /// <summary>
    /// Any type not named here draws from the stone pool, so a new brick type needs its own line.
    /// </summary>
    static Core.ObjectPool BrickPool(ObjectPoolManager pool, BrickType type) => type switch
    {
        BrickType.Square => pool.brickSquarePools,
        BrickType.Triangle => pool.brickTrianglePools,
        _ => pool.brickStonePools,
    };

    /// <summary>
    /// Any type not named here falls through to the acoustic waves pool without a warning.
    /// </summary>
    static Core.ObjectPool ItemPool(ObjectPoolManager pool, ItemType type) => type switch
    {
        ItemType.BarDirection => pool.itemBarDirectionPools,
        ItemType.GunDirection => pool.itemGunDirectionPools,
        ItemType.WormHole => pool.itemWormHoldPools,
        ItemType.UpSideAutoDirection => pool.itemUpSideAutoPools,
        ItemType.LazeTwoDirection => pool.itemLaze2Pools,
        ItemType.IncreaseBall => pool.itemIncreasePools,
        ItemType.LazeFourDirection => pool.itemLaze4Pools,
        _ => pool.itemAcousticWavesPools,
    };
}
