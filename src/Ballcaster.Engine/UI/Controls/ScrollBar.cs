using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// A vertical scroll bar for a <see cref="ScrollView"/>: the handle's length shows how much of the
/// content is in view and its place how far the view is scrolled. Dragging the handle (or pressing
/// the track, which jumps the handle under the pointer first) scrolls the view. Put it on a UI
/// object with a raycast-target graphic (the track); <see cref="Handle"/> is a child of it.
/// </summary>
public sealed class ScrollBar : Behaviour, IPointerDownHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    float _grab;
    bool _dragging;

    public ScrollView? Target { get; set; }

    /// <summary>The moving part; its anchors are set by the bar.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The handle's shortest length, canvas units, so it stays easy to grab on long lists.</summary>
    public float MinHandleLength { get; set; } = 80f;

    /// <summary>The bar hides its handle when everything fits in the view.</summary>
    public bool HideWhenFits { get; set; } = true;

    public bool IsDragging => _dragging;

    /// <summary>Fraction of the track the handle covers (0..1].</summary>
    public float HandleFraction { get; private set; } = 1f;

    protected override void LateUpdate() => Sync();

    /// <summary>Puts the handle where the view's position says.</summary>
    public void Sync()
    {
        var target = Target;
        var handle = Handle;
        var track = GameObject.RectTransform;
        if (target is null || handle is null || track is null) return;
        float viewH = target.Viewport.Rect.Height;
        float contentH = ContentHeight(target);
        float trackH = track.Rect.Height;
        bool fits = contentH <= viewH + 0.5f || trackH <= 0;
        if (HideWhenFits && handle.GameObject.ActiveSelf == fits) handle.GameObject.SetActive(!fits);
        float fraction = fits ? 1f : Math.Clamp(viewH / contentH, 0f, 1f);
        if (trackH > 0) fraction = MathF.Max(fraction, MathF.Min(1f, MinHandleLength / trackH));
        HandleFraction = fraction;
        float normalized = target.VerticalNormalizedPosition; // 1 at the top
        float free = 1f - fraction;
        float bottom = free * normalized;
        handle.SetAnchors(new Vector2(0, bottom), new Vector2(1, bottom + fraction), new Vector2(0.5f, 0.5f));
        handle.SizeDelta = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
    }

    static float ContentHeight(ScrollView view) =>
        view is RecyclingListView list ? list.ContentHeight : view.Content.Rect.Height;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Target?.StopMovement();

    public void OnPointerDown(PointerEventData eventData)
    {
        // A press off the handle jumps it there, centred under the pointer, ready to drag on.
        float at = TrackFraction(eventData.Position);
        float lo = HandleBottom(), hi = lo + HandleFraction;
        _grab = at >= lo && at <= hi ? at - lo : HandleFraction / 2f;
        MoveHandleTo(at - _grab);
    }

    public void OnBeginDrag(PointerEventData eventData) => _dragging = true;

    public void OnDrag(PointerEventData eventData) => MoveHandleTo(TrackFraction(eventData.Position) - _grab);

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnDisable() => _dragging = false;

    float HandleBottom() => (1f - HandleFraction) * (Target?.VerticalNormalizedPosition ?? 1f);

    // 0 at the track's bottom, 1 at its top
    float TrackFraction(Vector2 screen)
    {
        var track = GameObject.RectTransform!;
        var local = RectTransformUtility.ScreenPointToLocal(track, screen);
        var rect = track.Rect;
        return rect.Height <= 0 ? 0 : Math.Clamp((local.Y - rect.Y) / rect.Height, 0f, 1f);
    }

    void MoveHandleTo(float bottom)
    {
        var target = Target;
        if (target is null) return;
        float free = 1f - HandleFraction;
        if (free <= 0) return;
        target.StopMovement();
        target.VerticalNormalizedPosition = Math.Clamp(bottom / free, 0f, 1f);
        Sync();
    }
}
