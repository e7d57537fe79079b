using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>
/// A number on a label that rolls up (or down) to its value instead of jumping, the way a coin
/// counter counts in arriving coins. Rolls on real time, so it also counts while the game is frozen.
/// </summary>
public sealed class RollingCounter : Behaviour
{
    /// <summary>Seconds a roll takes, however far it goes.</summary>
    public const float RollSeconds = 0.4f;

#pragma warning disable CA1051 // scene reference, set by the builder
    public Label? label;
#pragma warning restore CA1051

    float _shown;
    float _from;
    float _elapsed = RollSeconds;
    bool _hasValue;

    /// <summary>The number the counter is rolling to.</summary>
    public int Value { get; private set; }

    /// <summary>The number on the label now.</summary>
    public int Shown => (int)MathF.Round(_shown);

    /// <summary>Rolls to <paramref name="value"/>.</summary>
    public void RollTo(int value)
    {
        // The first number is shown as it is: a counter that counted up from 0 on every visit would say nothing.
        if (!_hasValue)
        {
            SetNow(value);
            return;
        }
        if (value == Value && _elapsed >= RollSeconds) return;
        _from = _shown;
        _elapsed = 0;
        Value = value;
        if (!IsActiveAndEnabled) SetNow(value);
    }

    /// <summary>Shows <paramref name="value"/> at once.</summary>
    public void SetNow(int value)
    {
        _hasValue = true;
        Value = value;
        _shown = _from = value;
        _elapsed = RollSeconds;
        label?.SetNumber(value);
    }

    protected override void Update()
    {
        if (_elapsed >= RollSeconds) return;
        _elapsed += Time.UnscaledDeltaTime;
        float k = MathF.Min(1f, _elapsed / RollSeconds);
        // Eases out, so the last digits settle instead of stopping dead.
        float e = 1f - (1f - k) * (1f - k);
        _shown = _from + (Value - _from) * e;
        label?.SetNumber(k >= 1f ? Value : Shown);
    }
}
