using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

// The revival: a helper flies in and clears the lowest rows with three blasts.
public sealed partial class GameController
{
    const int RevivalBlasts = 3;
    int _blast;
    Vector2 _blastTarget;
    Action? _onBlastArrived;

    /// <summary>The player accepted the revival.</summary>
    public void Revival()
    {
        if (_revivalUsed) return;
        _revivalUsed = true;
        GameState = GameState.Playing;
        revivalObject?.SetActive(true);
        // Why recompute: the losing step moved the board after the last stored bottom row.
        bottomBricks = Brick_Get_Bottom_Column(false);
        _blast = 0;
        NextBlast();
    }

    void NextBlast()
    {
        if (bricks.Count == 0 || bottomBricks.Count == 0)
        {
            EndRevival();
            return;
        }
        float lift = _blast < RevivalBlasts - 1 ? 0.25f : 0f;
        var first = bottomBricks[0];
        var last = bottomBricks[^1];
        _blastTarget = new Vector2((first.Position.X + last.Position.X) / 2f, first.MinPosition + lift);
        var start = new Vector3(LaunchPoint.X, LaunchPoint.Y - 2f, 0);
        if (revivalObject is null)
        {
            BlastArrived();
            return;
        }
        revivalObject.SetActive(true);
        revivalObject.Transform.Position = start;
        revivalObject.Transform.DoMove(new Vector3(_blastTarget, 0), 0.5f).SetEase(Ease.OutSine)
            .OnComplete(_onBlastArrived ??= BlastArrived);
    }

    void BlastArrived()
    {
        revivalObject?.SetActive(false);
        var fx = (_pool ?? ObjectPoolManager.Instance)?.effectMiniBombPools.GetPooledObject();
        if (fx is not null)
        {
            fx.Transform.Position = new Vector3(_blastTarget, 0);
            fx.SetActive(true);
        }
        Controller_Vibration_Camera(0.3f);
        for (int i = bottomBricks.Count - 1; i >= 0; i--) bottomBricks[i].OnEffectHit(RevivalDamage, true);
        warningGroup?.SetActive(false);
        if (bricks.Count == 0) return; // the win takes over
        _blast++;
        bottomBricks = Brick_Get_Bottom_Column(false);
        if (_blast < RevivalBlasts) Timer(0.35f, _nextBlast ??= NextBlast);
        else EndRevival();
    }

    Action? _nextBlast;

    void EndRevival()
    {
        revivalObject?.SetActive(false);
        if (bricks.Count == 0) return;
        bottomBricks = Brick_Get_Bottom_Column(true);
        if (GameState == GameState.Playing) GameState = GameState.Began;
    }
}
