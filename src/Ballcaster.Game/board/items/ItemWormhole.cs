using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// A wormhole: a ball that falls in comes out of its exit going the same way, once per ball.
/// Wormholes are coloured by their order in the level, the entry and its exit alike, so a player
/// can tell which exit belongs to which entry. Using any wormhole sends all of them off the board
/// at the next step.
/// </summary>
public sealed class ItemWormhole : Item
{
    /// <summary>The colours of the wormholes in level order; later ones share the last.</summary>
    public static readonly Color[] Colors =
    [
        Color.Hex("#B27BFF"), Color.Hex("#4FD8FF"), Color.Hex("#FF9A3D"), Color.Hex("#6BE36B"), Color.Hex("#FF6FB5"),
    ];

#pragma warning disable CA1051 // template content
    /// <summary>The exit point.</summary>
    public Transform? target;
    /// <summary>The swirl at the entry and the ring at the exit.</summary>
    public SpriteRenderer? originAnim;
    public SpriteRenderer? targetAnim;
#pragma warning restore CA1051

    readonly List<Ball> _balls = new();
    bool _isAction;
    int _color;
    float _kickIn;
    float _kickOut;
    float _age;

    /// <summary>Which colour this wormhole wears.</summary>
    public int ColorIndex => _color;
    public Vector2 Exit => target?.Position2 ?? Position;
    public IReadOnlyList<Ball> BallsSent => _balls;

    public override void SetData(Vector2 position, ItemData itemData, int turnDelay)
    {
        base.SetData(position, itemData, turnDelay);
        var offset = Controller?.ConfigPosition ?? Vector2.Zero;
        if (target is not null) target.Position = new Vector3(PlacementRules.WormHoleExit(itemData, offset), 0);
        _balls.Clear();
        _isAction = false;
        _kickIn = _kickOut = 0;
        SetColor(0);
    }

    /// <summary>Wears colour <paramref name="id"/> (the wormhole's number in the level), looping its swirl.</summary>
    public override void SetColor(int id)
    {
        _color = Math.Clamp(id, 0, Colors.Length - 1);
        var c = Colors[_color];
        if (originAnim is not null) originAnim.Color = c;
        if (targetAnim is not null) targetAnim.Color = c;
    }

    protected override void OnShown(bool visible) => targetAnim?.GameObject.SetActive(visible);

    public override void OnHit(Ball ball)
    {
        base.OnHit(ball);
        if (_balls.Contains(ball)) return;
        _balls.Add(ball);
        // 10000 keeps the ball's direction: it leaves the exit going the way it entered.
        ball.NextStepFollowTarget(Exit, Ball.KeepDirection);
        _kickIn = _kickOut = 1f;
        if (_isAction) return;
        _isAction = true;
        Controller?.Item_Add_Remove(this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        _kickIn = MathF.Max(0, _kickIn - dt * 5f);
        _kickOut = MathF.Max(0, _kickOut - dt * 5f);
        float breathe = 1f + 0.05f * MathF.Sin(_age * 3f);
        if (originAnim is not null)
        {
            originAnim.Transform.LocalRotation = (-_age * 160f) % 360f;
            float s = breathe * (1f - 0.18f * _kickIn);
            originAnim.Transform.LocalScale = new Vector3(s, s, 1);
        }
        if (targetAnim is not null)
        {
            targetAnim.Transform.LocalRotation = (_age * 160f) % 360f;
            float s = 0.8f * breathe * (1f + 0.25f * _kickOut);
            targetAnim.Transform.LocalScale = new Vector3(s, s, 1);
        }
    }
}
