using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// The up-side arrow: every ball that enters it is sent straight up from its centre, give or take
/// a little. Leaves the board at the end of the turn it was first used in.
/// </summary>
public sealed class ItemAutoDirection : Item
{
#pragma warning disable CA1051 // template content
    /// <summary>Spread of the aim: the target x lies within ± duration / 10 of the centre.</summary>
    public float duration = 2.5f;
#pragma warning restore CA1051

    float _min;
    float _max;
    Vector2 _position;
    Vector2 _target;
    Vector2 _direction;
    bool _isAction;
    float _age;

    public (float Min, float Max) Spread => (_min, _max);
    public Vector2 LastDirection => _direction;

    public override void SetData(Vector2 position, ItemData itemData, int turnDelay)
    {
        base.SetData(position, itemData, turnDelay);
        _position = position;
        _target = new Vector2(position.X, position.Y + 0.5f);
        _min = position.X - duration / 10f;
        _max = position.X + duration / 10f + 0.01f;
        _isAction = false;
    }

    public override void OnHit(Ball ball)
    {
        base.OnHit(ball);
        _target.X = GameRandom.Current.Range(_min, _max);
        _direction = Vector2.Normalize(_target - _position);
        ball.NextStepFollowTarget(Position, _direction);
        if (_isAction) return;
        _isAction = true;
        Controller?.Item_Add_Remove(this);
    }

    protected override void Update()
    {
        if (iconTransform is null || !IsActive) return;
        _age += Time.DeltaTime;
        // A gentle upward nod, so it reads as "this sends you up".
        iconTransform.LocalPosition = new Vector3(0, 0.05f * MathF.Sin(_age * 4f), 0);
    }
}
