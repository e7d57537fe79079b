using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Board;

/// <summary>
/// Turns its object at a steady rate: the saw blade of a saw brick, the pin wheel of a pin wheel
/// brick or of a linked brick. With <see cref="onlyFor"/> set it turns only while its renderer shows
/// that picture, and stands straight otherwise.
/// </summary>
public sealed class Spinner : Behaviour
{
#pragma warning disable CA1051 // template content
    /// <summary>Degrees per second; negative turns clockwise. 0 leaves the rotation alone.</summary>
    public float speed;
    public SpriteRenderer? target;
    public Sprite? onlyFor;
#pragma warning restore CA1051

    bool _turned;

    protected override void Update()
    {
        if (onlyFor is not null && !ReferenceEquals(target?.Sprite, onlyFor))
        {
            if (_turned) { Transform.LocalRotation = 0; _turned = false; }
            return;
        }
        if (speed == 0) return;
        _turned = true;
        float r = Transform.LocalRotation + speed * Time.DeltaTime;
        Transform.LocalRotation = r % 360f;
    }
}
