using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Level;

/// <summary>Turns its object at a steady rate in game time (the booster saw's blade).</summary>
public sealed class BladeSpin : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond { get; set; } = -900f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
