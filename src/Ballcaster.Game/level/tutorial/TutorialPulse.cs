using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>
/// The soft life of a hint: its ring breathes (grows and fades, again and again) and its caption
/// bobs gently, so the eye finds it without it shouting. Cosmetic only; on real time, so a hint
/// over a paused board still breathes.
/// </summary>
public sealed class TutorialPulse : Behaviour
{
    /// <summary>Seconds of one breath.</summary>
    public const float Period = 1.2f;

#pragma warning disable CA1051 // scene content set by the builder
    public Image? ring;
    public RectTransform? caption;
    /// <summary>How far the caption bobs, in canvas units.</summary>
    public float bob = 10f;
#pragma warning restore CA1051

    Vector2 _captionRest;
    bool _rested;
    float _age;

    protected override void OnEnable() => _age = 0;

    protected override void Update()
    {
        // The rest is read on the first frame: the builder places the caption after adding this.
        if (caption is not null && !_rested)
        {
            _rested = true;
            _captionRest = caption.AnchoredPosition;
        }
        _age += Time.UnscaledDeltaTime;
        float k = _age % Period / Period;
        if (ring is not null)
        {
            float s = 0.85f + 0.3f * k;
            ring.Transform.LocalScale = new Vector3(s, s, 1);
            ring.Color = Engine.Rendering.Color.White.WithAlpha(1f - k * k);
        }
        if (caption is not null)
            caption.AnchoredPosition = _captionRest + new Vector2(0, bob * MathF.Sin(_age / Period * 2f * MathF.PI));
    }
}
