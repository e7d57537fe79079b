using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// A pickup item on the board. A ball that enters its trigger makes it react (<see cref="OnHit"/>,
/// overridden by the kinds in the items folder). The base steps down with the board — jumping over
/// items that stay, waiting behind bricks that stay — counts its turn delay down hidden, and leaves
/// the board when it reaches the bottom line; the three fixed kinds keep their place.
/// </summary>
public class Item : Obstacle
{
    const float ProbeSize = 0.3f;
    const int MaxLookDown = 64;

    [ThreadStatic] static Collider2D[]? t_probe;

    protected ItemData _itemData = new();
    protected int _turnDelay;
    Action? _onMoveDone;
    Action? _onUpDone;
    bool _moveWasHidden;

#pragma warning disable CA1051 // template references
    public SpriteRenderer? icon;
    /// <summary>The item's picture, turned by some kinds.</summary>
    public Transform? iconTransform;
    /// <summary>The trigger balls enter.</summary>
    public Collider2D? collider2D;
    public int brickMask;
    public int itemMask;
    public int boundary;
    public int wallMask;
#pragma warning restore CA1051

    public ItemType ItemType => _itemData.itemType;
    public ItemData Data => _itemData;
    public int TurnDelay => _turnDelay;
    public Vector2 Position => Transform.Position2;
    public bool IsActive => _turnDelay <= 0 && GameObject.ActiveSelf;

    /// <summary>The kinds that keep their place for the whole level: bar, gun and wormhole.</summary>
    public bool IsFreezeItem => _itemData.itemType is ItemType.BarDirection or ItemType.GunDirection or ItemType.WormHole;

    protected static GameController? Controller => GameController.Instance;

    public virtual void SetData(Vector2 position, ItemData itemData, int turnDelay)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        Transform.DoKill();
        Transform.Position = new Vector3(position, 0);
        _itemData = itemData;
        _turnDelay = turnDelay;
        IsMove = false;
        Show(_turnDelay <= 0);
        Controller?.Item_Add(this);
    }

    /// <summary>Wormholes are numbered in catalogue order so each one gets its own colour.</summary>
    public virtual void SetColor(int id) { }

    /// <summary>
    /// A ball entered the item's trigger. The base reaction, which every kind runs first: a ball
    /// that has touched nothing since it was fired earns the "nice shot" praise.
    /// </summary>
    public virtual void OnHit(Ball ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        if (ball.IsFirstBall) ActionController.Instance?.Play_Action(ActionType.NiceShot);
    }

    protected void Show(bool visible)
    {
        if (collider2D is not null) collider2D.Enabled = visible;
        icon?.GameObject.SetActive(visible);
        OnShown(visible);
    }

    /// <summary>The item has been shown or hidden (kinds with more pictures follow).</summary>
    protected virtual void OnShown(bool visible) { }

    /// <summary>Leaves the board.</summary>
    public void Remove()
    {
        Transform.DoKill();
        GameObject.SetActive(false);
        Controller?.Item_Remove(this);
    }

    // ---- turn step ----

    public override void UpdateStep(float speed)
    {
        if (!GameObject.ActiveSelf) return;
        if (IsFreezeItem && _turnDelay <= 0) return;
        var c = Transform.Position2;
        int cells = 0;
        for (int n = 1; n <= MaxLookDown; n++)
        {
            var probe = c - new Vector2(0, n);
            var brick = BrickIn(probe);
            if (brick is not null)
            {
                cells = brick.IsMove ? n : 0;
                break;
            }
            if (IdleItemIn(probe)) continue;
            cells = n;
            break;
        }
        // A waiting item counts its delay in steps taken: one held up by a standing brick waits
        // a turn longer before it shows.
        if (cells <= 0) return;
        _moveWasHidden = _turnDelay > 0;
        IsMove = true;
        if (collider2D is not null) collider2D.Enabled = true;
        Transform.DoKill();
        Transform.DoMoveY(Transform.Position.Y - cells, speed).SetEase(Ease.OutQuad).OnComplete(_onMoveDone ??= MoveDone);
    }

    Obstacle? BrickIn(Vector2 p)
    {
        var buffer = t_probe ??= new Collider2D[32];
        int n = Physics2D.OverlapBoxNonAlloc(p, new Vector2(ProbeSize, ProbeSize), 0f, buffer, brickMask);
        Obstacle? found = null;
        for (int i = 0; i < n; i++)
        {
            if (buffer[i].GameObject.GetComponent<Brick>() is not { } b) continue;
            if (!b.IsMove) return b;
            found = b;
        }
        if (found is not null) return found;
        // Why: a faded invisible brick has no collider but still holds its cell.
        var controller = Controller;
        if (controller is null) return null;
        var list = controller.normalBricks;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsInvisibleBrick && list[i].GameObject.ActiveSelf && list[i].Covers(p)) return list[i];
        return null;
    }

    bool IdleItemIn(Vector2 p)
    {
        var buffer = t_probe ??= new Collider2D[32];
        int n = Physics2D.OverlapBoxNonAlloc(p, new Vector2(ProbeSize, ProbeSize), 0f, buffer, itemMask);
        for (int i = 0; i < n; i++)
        {
            var other = buffer[i].GameObject.GetComponent<Item>();
            if (other is not null && !ReferenceEquals(other, this) && !other.IsMove) return true;
        }
        return false;
    }

    void MoveDone()
    {
        IsMove = false;
        if (!GameObject.ActiveSelf) return;
        if (_moveWasHidden && !CountDownDelay()) return;
        var c = Transform.Position2;
        if (Physics2D.Linecast(c, c - new Vector2(0, 0.5f), boundary))
        {
            GameObject.SetActive(false);
            Controller?.Brick_Collision_Boundary();
            Controller?.Item_Remove(this);
            return;
        }
        if (Covered(c)) Log.Error("Error");
    }

    /// <summary>One turn of a waiting item has passed; false when it left the board (it came into play inside a wall).</summary>
    bool CountDownDelay()
    {
        if (_turnDelay <= 0) return true;
        _turnDelay--;
        if (_turnDelay > 0)
        {
            if (collider2D is not null) collider2D.Enabled = false;
            return true;
        }
        Show(true);
        if (Physics2D.OverlapPoint(Transform.Position2, wallMask) is not null)
        {
            Remove();
            return false;
        }
        return true;
    }

    // A diagnostic only: nothing should stand on an item after it has stepped.
    bool Covered(Vector2 c)
    {
        var buffer = t_probe ??= new Collider2D[32];
        int n = Physics2D.OverlapBoxNonAlloc(c, new Vector2(ProbeSize, ProbeSize), 0f, buffer, brickMask | itemMask);
        for (int i = 0; i < n; i++)
        {
            var o = buffer[i].GameObject.GetComponent<Obstacle>();
            if (o is not null && !ReferenceEquals(o, this) && o.GameObject.ActiveSelf) return true;
        }
        return false;
    }

    public override void MoveUp(float speed)
    {
        if (!GameObject.ActiveSelf || IsFreezeItem) return;
        var above = Transform.Position2 + new Vector2(0, 1f);
        var buffer = t_probe ??= new Collider2D[32];
        int n = Physics2D.OverlapBoxNonAlloc(above, new Vector2(ProbeSize, ProbeSize), 0f, buffer, brickMask | itemMask);
        for (int i = 0; i < n; i++)
        {
            var other = buffer[i].GameObject.GetComponent<Obstacle>();
            if (other is not null && !ReferenceEquals(other, this) && !other.IsMove) return;
        }
        if (_turnDelay > 0)
        {
            _turnDelay++;
            if (collider2D is not null) collider2D.Enabled = true;
        }
        IsMove = true;
        Transform.DoKill();
        Transform.DoMoveY(Transform.Position.Y + 1f, speed).SetEase(Ease.OutQuad).OnComplete(_onUpDone ??= UpDone);
    }

    void UpDone()
    {
        IsMove = false;
        if (_turnDelay > 0 && collider2D is not null) collider2D.Enabled = false;
    }
}
