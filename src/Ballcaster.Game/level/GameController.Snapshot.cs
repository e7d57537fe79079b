using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Game.Level;

// Laying a captured board out again (the bot tries its candidate shots on a copy of the board).
public sealed partial class GameController
{
    /// <summary>Replaces the board with <paramref name="snapshot"/> and waits for an aim.</summary>
    public void RestoreBoard(BoardSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        MyTween.Instance?.KillLevelTimers();
        _launch = null;
        balls.Clear();
        var pool = _pool ?? ObjectPoolManager.Instance;
        pool?.DisableAllObject();
        obstacles.Clear();
        bricks.Clear();
        normalBricks.Clear();
        items.Clear();
        itemRemoves.Clear();
        bottomBricks = new List<Brick>();
        if (pool is null) return;
        int maxHealth = 0;
        foreach (var s in snapshot.Bricks)
        {
            var source = s.Data.brickType switch
            {
                BrickType.Square => pool.brickSquarePools,
                BrickType.Triangle => pool.brickTrianglePools,
                _ => pool.brickStonePools,
            };
            var go = source.GetPooledObject();
            var brick = go.GetComponent<Brick>();
            if (brick is null) continue;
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
        foreach (var b in bricks) b.SetSpriteIcon(maxHealth);
        MaxBallCount = snapshot.MaxBallCount;
        _currentBallCount = MaxBallCount;
        _returnBallCount = 0;
        _scoreCurrent = _scoreTextCurrent = snapshot.Score;
        _star = snapshot.Stars;
        Turn = snapshot.Turn;
        _isClock = false;
        // A board laid out again is played again: it may be won again.
        _winShown = false;
        _timeBrickEffect = 0;
        _delayBrickEffect = null;
        _ballTimeToAccelerate = 0;
        if (barrelTransform is not null)
        {
            var p = new Vector3(snapshot.LaunchX, barrelTransform.Position.Y, 0);
            barrelTransform.Position = p;
            if (iconTransform is not null) iconTransform.Position = p;
            if (iconOldTransform is not null) { iconOldTransform.Position = p; iconOldTransform.GameObject.SetActive(true); }
            if (iconNewTransform is not null) { iconNewTransform.Position = p; iconNewTransform.GameObject.SetActive(false); }
        }
        warningGroup?.SetActive(false);
        GameState = GameState.Began;
        Ball_Speed_Reset();
        if (bricks.Count > 0) bottomBricks = Brick_Get_Bottom_Column(false);
    }
}
