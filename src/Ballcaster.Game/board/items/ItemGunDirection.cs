using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// The rotating gun: it turns for the whole level; a ball that enters it leaves from the muzzle,
/// straight out of the barrel. It never leaves the board and never steps.
/// </summary>
public sealed class ItemGunDirection : Item
{
#pragma warning disable CA1051 // template content
    public float speed = 90f;
    /// <summary>Marker at the muzzle, on the turning picture.</summary>
    public Transform? direction;
#pragma warning restore CA1051

    float _currentSpeed;
    Vector3 _rotation;
    float _kick;

    public override void SetData(Vector2 position, ItemData itemData, int turnDelay)
    {
        base.SetData(position, itemData, turnDelay);
        _currentSpeed = itemData.rotation.Z < 0 ? -speed : speed;
        _rotation = Vector3.Zero;
        _kick = 0;
        if (iconTransform is not null)
        {
            iconTransform.LocalRotation = 0;
            iconTransform.LocalScale = Vector3.One;
        }
    }

    public override void OnHit(Ball ball)
    {
        base.OnHit(ball);
        if (direction is null) return;
        var p = direction.Position2;
        var d = p - Position;
        if (d.LengthSquared() < 1e-8f) return;
        ball.NextStepFollowTarget(p, Vector2.Normalize(d));
        _kick = 1f;
    }

    protected override void Update()
    {
        if (!IsActive) return;
        float dt = Time.DeltaTime;
        _rotation.Z = (_rotation.Z + _currentSpeed * dt) % 360f;
        if (iconTransform is null) return;
        iconTransform.LocalRotation = _rotation.Z;
        if (_kick <= 0) return;
        // A little recoil each shot.
        _kick = MathF.Max(0, _kick - dt * 8f);
        float s = 1f + 0.12f * _kick;
        iconTransform.LocalScale = new Vector3(s, s, 1);
    }
}
