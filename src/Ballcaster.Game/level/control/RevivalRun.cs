using System.Numerics;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// A revival: a helper flies in and clears the lowest rows with three blasts. Every loss may be
/// revived; while one revival is still blasting another is not started.
/// </summary>
public sealed class RevivalRun
{
    /// <summary>Blasts of one revival.</summary>
    public const int Blasts = 3;

    /// <summary>Seconds the helper flies to a row.</summary>
    public const float FlightTime = 0.5f;

    /// <summary>Seconds between one blast and the helper's next flight.</summary>
    public const float BlastPause = 0.35f;

    readonly GameController _c;
    bool _running;
    int _taken;
    int _blast;
    Vector2 _blastTarget;
    Action? _onBlastArrived;
    Action? _nextBlast;

    internal RevivalRun(GameController controller) => _c = controller;

    /// <summary>Revivals taken in this level.</summary>
    public int Taken => _taken;

    /// <summary>A revival's blasts are still under way.</summary>
    public bool Running => _running;

    /// <summary>The player accepted the revival: play resumes and the first blast flies.</summary>
    public void Start()
    {
        var c = _c;
        if (_running) return;
        _running = true;
        _taken++;
        c.GameState = GameState.Playing;
        c.revivalObject?.SetActive(true);
        // Why recompute: the losing step moved the board after the last stored bottom row.
        c.bottomBricks = c.Brick_Get_Bottom_Column(false);
        _blast = 0;
        NextBlast();
    }

    void NextBlast()
    {
        var c = _c;
        if (c.bricks.Count == 0 || c.bottomBricks.Count == 0)
        {
            End();
            return;
        }
        float lift = _blast < Blasts - 1 ? 0.25f : 0f;
        var first = c.bottomBricks[0];
        var last = c.bottomBricks[^1];
        _blastTarget = new Vector2((first.Position.X + last.Position.X) / 2f, first.MinPosition + lift);
        var launch = c.LaunchPoint;
        var start = new Vector3(launch.X, launch.Y - 2f, 0);
        if (c.revivalObject is not { } helper)
        {
            BlastArrived();
            return;
        }
        helper.SetActive(true);
        helper.Transform.Position = start;
        helper.Transform.DoMove(new Vector3(_blastTarget, 0), FlightTime).SetEase(Ease.OutSine)
            .OnComplete(_onBlastArrived ??= BlastArrived);
    }

    void BlastArrived()
    {
        var c = _c;
        c.revivalObject?.SetActive(false);
        var fx = c.Pool?.effectMiniBombPools.GetPooledObject();
        if (fx is not null)
        {
            fx.Transform.Position = new Vector3(_blastTarget, 0);
            fx.SetActive(true);
        }
        c.Controller_Vibration_Camera(0.3f);
        for (int i = c.bottomBricks.Count - 1; i >= 0; i--) c.bottomBricks[i].OnEffectHit(GameController.RevivalDamage, true);
        c.warningGroup?.SetActive(false);
        if (c.bricks.Count == 0) return; // the win takes over
        _blast++;
        c.bottomBricks = c.Brick_Get_Bottom_Column(false);
        if (_blast < Blasts) c.Timer(BlastPause, _nextBlast ??= NextBlast);
        else End();
    }

    void End()
    {
        var c = _c;
        _running = false;
        c.revivalObject?.SetActive(false);
        if (c.bricks.Count == 0) return;
        c.bottomBricks = c.Brick_Get_Bottom_Column(true);
        if (c.GameState == GameState.Playing) c.GameState = GameState.Began;
    }
}
