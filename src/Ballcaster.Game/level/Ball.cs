using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

/// <summary>
/// A fired ball. It moves in straight lines, tested against the board by one line cast per
/// physics step over the distance it is about to travel; on a hit it is put back just short of
/// the contact, tells what it hit, and reflects. The level controller steps every ball in flight
/// in its own physics step, so balls fired mid-frame move from the very next step.
/// </summary>
public sealed class Ball : Behaviour
{
    /// <summary>Added to a reflection when the ball has bounced too long without touching a brick.</summary>
    public static readonly Vector2 BaseEulerDirection = new(0, -0.1f);

    BallState _state;
    float _timer;
    bool _isNextConfig;
    Vector2 _target;
    Vector2 _direction;
    int _order;
    Action? _onRecallDone;
    // The physics of the ball's own world, read at its first step: a ball never changes
    // worlds, and the thread-static read per cast is a measurable part of a step.
    PhysicsWorld? _physics;

#pragma warning disable CA1051 // template references
    public SpriteRenderer? icon;
    public Collider2D? collider2D;
    /// <summary>Layers the ball's cast tests.</summary>
    public int mask;
    /// <summary>Layers of the item triggers the ball sets off as it passes through them.</summary>
    public int triggerMask;
    /// <summary>Logs every contact.</summary>
    public bool debug;
#pragma warning restore CA1051

    /// <summary>Travel direction; its length is not forced to 1 (the nudge lengthens it slightly).</summary>
    public Vector2 Direction { get; set; }
    public bool IsFirstBall { get; set; }
    public Transform MyTransform => Transform;
    public bool InFlight => _state == BallState.Flying && GameObject.ActiveSelf;
    public bool IsCollision { get; private set; }
    public float TimeWithoutBrick => _timer;

    static GameController? Controller => GameController.Instance;

    protected override void OnEnable()
    {
        _timer = 0;
        _state = BallState.Flying;
        IsCollision = false;
        _isNextConfig = false;
        if (collider2D is not null) collider2D.Enabled = true;
        if (icon is not null)
        {
            icon.Color = Color.White;
            if (Controller is { } c) icon.Sprite = c.BallSprite;
        }
        FollowDirection();
    }

    protected override void OnDisable() => IsFirstBall = false;

    /// <summary>Turns the picture (and its trail) along the direction.</summary>
    public void FollowDirection()
    {
        if (Direction != Vector2.Zero) Transform.Up = Direction;
    }

    /// <summary>An x at or above this in <see cref="NextStepFollowTarget"/> keeps that part as it is.</summary>
    public const float KeepMark = 1000f;

    /// <summary>A direction for <see cref="NextStepFollowTarget"/> that keeps the ball's own.</summary>
    public static readonly Vector2 KeepDirection = new(KeepMark, 0);

    /// <summary>At the next step, put the ball at <paramref name="newTarget"/> going <paramref name="newDirection"/>; an x of <see cref="KeepMark"/> or more keeps that part.</summary>
    public void NextStepFollowTarget(Vector2 newTarget, Vector2 newDirection)
    {
        _isNextConfig = true;
        _target = newTarget;
        _direction = newDirection;
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void PhysicsStep(float dt) => PhysicsStep(dt, Controller);

    /// <summary>One step for the controller that steps every ball in flight (it looks itself up once, not once a ball).</summary>
    internal void PhysicsStep(float dt, GameController? controller)
    {
        if (_state != BallState.Flying) return;
        float speed = controller?.BallSpeed ?? 10f;
        var a = Transform.Position2;
        if (_isNextConfig)
        {
            _isNextConfig = false;
            if (_target.X < KeepMark) Transform.Position = new Vector3(_target, 0);
            if (_direction.X < KeepMark) Direction = _direction;
            return;
        }
        var end = a + Direction * (dt * speed);
        var hit = (_physics ??= Physics2D.Current).Linecast(a, end, mask);
        if (!hit)
        {
            Transform.Position = new Vector3(end, 0);
            _timer += dt;
            if (controller is { items.Count: > 0 }) ItemTriggers.Along(this, a, end, triggerMask);
            if (controller is not null && !controller.Playfield.Contains(end, 1f)) Escaped(controller);
            return;
        }
        if (hit.Normal == Vector2.Zero)
        {
            // Started inside something: it can only be lost there, so it leaves play (counted as back).
            controller?.RemoveActiveBall(this, false);
            GameObject.SetActive(false);
            return;
        }
        if (controller is { items.Count: > 0 }) ItemTriggers.Along(this, a, hit.Point, triggerMask);
        if (!InFlight) return;
        var q = hit.Point - Direction * (0.5f * dt);
        Transform.Position = new Vector3(q, 0);
        IsCollision = true;
        IsFirstBall = false;
        var other = hit.Collider!;
        var contact = Contacts.Of(other);
        if (debug) Log.Info($"ball hit {other.Name} ({contact}) at {hit.Point}");
        if (contact == ContactKind.Brick)
        {
            other.GameObject.GetComponent<Brick>()?.OnBallHit();
            _timer = 0;
            controller?.Ball_Progress();
            // The manager's restart limit keeps a hundred balls from starting a hundred sounds.
            AudioManager.Instance?.Play(SoundType.BrickCollision);
        }
        else if (contact == ContactKind.Counter)
        {
            // The counter line throws the ball back up like a wall, one bounce fewer each time.
            controller?.Booster_Event_Counter();
        }
        else if (contact == ContactKind.Destroyer)
        {
            GameObject.SetActive(false);
            controller?.RemoveActiveBall(this, false);
            var fx = ObjectPoolManager.Instance?.effectBallBreakPools.GetPooledObject();
            if (fx is not null)
            {
                fx.Transform.Position = new Vector3(q, 0);
                fx.SetActive(true);
            }
            return;
        }
        else if (contact == ContactKind.Boundary)
        {
            if (controller is not null) controller.Ball_Return(this);
            else GameObject.SetActive(false);
            return;
        }
        else if (contact == ContactKind.Item)
        {
            // A solid part of an item (the rotating bar): the ball bounces; the item itself hears of
            // the ball through its trigger.
            Transform.Position = new Vector3(hit.Point - Direction * (1.5f * dt), 0);
        }
        ReturnDirection(hit.Normal);
    }

    // Why: a ball must never be lost for ever (the shot would never end); one that somehow ends a
    // step outside the board is taken back as if it had reached the bottom line.
    void Escaped(GameController controller)
    {
        var field = controller.Playfield;
        var p = Transform.Position2;
        Transform.Position = new Vector3(Math.Clamp(p.X, field.Left + 0.3f, field.Right - 0.3f), field.Bottom, 0);
        controller.Ball_Return(this);
    }

    /// <summary>Reflects off a surface with this normal; nudged downwards after a long time without a brick.</summary>
    public void ReturnDirection(Vector2 normal)
    {
        var nudge = Vector2.Zero;
        float limit = Controller?.TimeToEuler ?? float.PositiveInfinity;
        if (_timer >= limit)
        {
            nudge = BaseEulerDirection;
            _timer = 0;
        }
        Direction = Vector2.Reflect(Direction, normal) + nudge;
        FollowDirection();
    }

    /// <summary>Glides to the next launch point and goes back to the pool.</summary>
    public void RecallToTarget(float defaultValue)
    {
        float duration = defaultValue > 0 ? defaultValue : Controller?.BallTimeToRecall ?? LevelTuning.BallTimeToRecall;
        if (collider2D is not null) collider2D.Enabled = false;
        _state = BallState.Leaving;
        if (icon is not null)
        {
            _order = icon.SortingOrder;
            icon.SortingOrder = 10;
        }
        var target = Controller?.TargetToRecall ?? Transform.Position;
        Transform.DoKill();
        Transform.DoMove(target, duration).SetEase(Ease.InSine).OnComplete(_onRecallDone ??= RecallDone);
    }

    void RecallDone()
    {
        if (icon is not null) icon.SortingOrder = _order;
        GameObject.SetActive(false);
    }

    /// <summary>Freezes, fades out and goes back to the pool (a rescue level was decided).</summary>
    public void StopAndDisable()
    {
        _state = BallState.Leaving;
        if (collider2D is not null) collider2D.Enabled = false;
        if (icon is null) { GameObject.SetActive(false); return; }
        icon.DoFade(0f, 0.5f).SetDelay(1f).OnComplete(_onFaded ??= Faded);
    }

    Action? _onFaded;

    void Faded()
    {
        if (icon is not null) icon.Color = Color.White;
        GameObject.SetActive(false);
    }

    // A ball is stepped by the controller only while flying; once it glides back or fades it has left play.
    enum BallState
    {
        Flying,
        Leaving,
    }
}
