using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

// Launching the stream, flying the balls in the physics step, returns, recall and the speed-up.
public sealed partial class GameController
{
    float _ballSpeed = 1f;
    float _ballTimeToAccelerate;
    int _currentBallCount;
    int _returnBallCount;
    bool _isReturn;
    IEnumerator? _launch;
    Ball[] _stepScratch = new Ball[64];
    float _stallTimer;
    bool _fastForward;

    public int CurrentBallCount => _currentBallCount;
    public int ReturnBallCount => _returnBallCount;
    public bool IsLaunching => _launch is not null;
    public bool IsFirstBack => _isReturn;
    public bool IsSpeedUp => speedAnim is { ActiveSelf: true };

    /// <summary>The fast-forward button: on for the rest of this shot, or off again.</summary>
    public void Button_Fast_Forward() => _fastForward = !_fastForward && GameState == GameState.Playing;

    public bool FastForward => _fastForward;

    /// <summary>The ball speed unit for the active camera: larger boards give faster balls.</summary>
    public void Ball_Speed_Reset()
    {
        float o = CameraSize;
        _ballSpeed = ballSpeed * (o * 0.15f + 4f) / 6f;
    }

    /// <summary>
    /// The launch routine: fires the shot's balls one interval apart. It is advanced once per
    /// physics step (not per frame), so the stream is the same at any frame rate or fast-forward.
    /// </summary>
    public IEnumerator Controller_Instance_Ball()
    {
        _isReturn = false;
        float interval = MathF.Max(0.05f, timeFireRate / (_ballSpeed * 10f));
        float wait = 0;
        int i = 0;
        while (i < _currentBallCount && GameState == GameState.Playing)
        {
            Ball_Instance(_direction, i == 0);
            if (boosterDouble)
            {
                i++;
                Ball_Instance(_doubleDirection, false);
            }
            wait += interval;
            while (wait > 1e-5f)
            {
                yield return null;
                wait -= Time.FixedDeltaTime;
            }
            i++;
        }
        _ballTimeToAccelerate = ballTimeToAccelerate;
        iconOldTransform?.GameObject.SetActive(false);
    }

    void StepLaunch()
    {
        if (_launch is null) return;
        if (!_launch.MoveNext()) _launch = null;
    }

    /// <summary>Fires one ball from the launcher.</summary>
    public void Ball_Instance(Vector2 direction, bool isFirstBall)
    {
        var pool = _pool ?? ObjectPoolManager.Instance;
        var go = pool?.ballPools.GetPooledObject();
        var ball = go?.GetComponent<Ball>();
        if (go is null || ball is null) return;
        go.Transform.Position = new Vector3(LaunchPoint, 0);
        ball.Direction = direction;
        ball.IsFirstBall = isFirstBall;
        go.SetActive(true);
        balls.Add(ball);
    }

    protected override void FixedUpdate() => StepPhysics(Time.FixedDeltaTime);

    /// <summary>One physics step of the shot: the speed-up countdown, every ball in flight, the launcher, the stall guard.</summary>
    internal void StepPhysics(float dt)
    {
        if (GameState == GameState.Playing)
        {
            // Counted in the physics step rather than per frame so the speed-up lands on the same
            // step at any frame rate: fast-forward must not change where the balls go.
            if (_ballTimeToAccelerate > 0)
            {
                _ballTimeToAccelerate -= dt;
                if (_ballTimeToAccelerate <= 0)
                {
                    _ballTimeToAccelerate = 0;
                    _ballSpeed *= ballAccelerate;
                    speedAnim?.SetActive(true);
                }
            }
        }
        int n = balls.Count;
        if (n > 0)
        {
            if (_stepScratch.Length < n) _stepScratch = new Ball[Math.Max(n, _stepScratch.Length * 2)];
            balls.CopyTo(_stepScratch);
            for (int i = 0; i < n; i++)
            {
                var b = _stepScratch[i];
                if (b.InFlight) b.PhysicsStep(dt);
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
        if (GameState != GameState.Playing || balls.Count == 0 || _launch is not null) { _stallTimer = 0; return; }
        _stallTimer += dt;
        if (_stallTimer < ballStallLimit) return;
        _stallTimer = 0;
        Log.Info($"No progress for {ballStallLimit} s; recalling {balls.Count} balls.");
        RecallAll(playClick: false);
    }

    /// <summary>Something happened that shows the shot is still going (a brick hit, a ball back).</summary>
    public void Ball_Progress() => _stallTimer = 0;

    /// <summary>A ball reached the bottom line.</summary>
    public void Ball_Return(Ball ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        var p = ball.Transform.Position;
        if (!_isReturn)
        {
            _isReturn = true;
            if (iconNewTransform is not null)
            {
                float x = Math.Clamp(p.X, Playfield.Left + 0.3f, Playfield.Right - 0.3f);
                iconNewTransform.Position = new Vector3(x, iconNewTransform.Position.Y, iconNewTransform.Position.Z);
                iconNewTransform.GameObject.SetActive(true);
                // The count's text is wider than a ball: it keeps clear of the walls.
                float labelX = Math.Clamp(p.X, Playfield.Left + 0.8f, Playfield.Right - 0.8f);
                if (countBallText is not null)
                    countBallText.Transform.Position = new Vector3(labelX, countBallText.Transform.Position.Y, 0);
            }
        }
        float y = iconNewTransform?.Position.Y ?? p.Y;
        ball.Transform.Position = new Vector3(p.X, y, p.Z);
        ball.RecallToTarget(0);
        RemoveActiveBall(ball, true);
    }

    /// <summary>A ball left play (back at the line, destroyed, or stuck).</summary>
    public void RemoveActiveBall(Ball ball, bool show)
    {
        if (!balls.Remove(ball)) return;
        _returnBallCount++;
        _stallTimer = 0;
        if (show) SetCountLabel(NumberText.Times(_returnBallCount));
        if (GameState == GameState.Playing && _returnBallCount >= _currentBallCount) Reset_Info_Ball();
    }

    public void Ball_Destroy(Ball ball) => RemoveActiveBall(ball, false);

    /// <summary>The shot is over: the launcher moves to where the first ball came back, and the turn resolves.</summary>
    public void Reset_Info_Ball()
    {
        if (boosterDouble) Booster_Event_Double_Shoot();
        speedAnim?.SetActive(false);
        _returnBallCount = 0;
        _currentBallCount = MaxBallCount;
        SetCountLabel(NumberText.Times(MaxBallCount));
        _ballTimeToAccelerate = 0;
        _fastForward = false;
        if (iconNewTransform is not null)
        {
            var at = iconNewTransform.Position;
            if (iconOldTransform is not null)
            {
                iconOldTransform.Position = at;
                iconOldTransform.GameObject.SetActive(true);
            }
            if (barrelTransform is not null) barrelTransform.Position = new Vector3(at.X, at.Y, barrelTransform.Position.Z);
            if (iconTransform is not null) iconTransform.Position = new Vector3(at.X, at.Y, iconTransform.Position.Z);
            iconNewTransform.GameObject.SetActive(false);
        }
        if (_timeBrickEffect > 0) _delayBrickEffect = _endOfShot ??= EndOfShot;
        else EndOfShot();
    }

    Action? _endOfShot;

    void EndOfShot()
    {
        UI_BeforeGroup_Active();
        UI_Check_Score();
        Controller_Check_Auto_Step();
    }

    /// <summary>The level is cleared: every ball glides back; the turn is not resolved.</summary>
    public void RecallAllOnBall()
    {
        if (balls.Count > 0)
        {
            foreach (var b in balls) b.RecallToTarget(0);
            balls.Clear();
        }
        _launch = null;
        _returnBallCount = 0;
        _currentBallCount = MaxBallCount;
        SetCountLabel(NumberText.Times(MaxBallCount));
        if (boosterTrial) Booster_Event_Aim();
        if (boosterDouble) Booster_Event_Double_Shoot();
    }

    /// <summary>The recall button: balls not yet fired never are, the rest glide back, and the shot ends.</summary>
    public void Button_ReCall_All() => RecallAll(playClick: true);

    void RecallAll(bool playClick)
    {
        // The button's own click sounds through the UI; the stall guard recalls silently.
        _ = playClick;
        if (GameState != GameState.Playing || balls.Count == 0) return;
        _launch = null;
        foreach (var b in balls) b.RecallToTarget(0);
        balls.Clear();
        Reset_Info_Ball();
    }

    /// <summary>One more ball per shot from now on.</summary>
    public void Ball_Increase() => MaxBallCount++;
}
