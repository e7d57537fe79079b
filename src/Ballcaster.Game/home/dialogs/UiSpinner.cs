using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Home;

/// <summary>Turns its object steadily on real time (glows behind rewards, loading rings).</summary>
public sealed class UiSpinner : Behaviour
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.UnscaledDeltaTime;
}
