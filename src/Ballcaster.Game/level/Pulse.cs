using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Level;

/// <summary>Makes the pictures under its object throb (the danger bar, the speed-up sign).</summary>
public sealed class Pulse : Behaviour
{
    readonly List<SpriteRenderer> _renderers = new();
    float _t;

    /// <summary>Throbs per second.</summary>
    public float Rate { get; set; } = 1.6f;
    public float MinAlpha { get; set; } = 0.35f;

    protected override void OnEnable()
    {
        _renderers.Clear();
        GameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        _t = 0;
    }

    protected override void Update()
    {
        _t += Time.UnscaledDeltaTime;
        float a = MinAlpha + (1 - MinAlpha) * (0.5f + 0.5f * MathF.Cos(_t * Rate * MathF.Tau));
        foreach (var r in _renderers) r.Color = r.Color.WithAlpha(a);
    }
}
