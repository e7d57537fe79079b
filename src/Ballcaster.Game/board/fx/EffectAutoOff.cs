using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Board;

/// <summary>Deactivates its object <see cref="duration"/> seconds after each activation, which hands a pooled effect back.</summary>
public sealed class EffectAutoOff : Behaviour
{
#pragma warning disable CA1051 // template content
    public float duration = 1f;
#pragma warning restore CA1051

    float _duration;

    /// <summary>Seconds left before the object turns itself off.</summary>
    public float TimeLeft => _duration;

    protected override void OnEnable() => _duration = duration;

    protected override void Update()
    {
        if (_duration <= 0) return;
        _duration -= Time.DeltaTime;
        if (_duration <= 0) GameObject.SetActive(false);
    }
}
