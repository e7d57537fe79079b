using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>A triangular brick with hit points, turned by its data's rotation; its number stays upright.</summary>
public sealed class BrickTriangle : Brick
{
    public override void SetData(Vector2 position, BrickData brickData, int healthValue, int turnDelay)
    {
        base.SetData(position, brickData, healthValue, turnDelay);
        Transform.LocalRotation = brickData.rotation.Z;
        if (text is not null) text.Transform.Rotation = 0;
    }
}
