using System.Numerics;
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
        Flight.StopLaunch();
        var pool = Pool;
        Layout.Clear(pool);
        if (pool is null) return;
        Layout.PlaceSnapshot(snapshot, pool);
        MaxBallCount = snapshot.MaxBallCount;
        Flight.Restore(MaxBallCount);
        ShotScore.Restore(snapshot.Score, snapshot.Stars);
        Turn = snapshot.Turn;
        Turning.Restore();
        // A board laid out again is played again: it may be won again.
        Outcome.Replay();
        Rescue.Replay();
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
