using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// Turn resolution: the board's live lists as bricks and items come and go, the wait for running
/// effects, the end-of-turn step (down, or up after a clock), settling, and the start of a win or
/// a loss.
/// </summary>
public sealed class TurnResolution
{
    /// <summary>Distance above the ground line within which the lowest row raises the warning.</summary>
    public const float WarningDistance = 1.5f;

    /// <summary>Seconds the board rests after a step before the turn is decided.</summary>
    public const float SettleDelay = 0.2f;

    /// <summary>Seconds between the last brick breaking (or the losing step settling) and the result.</summary>
    public const float ResultDelay = 1f;

    /// <summary>Seconds the clock flies down to the launcher, during which the turn may not end.</summary>
    public const float ClockFlight = 0.9f;

    readonly GameController _c;
    bool _isClock;
    float _timeBrickEffect;
    Action? _delayBrickEffect;
    Obstacle[] _stepOrder = new Obstacle[64];
    GameObject? _clock;
    Action? _settled;
    Action? _loseNow;
    Action? _winNow;
    Action? _endOfShot;
    Action? _settleRescue;

    internal TurnResolution(GameController controller) => _c = controller;

    public bool IsClockPending => _isClock;
    public float TimeBrickEffect => _timeBrickEffect;

    public void AddBrick(Brick brick)
    {
        var c = _c;
        c.bricks.Add(brick);
        // Why delayed stones too: their delay must count down with the board, or a stone that
        // waits would stay hidden for ever and keep the level from ever being won.
        if (!brick.IsStoneBrick || brick.TurnDelay > 0) c.obstacles.Add(brick);
        if (!brick.IsStoneBrick && Utils.GameMode == GameMode.Normal) c.normalBricks.Add(brick);
    }

    /// <summary>A brick left the board; returns the points it scored (0 for one that does not count).</summary>
    public int RemoveBrick(Brick brick)
    {
        var c = _c;
        int points = 0;
        c.obstacles.Remove(brick);
        bool wasListed = c.bricks.Remove(brick);
        if (Utils.GameMode == GameMode.Normal && !brick.IsStoneBrick && c.normalBricks.Remove(brick))
        {
            (int rank, points) = c.ShotScore.BrickBroken();
            c.inGameCanvasController?.ComboText(rank);
            c.Flight.Progress();
        }
        // Why these guards: only the brick that empties the list starts the win, and only once,
        // while the level is still being played (a second removal or a lost level must not).
        if (wasListed && c.bricks.Count == 0 && Utils.GameMode == GameMode.Normal
            && c.GameState is GameState.Began or GameState.Playing)
        {
            c.iconNewTransform?.GameObject.SetActive(true);
            c.RecallAllOnBall();
            c.GameState = GameState.Ended;
            c.Timer(ResultDelay, _winNow ??= WinNow);
        }
        return points;
    }

    void WinNow()
    {
        _c.State_Game_Win();
        if (_c.uI_afterGroup is { ActiveSelf: true } after) after.SetActive(false);
    }

    public void AddItem(Item item)
    {
        _c.items.Add(item);
        _c.obstacles.Add(item);
    }

    public void RemoveItem(Item item)
    {
        _c.items.Remove(item);
        _c.obstacles.Remove(item);
    }

    /// <summary>Every item of <paramref name="itemRemove"/>'s kind goes at the next step (asked once per kind).</summary>
    public void RemoveKindAtNextStep(Item itemRemove)
    {
        var t = itemRemove.ItemType;
        foreach (var it in _c.itemRemoves) if (it.ItemType == t) return;
        foreach (var it in _c.items) if (it.ItemType == t) _c.itemRemoves.Add(it);
    }

    /// <summary>A shot was released: effects of the last one no longer hold the turn.</summary>
    public void ClearEffectWait()
    {
        _timeBrickEffect = 0;
        _delayBrickEffect = null;
    }

    /// <summary>A captured board is played again: no clock, no effect wait.</summary>
    public void Restore()
    {
        _isClock = false;
        ClearEffectWait();
    }

    /// <summary>A running effect needs <paramref name="timer"/> more seconds before the turn may end.</summary>
    public void HoldFor(float timer) => _timeBrickEffect = MathF.Max(_timeBrickEffect, timer);

    /// <summary>Counts the effect wait down (per frame, in play); the shot's end runs once it is over.</summary>
    public void Tick(float dt)
    {
        if (_c.GameState != GameState.Playing || _timeBrickEffect <= 0) return;
        _timeBrickEffect -= dt;
        if (_timeBrickEffect > 0) return;
        _timeBrickEffect = 0;
        var pending = _delayBrickEffect;
        _delayBrickEffect = null;
        pending?.Invoke();
    }

    /// <summary>The shot's balls are all back: the turn resolves now, or once the running effects are over.</summary>
    public void EndShot()
    {
        if (_timeBrickEffect > 0) _delayBrickEffect = _endOfShot ??= EndOfShot;
        else EndOfShot();
    }

    void EndOfShot()
    {
        _c.UI_BeforeGroup_Active();
        _c.UI_Check_Score();
        _c.Controller_Check_Auto_Step();
    }

    /// <summary>The end-of-turn step: the board moves, colours follow, and the turn settles.</summary>
    public void AutoStep()
    {
        var c = _c;
        if (Utils.GameMode == GameMode.Rescue)
        {
            // The board never steps in a rescue level: the scenario decides whether the turn goes on.
            c.Rescue.Check_Step(_settleRescue ??= c.Controller_Check_State);
            return;
        }
        float settle = StepBoard();
        int maxHealth = 0;
        foreach (var b in c.bricks) maxHealth = Math.Max(maxHealth, b.CurrentHp);
        foreach (var b in c.bricks) b.SetSpriteIcon(maxHealth);
        Settle(settle);
    }

    /// <summary>Moves the board one row (up after a clock); returns how long the move takes.</summary>
    public float StepBoard()
    {
        var c = _c;
        if (c.itemRemoves.Count > 0)
        {
            foreach (var it in c.itemRemoves) it.Remove();
            c.itemRemoves.Clear();
        }
        int n = c.obstacles.Count;
        if (_stepOrder.Length < n) _stepOrder = new Obstacle[Math.Max(n, _stepOrder.Length * 2)];
        c.obstacles.CopyTo(_stepOrder);
        if (_isClock)
        {
            _isClock = false;
            // The clock turns its hands back and goes; without its animation it just goes.
            if (_clock?.GetComponent<EffectRigAnimationPause>() is { } clockAnim) clockAnim.Animation();
            else _clock?.SetActive(false);
            float upTime = 2 * c.brickTimeMove;
            // Highest first, so each one sees whether the cell above it is being vacated.
            SortByHeight(_stepOrder, n, descending: true);
            for (int i = 0; i < n; i++) _stepOrder[i].MoveUp(upTime);
            Array.Clear(_stepOrder, 0, n);
            return upTime;
        }
        // Why by height and not by list order: a brick follows the one below only if that one has
        // already started moving, so the lowest must go first whatever order the level lists them in.
        SortByHeight(_stepOrder, n, descending: false);
        for (int i = 0; i < n; i++) _stepOrder[i].UpdateStep(c.brickTimeMove);
        Array.Clear(_stepOrder, 0, n);
        return c.brickTimeMove;
    }

    static void SortByHeight(Obstacle[] a, int n, bool descending)
    {
        // Insertion sort: stable (equal heights keep list order) and allocation-free.
        for (int i = 1; i < n; i++)
        {
            var x = a[i];
            float y = x.Transform.Position.Y;
            int j = i - 1;
            while (j >= 0 && (descending ? a[j].Transform.Position.Y < y : a[j].Transform.Position.Y > y))
            {
                a[j + 1] = a[j];
                j--;
            }
            a[j + 1] = x;
        }
    }

    /// <summary>Waits for a step of <paramref name="moveTime"/> seconds to settle, then decides: keep stepping, lose, or aim again.</summary>
    public void Settle(float moveTime) => _c.Timer(moveTime + SettleDelay, _settled ??= Settled);

    void Settled()
    {
        var c = _c;
        // Why Ended first: a level decided while the board settled (the last brick broke) is not played on.
        if (c.GameState == GameState.Ended) return;
        // A rescue level is lost only through its scenario, which plays its own ending.
        if (c.GameState == GameState.Over && Utils.GameMode == GameMode.Rescue) return;
        if (c.GameState == GameState.Over)
        {
            c.GameState = GameState.Ended;
            c.Controller_Vibration_Camera(1f);
            c.Timer(ResultDelay, _loseNow ??= LoseNow);
            return;
        }
        if (Utils.GameMode == GameMode.Normal && !AnyActiveNormalBrick() && c.bricks.Count > 0)
        {
            c.Controller_Check_Auto_Step();
            return;
        }
        c.GameState = GameState.Began;
        c.Ball_Speed_Reset();
        if (c.bricks.Count > 0) c.bottomBricks = BottomRow(true);
    }

    void LoseNow() => _c.State_Game_Over(true);

    bool AnyActiveNormalBrick()
    {
        foreach (var b in _c.normalBricks) if (b.IsActive) return true;
        return false;
    }

    /// <summary>An obstacle reached the bottom line: the level is lost once the step settles.</summary>
    public void ObstacleReachedBottom()
    {
        if (_c.GameState != GameState.Over && _c.GameState != GameState.Ended) _c.GameState = GameState.Over;
    }

    /// <summary>A clock broke: the next end-of-turn step goes up instead of down.</summary>
    public void ClockBroke()
    {
        var c = _c;
        if (_isClock) return;
        _isClock = true;
        var go = c.Pool?.effectClockPools.GetPooledObject();
        if (go is not null)
        {
            _clock = go;
            go.Transform.Position = Vector3.Zero;
            float k = c.CameraSize / 8f;
            go.Transform.LocalScale = new Vector3(k, k, k);
            go.SetActive(true);
            float y = c.LaunchPoint.Y - 0.25f;
            Engine.Tweening.TweenExtensions.DoMoveY(go.Transform, y, ClockFlight);
        }
        _timeBrickEffect = MathF.Max(_timeBrickEffect, 1f);
    }

    /// <summary>The lowest row of bricks, left to right; raises the warning when asked and it is close to the ground.</summary>
    public List<Brick> BottomRow(bool checkWarning)
    {
        var c = _c;
        var result = new List<Brick>();
        if (c.bricks.Count == 0) return result;
        int best = int.MaxValue;
        float a = 0;
        foreach (var b in c.bricks)
        {
            float min = b.MinPosition;
            // Truncated, as row keys are stored.
            int key = (int)(2 * min);
            if (key < best)
            {
                best = key;
                result.Clear();
                result.Add(b);
                a = min;
            }
            else if (key == best && !result.Contains(b)) result.Add(b);
        }
        // Selection by smallest x, equal x in list order.
        var sorted = new List<Brick>(result.Count);
        while (result.Count > 0)
        {
            int k = 0;
            for (int i = 1; i < result.Count; i++) if (result[i].Position.X < result[k].Position.X) k = i;
            sorted.Add(result[k]);
            result.RemoveAt(k);
        }
        if (checkWarning)
        {
            foreach (var it in c.items) a = MathF.Min(a, it.Transform.Position.Y);
            WarnIfClose(new Vector2(0, a));
        }
        return sorted;
    }

    /// <summary>Raises the warning when the ground line is within <see cref="WarningDistance"/> below <paramref name="origin"/>.</summary>
    public void WarnIfClose(Vector2 origin)
    {
        var hit = Physics2D.Linecast(origin, origin - new Vector2(0, WarningDistance), _c.groundMask);
        if (hit && _c.warningGroup is not null) _c.warningGroup.SetActive(true);
    }
}
