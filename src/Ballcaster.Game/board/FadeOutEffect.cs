using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Board;

/// <summary>A picture that swells and fades, then hands itself back to its pool.</summary>
public sealed class FadeOutEffect : Behaviour
{
#pragma warning disable CA1051 // template references
    public SpriteRenderer? picture;
    /// <summary>False keeps the picture until something else hands it back (the clock).</summary>
    public bool fades = true;
    public float duration = 0.45f;
#pragma warning restore CA1051

    float _age;
    Vector3 _scale;
    bool _hasScale;

    protected override void OnEnable()
    {
        _age = 0;
        if (picture is null) return;
        if (!_hasScale) { _scale = picture.Transform.LocalScale; _hasScale = true; }
        picture.Transform.LocalScale = _scale * 0.6f;
        picture.Color = Color.White;
    }

    protected override void Update()
    {
        if (picture is null) return;
        _age += Time.DeltaTime;
        float k = MathF.Min(1f, _age / duration);
        picture.Transform.LocalScale = _scale * (0.6f + 0.5f * MathF.Sqrt(k));
        if (!fades) return;
        picture.Color = Color.White.WithAlpha(1f - k * k);
        if (_age >= duration) GameObject.SetActive(false);
    }
}
