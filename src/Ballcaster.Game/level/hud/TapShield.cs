using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Level;

/// <summary>
/// Ignores taps on a control for a moment after it appears. HUD controls take turns in the same
/// places (the booster bar comes back where the recall and fast-forward buttons were the moment the
/// balls return), and a tap meant for the control that just left must not land on the new one.
/// Real time, so it holds the same at any game speed.
/// </summary>
public sealed class TapShield : Behaviour
{
    /// <summary>Seconds a freshly shown control ignores taps: longer than a late double tap, shorter than a deliberate one.</summary>
    public const float DefaultHoldSeconds = 0.45f;

    float _shownAt = float.NegativeInfinity;

    public float HoldSeconds { get; set; } = DefaultHoldSeconds;

    /// <summary>True when a tap now is meant for this control (it has been on screen long enough).</summary>
    public bool Allows => Time.UnscaledTime - _shownAt >= HoldSeconds;

    protected override void OnEnable() => _shownAt = Time.UnscaledTime;

    /// <summary>Runs <paramref name="action"/> only when the shield allows the tap.</summary>
    public Action Guard(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return () =>
        {
            if (Allows) action();
        };
    }
}
