using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// A pickup item on the board. This base steps down with the board, waits out its turn delay
/// hidden, and leaves the board when it reaches the bottom line; the kinds that act on passing
/// balls override <see cref="OnBallHit"/>.
/// </summary>
public class Item : Obstacle
{
    protected ItemData _itemData = new();
    protected int _turnDelay;
    Action? _onMoveDone;

#pragma warning disable CA1051 // template references
    public SpriteRenderer? icon;
    public Collider2D? collider2D;
    public int boundary;
#pragma warning restore CA1051

    public ItemType ItemType => _itemData.itemType;
    public ItemData Data => _itemData;
    public int TurnDelay => _turnDelay;
    public bool IsActive => _turnDelay <= 0 && GameObject.ActiveSelf;

    static GameController? Controller => GameController.Instance;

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

    /// <summary>Wormholes are numbered in catalogue order so each pair gets its own colour.</summary>
    public virtual void SetColor(int index) { }

    /// <summary>A ball touched the item.</summary>
    public virtual void OnBallHit(Ball ball) { }

    void Show(bool visible)
    {
        if (collider2D is not null) collider2D.Enabled = visible;
        icon?.GameObject.SetActive(visible);
    }

    /// <summary>Leaves the board.</summary>
    public void Remove()
    {
        Transform.DoKill();
        GameObject.SetActive(false);
        Controller?.Item_Remove(this);
    }

    public override void UpdateStep(float speed)
    {
        if (!GameObject.ActiveSelf) return;
        IsMove = true;
        Transform.DoKill();
        Transform.DoMoveY(Transform.Position.Y - 1f, speed).SetEase(Ease.OutQuad).OnComplete(_onMoveDone ??= MoveDone);
    }

    public override void MoveUp(float speed)
    {
        if (!GameObject.ActiveSelf) return;
        if (_turnDelay > 0) _turnDelay++;
        IsMove = true;
        Transform.DoKill();
        Transform.DoMoveY(Transform.Position.Y + 1f, speed).SetEase(Ease.OutQuad).OnComplete(_onUpDone ??= UpDone);
    }

    Action? _onUpDone;

    void UpDone() => IsMove = false;

    void MoveDone()
    {
        IsMove = false;
        if (!GameObject.ActiveSelf) return;
        if (_turnDelay > 0 && --_turnDelay <= 0) Show(true);
        var c = Transform.Position2;
        if (Physics2D.Linecast(c, c - new Vector2(0, 0.5f), boundary))
        {
            Controller?.Brick_Collision_Boundary();
            Remove();
        }
    }
}
