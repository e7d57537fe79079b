using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

// Turn resolution: the live lists, the board step, settling, and the win, loss and revival.
public sealed partial class GameController
{
    public const float WarningDistance = 1.5f;
    public const int RevivalDamage = 1000;

    bool _isClock;
    float _timeBrickEffect;
    Action? _delayBrickEffect;
    Obstacle[] _stepOrder = new Obstacle[64];
    Action? _settled;
    Action? _loseNow;
    Action? _winNow;
    bool _revivalUsed;
    Action? _onClockArrived;
    GameObject? _clock;

    public bool IsClockPending => _isClock;
    public float TimeBrickEffect => _timeBrickEffect;
    public bool RevivalUsed => _revivalUsed;

    /// <summary>Score the last <see cref="Brick_Remove"/> added (for the score pop).</summary>
    public int LastScoreGain { get; private set; }

    public void Brick_Add(Brick brick)
    {
        ArgumentNullException.ThrowIfNull(brick);
        bricks.Add(brick);
        // Why delayed stones too: their delay must count down with the board, or a stone that
        // waits would stay hidden for ever and keep the level from ever being won.
        if (!brick.IsStoneBrick || brick.TurnDelay > 0) obstacles.Add(brick);
        if (!brick.IsStoneBrick && Utils.GameMode == GameMode.Normal) normalBricks.Add(brick);
    }

    public void Brick_Remove(Brick brick)
    {
        ArgumentNullException.ThrowIfNull(brick);
        LastScoreGain = 0;
        obstacles.Remove(brick);
        bool wasListed = bricks.Remove(brick);
        if (Utils.GameMode == GameMode.Normal && !brick.IsStoneBrick && normalBricks.Remove(brick))
        {
            _brickBreak++;
            inGameCanvasController?.ComboText(_brickBreak);
            LastScoreGain = _brickBreak * 10;
            _scoreCurrent += LastScoreGain;
            _stallTimer = 0;
        }
        // Why these guards: only the brick that empties the list starts the win, and only once,
        // while the level is still being played (a second removal or a lost level must not).
        if (wasListed && bricks.Count == 0 && Utils.GameMode == GameMode.Normal
            && GameState is GameState.Began or GameState.Playing)
        {
            iconNewTransform?.GameObject.SetActive(true);
            RecallAllOnBall();
            GameState = GameState.Ended;
            Timer(1f, _winNow ??= WinNow);
        }
    }

    void WinNow()
    {
        State_Game_Win();
        if (uI_afterGroup is { ActiveSelf: true }) uI_afterGroup.SetActive(false);
    }

    public void Item_Add(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        items.Add(item);
        obstacles.Add(item);
    }

    public void Item_Remove(Item item)
    {
        items.Remove(item);
        obstacles.Remove(item);
    }

    /// <summary>An item asks that every item of its kind goes at the next step.</summary>
    public void Item_Add_Remove(Item itemRemove)
    {
        ArgumentNullException.ThrowIfNull(itemRemove);
        var t = itemRemove.ItemType;
        foreach (var it in itemRemoves) if (it.ItemType == t) return;
        foreach (var it in items) if (it.ItemType == t) itemRemoves.Add(it);
    }

    /// <summary>The end-of-turn step: the board moves, colours follow, and the turn settles.</summary>
    public void Controller_Check_Auto_Step()
    {
        if (Utils.GameMode == GameMode.Rescue)
        {
            Controller_Check_State();
            return;
        }
        float settle = Obstacle_Step_Update();
        int maxHealth = 0;
        foreach (var b in bricks) maxHealth = Math.Max(maxHealth, b.CurrentHp);
        foreach (var b in bricks) b.SetSpriteIcon(maxHealth);
        Controller_Check_State(settle);
    }

    /// <summary>Moves the board one row (up after a clock); returns how long the move takes.</summary>
    public float Obstacle_Step_Update()
    {
        if (itemRemoves.Count > 0)
        {
            foreach (var it in itemRemoves) it.Remove();
            itemRemoves.Clear();
        }
        int n = obstacles.Count;
        if (_stepOrder.Length < n) _stepOrder = new Obstacle[Math.Max(n, _stepOrder.Length * 2)];
        obstacles.CopyTo(_stepOrder);
        if (_isClock)
        {
            _isClock = false;
            // The clock turns its hands back and goes; without its animation it just goes.
            if (_clock?.GetComponent<EffectRigAnimationPause>() is { } clockAnim) clockAnim.Animation();
            else _clock?.SetActive(false);
            float upTime = 2 * brickTimeMove;
            // Highest first, so each one sees whether the cell above it is being vacated.
            SortByHeight(_stepOrder, n, descending: true);
            for (int i = 0; i < n; i++) _stepOrder[i].MoveUp(upTime);
            Array.Clear(_stepOrder, 0, n);
            return upTime;
        }
        // Why by height and not by list order: a brick follows the one below only if that one has
        // already started moving, so the lowest must go first whatever order the level lists them in.
        SortByHeight(_stepOrder, n, descending: false);
        for (int i = 0; i < n; i++) _stepOrder[i].UpdateStep(brickTimeMove);
        Array.Clear(_stepOrder, 0, n);
        return brickTimeMove;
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

    public void Controller_Check_State() => Controller_Check_State(brickTimeMove);

    /// <summary>Waits for the step to settle, then decides: keep stepping, lose, or aim again.</summary>
    void Controller_Check_State(float moveTime) => Timer(moveTime + 0.2f, _settled ??= Settled);

    void Settled()
    {
        // Why Ended first: a level decided while the board settled (the last brick broke) is not played on.
        if (GameState == GameState.Ended) return;
        if (GameState == GameState.Over)
        {
            GameState = GameState.Ended;
            Controller_Vibration_Camera(1f);
            Timer(1f, _loseNow ??= LoseNow);
            return;
        }
        if (Utils.GameMode == GameMode.Normal && !AnyActiveNormalBrick() && bricks.Count > 0)
        {
            Controller_Check_Auto_Step();
            return;
        }
        GameState = GameState.Began;
        Ball_Speed_Reset();
        if (bricks.Count > 0) bottomBricks = Brick_Get_Bottom_Column(true);
    }

    void LoseNow() => State_Game_Over(true);

    bool AnyActiveNormalBrick()
    {
        foreach (var b in normalBricks) if (b.IsActive) return true;
        return false;
    }

    /// <summary>An obstacle reached the bottom line: the level is lost once the step settles.</summary>
    public void Brick_Collision_Boundary()
    {
        if (GameState != GameState.Over && GameState != GameState.Ended) GameState = GameState.Over;
    }

    /// <summary>A running effect needs <paramref name="timer"/> more seconds before the turn may end.</summary>
    public void Brick_Time_Effect(float timer) => _timeBrickEffect = MathF.Max(_timeBrickEffect, timer);

    /// <summary>A clock broke: the next end-of-turn step goes up instead of down.</summary>
    public void Brick_Clock()
    {
        if (_isClock) return;
        _isClock = true;
        var go = (_pool ?? ObjectPoolManager.Instance)?.effectClockPools.GetPooledObject();
        if (go is not null)
        {
            _clock = go;
            go.Transform.Position = Vector3.Zero;
            float k = CameraSize / 8f;
            go.Transform.LocalScale = new Vector3(k, k, k);
            go.SetActive(true);
            float y = LaunchPoint.Y - 0.25f;
            Engine.Tweening.TweenExtensions.DoMoveY(go.Transform, y, 0.9f).OnComplete(_onClockArrived ??= ClockArrived);
        }
        _timeBrickEffect = MathF.Max(_timeBrickEffect, 1f);
    }

    void ClockArrived() { }

    /// <summary>The lowest row of bricks, left to right; raises the warning when asked and it is close to the ground.</summary>
    public List<Brick> Brick_Get_Bottom_Column(bool checkWarning)
    {
        var result = new List<Brick>();
        if (bricks.Count == 0) return result;
        int best = int.MaxValue;
        float a = 0;
        foreach (var b in bricks)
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
            foreach (var it in items) a = MathF.Min(a, it.Transform.Position.Y);
            Controller_Check_Bottom_Warning(new Vector2(0, a));
        }
        return sorted;
    }

    public void Controller_Check_Bottom_Warning(Vector2 origin)
    {
        var hit = Physics2D.Linecast(origin, origin - new Vector2(0, WarningDistance), groundMask);
        if (hit && warningGroup is not null) warningGroup.SetActive(true);
    }

    /// <summary>The level is won: the win is recorded once, the gift paid, and the win panel opens.</summary>
    public void State_Game_Win()
    {
        // Why: the win panel opens once per level; a second run would show it again paying nothing.
        if (_winShown) return;
        _winShown = true;
        AudioManager.Instance?.StopMusic();
        // Why the real score first: the stars recorded are the ones the final score earns, and
        // the count-up may still lag behind when the last brick breaks.
        FinishScoreCountUp();
        int coins = 0;
        var root = RootManager.Instance;
        // The store records a win once per play token; a repeat is ignored there as well.
        if (root is not null && Utils.GameMode == GameMode.Normal)
        {
            if (root.IsTutorial(0)) root.PassTutorial(1);
            if (root.OpenCurrentNormalLevel(_star, _playToken)) coins = root.ClaimWinGift();
            // Read once per win: the flag clears itself.
            RescueUnlocked = root.OpenRescueLevel;
        }
        int star = _star, level = _playedLevel + 1;
        var hud = inGameCanvasController;
        // Now and then a player who has not rated the game is asked to, before the win panel.
        if (root is null || root.IsRate || root.CountRate || Home.DialogManager.Instance is not { } host) hud?.OnWin(star, level, coins);
        else host.Rate_Dialog(() => hud?.OnWin(star, level, coins));
        LevelEnded?.Invoke(true);
    }

    /// <summary>The last win unlocked a rescue level (read from the store once per win).</summary>
    public bool RescueUnlocked { get; private set; }

    /// <summary>The level is lost: a revival is offered once in normal mode, then the lose panel.</summary>
    public void State_Game_Over(bool isRevival)
    {
        if (isRevival && Utils.GameMode == GameMode.Normal && !_revivalUsed && inGameCanvasController is { } hud && hud.OffersRevival)
        {
            hud.OnRevival();
            return;
        }
        AudioManager.Instance?.StopMusic();
        inGameCanvasController?.OnLose(_playedLevel + 1);
        LevelEnded?.Invoke(false);
    }

    /// <summary>Raised once when the level is decided: true for a win.</summary>
    public event Action<bool>? LevelEnded;

    /// <summary>The player declined the revival.</summary>
    public void CancelRevival() => State_Game_Over(false);
}
