using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// The rotating bar: it turns for the whole level (backwards when its data's turn is negative) and
/// its bar deflects balls. It never leaves the board and never steps.
/// </summary>
public sealed class ItemBarDirection : Item
{
#pragma warning disable CA1051 // template content
    /// <summary>Degrees per second.</summary>
    public float speed = 80f;
    /// <summary>The solid bar balls bounce off (it turns with the picture).</summary>
    public Collider2D? bar;
#pragma warning restore CA1051

    float _currentSpeed;
    Vector3 _rotation;

    public float CurrentSpeed => _currentSpeed;

    public override void SetData(Vector2 position, ItemData itemData, int turnDelay)
    {
        base.SetData(position, itemData, turnDelay);
        _currentSpeed = itemData.rotation.Z < 0 ? -speed : speed;
        _rotation = Vector3.Zero;
        if (iconTransform is not null) iconTransform.LocalRotation = 0;
    }

    protected override void OnShown(bool visible)
    {
        if (bar is not null) bar.Enabled = visible;
    }

    protected override void Update()
    {
        if (!IsActive) return;
        _rotation.Z = (_rotation.Z + _currentSpeed * Time.DeltaTime) % 360f;
        if (iconTransform is not null) iconTransform.LocalRotation = _rotation.Z;
    }
}
