using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// Ball flight: the launch stream, every ball in the physics step, the returns and the recall, the
/// speed-up, the fast-forward switch and the stall guard.
/// </summary>
public sealed class BallFlight
{
    /// <summary>Shortest interval between two launched balls, whatever the ball speed.</summary>
    public const float MinLaunchInterval = 0.05f;

    readonly GameController _c;
    float _ballSpeed = 1f;
    float _ballTimeToAccelerate;
    int _currentBallCount;
    int _returnBallCount;
    bool _isReturn;
    IEnumerator? _routine;
    Ball[] _stepScratch = new Ball[64];
    float _stallTimer;
    int _speedStep;

    /// <summary>Half the launcher pad's width and a little: the launch point keeps this far from a side wall so the pad shows whole.</summary>
    public const float LauncherWallMargin = 0.45f;

    internal BallFlight(GameController controller) => _c = controller;

    /// <summary>Ball speed in world units per second.</summary>
    public float BallSpeed => _ballSpeed * 10f;
    public int CurrentBallCount => _currentBallCount;
    public int ReturnBallCount => _returnBallCount;
    public bool IsLaunching => _routine is not null;
    public bool IsFirstBack => _isReturn;
    public bool FastForward => _speedStep > 0;

    /// <summary>Which speed the fast-forward button has chosen for this shot: 0 normal, 1 fast, 2 fastest.</summary>
    public int SpeedStep => _speedStep;

    /// <summary>Speed steps of the button: normal, fast, fastest.</summary>
    public const int SpeedSteps = 3;

    /// <summary>
    /// The fast-forward button steps through normal → fast → fastest → normal for the rest of this
    /// shot; outside a shot it stays at normal.
    /// </summary>
    public void ToggleFastForward() => _speedStep = _c.GameState == GameState.Playing ? (_speedStep + 1) % SpeedSteps : 0;

    /// <summary>The ball speed unit for the active camera: larger boards give faster balls.</summary>
    public void ResetSpeed()
    {
        float o = _c.CameraSize;
        _ballSpeed = _c.ballSpeed * (o * 0.15f + 4f) / 6f;
    }

    /// <summary>A level or a board laid out again: a full load of balls, none out.</summary>
    public void Reload(int maxBallCount)
    {
        _returnBallCount = 0;
        _currentBallCount = maxBallCount;
    }

    /// <summary>A captured board is played again: no launch, no speed-up pending.</summary>
    public void Restore(int maxBallCount)
    {
        _routine = null;
        Reload(maxBallCount);
        _ballTimeToAccelerate = 0;
    }

    /// <summary>Balls not yet fired never are.</summary>
    public void StopLaunch() => _routine = null;

    /// <summary>Fires a shot of <paramref name="ballCount"/> balls: the first leaves in this step.</summary>
    public void Fire(int ballCount)
    {
        _currentBallCount = ballCount;
        _stallTimer = 0;
        _routine = _c.Controller_Instance_Ball();
        StepLaunch();
    }

    /// <summary>
    /// The launch routine: fires the shot's balls one interval apart. It is advanced once per
    /// physics step (not per frame), so the stream is the same at any frame rate or fast-forward.
    /// </summary>
    public IEnumerator LaunchRoutine()
    {
        var c = _c;
        _isReturn = false;
        float interval = MathF.Max(MinLaunchInterval, c.timeFireRate / BallSpeed);
        float wait = 0;
        int i = 0;
        while (i < _currentBallCount && c.GameState == GameState.Playing)
        {
            c.Ball_Instance(c.AimDirection, i == 0);
            if (c.boosterDouble)
            {
                i++;
                c.Ball_Instance(c.DoubleDirection, false);
            }
            wait += interval;
            while (wait > 1e-5f)
            {
                yield return null;
                wait -= Time.FixedDeltaTime;
            }
            i++;
        }
        _ballTimeToAccelerate = c.ballTimeToAccelerate;
        c.iconOldTransform?.GameObject.SetActive(false);
    }

    void StepLaunch()
    {
        if (_routine is null) return;
        if (!_routine.MoveNext()) _routine = null;
    }

    /// <summary>Fires one ball from the launcher.</summary>
    public void Launch(Vector2 direction, bool isFirstBall)
    {
        var go = _c.Pool?.ballPools.GetPooledObject();
        var ball = go?.GetComponent<Ball>();
        if (go is null || ball is null) return;
        go.Transform.Position = new Vector3(_c.LaunchPoint, 0);
        ball.Direction = direction;
        ball.IsFirstBall = isFirstBall;
        go.SetActive(true);
        _c.balls.Add(ball);
    }

    /// <summary>One physics step of the shot: the speed-up countdown, every ball in flight, the launcher, the stall guard.</summary>
    public void Step(float dt)
    {
        var c = _c;
        if (c.GameState == GameState.Playing)
        {
            // Counted in the physics step rather than per frame so the speed-up lands on the same
            // step at any frame rate: fast-forward must not change where the balls go.
            if (_ballTimeToAccelerate > 0)
            {
                _ballTimeToAccelerate -= dt;
                if (_ballTimeToAccelerate <= 0)
                {
                    _ballTimeToAccelerate = 0;
                    _ballSpeed *= c.ballAccelerate;
                    c.speedAnim?.SetActive(true);
                }
            }
        }
        var balls = c.balls;
        int n = balls.Count;
        if (n > 0)
        {
            if (_stepScratch.Length < n) _stepScratch = new Ball[Math.Max(n, _stepScratch.Length * 2)];
            balls.CopyTo(_stepScratch);
            // The controller the balls answer to, looked up once a step rather than once a ball.
            var live = GameController.Instance;
            for (int i = 0; i < n; i++)
            {
                var b = _stepScratch[i];
                if (b.InFlight) b.PhysicsStep(dt, live);
                _stepScratch[i] = null!;
            }
        }
        StepLaunch();
        CheckStall(dt);
    }

    // Why: a shot must always end. Balls caught in a loop the nudge cannot break (or anything
    // else that keeps them from hitting or returning) are called back after a long quiet spell.
    void CheckStall(float dt)
    {
        var c = _c;
        if (c.GameState != GameState.Playing || c.balls.Count == 0 || _routine is not null) { _stallTimer = 0; return; }
        _stallTimer += dt;
        if (_stallTimer < c.ballStallLimit) return;
        _stallTimer = 0;
        Log.Info($"No progress for {c.ballStallLimit} s; recalling {c.balls.Count} balls.");
        RecallAll();
    }

    /// <summary>Something happened that shows the shot is still going (a brick hit, a ball back).</summary>
    public void Progress() => _stallTimer = 0;

    /// <summary>A ball reached the bottom line: the first one back marks the next launch point.</summary>
    public void Return(Ball ball)
    {
        var c = _c;
        var p = ball.Transform.Position;
        if (!_isReturn)
        {
            _isReturn = true;
            if (c.iconNewTransform is { } next)
            {
                var f = c.Playfield;
                float x = Math.Clamp(p.X, f.Left + LauncherWallMargin, f.Right - LauncherWallMargin);
                next.Position = new Vector3(x, next.Position.Y, next.Position.Z);
                next.GameObject.SetActive(true);
                // The count's text is wider than a ball: it keeps clear of the walls.
                float labelX = Math.Clamp(p.X, f.Left + 0.8f, f.Right - 0.8f);
                if (c.countBallText is not null)
                    c.countBallText.Transform.Position = new Vector3(labelX, c.countBallText.Transform.Position.Y, 0);
            }
        }
        float y = c.iconNewTransform?.Position.Y ?? p.Y;
        ball.Transform.Position = new Vector3(p.X, y, p.Z);
        ball.RecallToTarget(0);
        Remove(ball, true);
    }

    /// <summary>A ball left play (back at the line, destroyed, or stuck); the last one ends the shot.</summary>
    public void Remove(Ball ball, bool show)
    {
        var c = _c;
        if (!c.balls.Remove(ball)) return;
        _returnBallCount++;
        _stallTimer = 0;
        if (show) c.SetCountLabel(NumberText.Times(_returnBallCount));
        if (c.GameState == GameState.Playing && _returnBallCount >= _currentBallCount) c.Reset_Info_Ball();
    }

    /// <summary>The shot is over: counts back to a full load, speed-up and fast-forward off, and the launcher moves to where the first ball came back.</summary>
    public void EndShot()
    {
        var c = _c;
        c.speedAnim?.SetActive(false);
        Reload(c.MaxBallCount);
        c.SetCountLabel(NumberText.Times(c.MaxBallCount));
        _ballTimeToAccelerate = 0;
        _speedStep = 0;
        if (c.iconNewTransform is { } next)
        {
            var at = next.Position;
            if (c.iconOldTransform is { } old)
            {
                old.Position = at;
                old.GameObject.SetActive(true);
            }
            if (c.barrelTransform is { } barrel) barrel.Position = new Vector3(at.X, at.Y, barrel.Position.Z);
            if (c.iconTransform is { } icon) icon.Position = new Vector3(at.X, at.Y, icon.Position.Z);
            next.GameObject.SetActive(false);
        }
    }

    /// <summary>The level is cleared: every ball glides back and no more are fired; the turn is not resolved.</summary>
    public void CallBackForWin()
    {
        var balls = _c.balls;
        if (balls.Count > 0)
        {
            foreach (var b in balls) b.RecallToTarget(0);
            balls.Clear();
        }
        _routine = null;
        Reload(_c.MaxBallCount);
        _c.SetCountLabel(NumberText.Times(_c.MaxBallCount));
    }

    /// <summary>A key brick decided the level: no more balls are fired and those in play fade where they are.</summary>
    public void StopForRescue()
    {
        var c = _c;
        if (_routine is not null) _routine = null;
        else c.iconOldTransform?.GameObject.SetActive(true);
        foreach (var b in c.balls) b.StopAndDisable();
        c.balls.Clear();
    }

    /// <summary>The recall: balls not yet fired never are, the rest glide back, and the shot ends.</summary>
    public void RecallAll()
    {
        var c = _c;
        if (c.GameState != GameState.Playing || c.balls.Count == 0) return;
        _routine = null;
        foreach (var b in c.balls) b.RecallToTarget(0);
        c.balls.Clear();
        c.Reset_Info_Ball();
    }
}
