using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Home;

/// <summary>A gloved hand that taps at a button again and again, leading a newcomer to it.</summary>
public sealed class PointingHand : Behaviour
{
    /// <summary>Seconds of one tap.</summary>
    public const float TapSeconds = 0.9f;
    /// <summary>How far the hand moves on each tap, in canvas units.</summary>
    public const float TapDistance = 26f;

    Vector2 _rest;
    float _age;

    /// <summary>Places the hand at <paramref name="anchored"/> of its parent and starts tapping.</summary>
    public void ShowWithAnchoredPosition(Vector2 anchored)
    {
        _rest = anchored;
        _age = 0;
        if (GameObject.RectTransform is { } rt) rt.AnchoredPosition = anchored;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (GameObject.RectTransform is not { } rt) return;
        _age += Time.UnscaledDeltaTime;
        float k = _age % TapSeconds / TapSeconds;
        // Down quickly, up slowly: it reads as a press.
        float press = k < 0.3f ? k / 0.3f : 1f - (k - 0.3f) / 0.7f;
        rt.AnchoredPosition = _rest + new Vector2(-0.35f, -1f) * (TapDistance * press);
        float s = 1f - 0.08f * press;
        rt.LocalScale = new Vector3(s, s, 1);
    }
}
