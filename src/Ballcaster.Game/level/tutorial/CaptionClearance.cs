using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>
/// Keeps a hint's caption off something the player must see (the launcher and its ball count):
/// while that would sit under the caption, the caption fades out, and it fades back once the
/// thing has moved on. The ring and the hand stay, so the hint still points where it did.
/// Cosmetic only; on real time, like the hint's own pulse.
/// </summary>
public sealed class CaptionClearance : Behaviour
{
    /// <summary>Seconds the caption takes to fade out or back in.</summary>
    public const float FadeSeconds = 0.2f;

#pragma warning disable CA1051 // set by the hint's owner
    /// <summary>The screen rectangle (pixels, y down) to keep clear, or null when there is none.</summary>
    public Func<RectF?>? keepClear;
#pragma warning restore CA1051

    CanvasGroup? _group;

    /// <summary>True while the caption gives way (fading out or gone).</summary>
    public bool GivingWay { get; private set; }

    /// <summary>The caption's alpha now (1 shown, 0 gone).</summary>
    public float Alpha => _group?.Alpha ?? 1f;

    protected override void Awake()
    {
        _group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
    }

    protected override void LateUpdate()
    {
        if (_group is null || GameObject.RectTransform is not { } rect) return;
        GivingWay = keepClear?.Invoke() is { } clear && Overlaps(rect.GetScreenRect(), clear);
        float step = FadeSeconds > 0 ? Time.UnscaledDeltaTime / FadeSeconds : 1f;
        _group.Alpha = GivingWay ? MathF.Max(0f, _group.Alpha - step) : MathF.Min(1f, _group.Alpha + step);
    }

    static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
