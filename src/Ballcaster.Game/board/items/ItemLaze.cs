using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// A laser item, two-way or four-way: every ball that enters it fires its beams, a light hit on
/// every brick that stood on its lines when the first ball of the turn came through (the targets
/// stay fixed for the rest of the turn). Leaves the board at the end of the turn it was first used in.
/// </summary>
public sealed class ItemLaze : Item
{
    /// <summary>Seconds between two beam pictures (the hits are dealt on every ball).</summary>
    public const float PictureCooldown = 0.2f;

    readonly List<Brick> _bricks = new();
    readonly List<RaycastHit2D> _hits = new();
    Action? _shot;
    bool _isFire;
    bool _isAction;
    float _duration;

    /// <summary>The firing chosen at set-up: two-way or four-way.</summary>
    public Action? Shot => _shot;

    /// <summary>This turn's targets, in the order found.</summary>
    public IReadOnlyList<Brick> Targets => _bricks;

    public bool IsFourWay => _itemData.itemType == ItemType.LazeFourDirection;

    public override void SetData(Vector2 position, ItemData itemData, int turnDelay)
    {
        base.SetData(position, itemData, turnDelay);
        _duration = 0;
        _isAction = false;
        _isFire = false;
        _bricks.Clear();
        if (IsFourWay) _shot = FourWay;
        else
        {
            _shot = TwoWay;
            // Why the extra quarter turn: the picture's arrows are painted across, while an
            // unturned two-way laser fires up and down; the picture points where the beam goes.
            if (iconTransform is not null) iconTransform.LocalRotation = itemData.rotation.Z + 90f;
        }
        if (IsFourWay && iconTransform is not null) iconTransform.LocalRotation = 0;
    }

    public override void OnHit(Ball ball)
    {
        base.OnHit(ball);
        _shot?.Invoke();
        if (_isAction) return;
        _isAction = true;
        Controller?.Item_Add_Remove(this);
    }

    bool Horizontal => ActionLibrary.IsLazeHorizontal(_itemData.rotation.Z);

    void TwoWay()
    {
        Picture(Horizontal ? -90f : 0f, null);
        if (!_isFire)
        {
            _isFire = true;
            var p = Position;
            if (Horizontal) Collect(new Vector2(-ActionLibrary.LineHalfWidth, p.Y), new Vector2(ActionLibrary.LineHalfWidth, p.Y));
            else Collect(VerticalTop(p), VerticalBottom(p));
        }
        Fire();
    }

    void FourWay()
    {
        Picture(0f, -90f);
        if (!_isFire)
        {
            _isFire = true;
            var p = Position;
            Collect(VerticalTop(p), VerticalBottom(p));
            Collect(new Vector2(-ActionLibrary.LineHalfWidth, p.Y), new Vector2(ActionLibrary.LineHalfWidth, p.Y));
        }
        Fire();
    }

    // Why ±30 and not ±20: the brick lasers reach 30 up and down; a laser item on a tall board
    // must reach the same bricks a laser brick in its place would.
    static Vector2 VerticalTop(Vector2 p) => new(p.X, ActionLibrary.LineHalfHeight);
    static Vector2 VerticalBottom(Vector2 p) => new(p.X, -ActionLibrary.LineHalfHeight);

    void Picture(float first, float? second)
    {
        if (_duration > 0) return;
        _duration = PictureCooldown;
        var pool = ObjectPoolManager.Instance?.effectLazePools;
        if (pool is null) return;
        Beam(pool, first);
        if (second is { } s) Beam(pool, s);
    }

    void Beam(ObjectPool pool, float rotation)
    {
        var beam = pool.GetPooledObject();
        beam.Transform.Position = Transform.Position;
        beam.Transform.LocalRotation = rotation;
        beam.SetActive(true);
    }

    void Collect(Vector2 from, Vector2 to)
    {
        Physics2D.LinecastAll(from, to, _hits, brickMask);
        bool rescue = Utils.GameMode == GameMode.Rescue;
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Collider?.GameObject.GetComponent<Brick>() is not { } b) continue;
            if (rescue && b.IsKeyRescue) continue;
            _bricks.Add(b);
        }
        _hits.Clear();
    }

    void Fire()
    {
        var hits = ActionLibrary.Hits;
        // A brick that broke stays in the list; the queue skips it.
        for (int i = _bricks.Count - 1; i >= 0; i--) hits.Push(_bricks[i], 1, false);
        hits.Drain();
    }

    public override void UpdateStep(float speed)
    {
        base.UpdateStep(speed);
        _isFire = false;
        _bricks.Clear();
    }

    protected override void Update()
    {
        if (_duration > 0) _duration = MathF.Max(0, _duration - Time.DeltaTime);
    }
}
