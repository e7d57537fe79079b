using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport: drag with inertia, rubber-band past the ends
/// (or hard stops), the mouse wheel, and animated jumps. The viewport (this object unless set)
/// clips its children through a <see cref="RectMask"/>, added when missing; the content must
/// be a child of the viewport. Runs on real time, so lists keep moving while the game is paused.
/// Give the viewport a raycast-target graphic (an <see cref="Image"/> with alpha 0 will do) so
/// drags on empty parts of the list reach it.
/// </summary>
public class ScrollView : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    RectTransform? _viewport;
    RectTransform? _content;
    bool _dragging;
    // a wheel or key glide in progress: the content eases toward this position
    bool _gliding;
    Vector2 _glideTo;
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _prevPosition;
    bool _hasPrev;

    // an animated jump in progress
    bool _animating;
    Vector2 _animFrom, _animTo;
    float _animTime, _animDuration;
    Action? _animDone;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the fling speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>How quickly a wheel scroll glides to where the notches send it (per second; higher is snappier).</summary>
    public float WheelSmoothing { get; set; } = 14f;

    /// <summary>Page Up/Down, Home and End scroll this view while it is shown (give it to the one list on screen).</summary>
    public bool KeyboardScroll { get; set; }

    /// <summary>Current fling speed, canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the content's anchored position whenever it moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public RectTransform Viewport
    {
        get => _viewport ?? GameObject.RectTransform ?? throw new InvalidOperationException($"ScrollView '{Name}' needs a UI object.");
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    /// <summary>The moving rectangle; created as a top-anchored, full-width child of the viewport when first needed.</summary>
    public RectTransform Content
    {
        get
        {
            if (_content is null || _content.IsDestroyed)
            {
                var go = GameObject.CreateUI("Content", Viewport);
                _content = go.RectTransform!;
                _content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
                _content.SizeDelta = new Vector2(0, 0);
                _content.AnchoredPosition = Vector2.Zero;
            }
            return _content;
        }
        set => _content = value;
    }

    protected override void Awake() => EnsureMask();

    void EnsureMask()
    {
        var vp = _viewport?.GameObject ?? GameObject;
        if (vp.GetComponent<RectMask>() is null) vp.AddComponent<RectMask>();
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>Stops a fling or a jump where it is.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _animating = false;
        _animDone = null;
        _gliding = false;
    }

    /// <summary>Moves the content to an anchored position over <paramref name="duration"/> real seconds (linear), then calls back.</summary>
    public void ScrollTo(Vector2 anchoredPosition, float duration = 0f, Action? onComplete = null)
    {
        Velocity = Vector2.Zero;
        _gliding = false;
        var content = Content;
        anchoredPosition = Mask(anchoredPosition, content.AnchoredPosition);
        if (duration <= 0f || float.IsNaN(duration))
        {
            _animating = false;
            _animDone = null;
            SetContentPosition(anchoredPosition);
            OnScrolled();
            onComplete?.Invoke();
            return;
        }
        _animating = true;
        _animFrom = content.AnchoredPosition;
        _animTo = anchoredPosition;
        _animTime = 0;
        _animDuration = duration;
        _animDone = onComplete;
    }

    /// <summary>0 at the bottom, 1 at the top (vertical scrolling).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            GetBounds(out var view, out var content);
            float range = content.Height - view.Height;
            if (range <= 0) return content.Y > view.Y ? 1 : 0;
            return Math.Clamp((view.Y - content.Y) / range, 0f, 1f);
        }
        set
        {
            GetBounds(out var view, out var content);
            float range = content.Height - view.Height;
            if (range <= 0) return;
            float targetY = view.Y - Math.Clamp(value, 0f, 1f) * range;
            var pos = Content.AnchoredPosition;
            SetContentPosition(pos with { Y = pos.Y + (targetY - content.Y) });
        }
    }

    /// <summary>0 at the left, 1 at the right (horizontal scrolling).</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            GetBounds(out var view, out var content);
            float range = content.Width - view.Width;
            if (range <= 0) return content.X > view.X ? 1 : 0;
            return Math.Clamp((view.X - content.X) / range, 0f, 1f);
        }
        set
        {
            GetBounds(out var view, out var content);
            float range = content.Width - view.Width;
            if (range <= 0) return;
            float targetX = view.X - Math.Clamp(value, 0f, 1f) * range;
            var pos = Content.AnchoredPosition;
            SetContentPosition(pos with { X = pos.X + (targetX - content.X) });
        }
    }

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // a finger on a moving list stops it
        Velocity = Vector2.Zero;
        _gliding = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _animating = false;
        _animDone = null;
        _gliding = false;
        _dragging = true;
        _pointerStart = RectTransformUtility.ScreenPointToLocal(Viewport, eventData.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        var local = RectTransformUtility.ScreenPointToLocal(Viewport, eventData.Position);
        var pos = Mask(_contentStart + (local - _pointerStart), Content.AnchoredPosition);
        var offset = CalculateOffset(pos - Content.AnchoredPosition);
        pos += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            GetBounds(out var view, out _);
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -amount) : new Vector2(amount, 0);
        GlideBy(delta);
    }

    /// <summary>
    /// Glides the content by <paramref name="delta"/> (anchored units), adding to a glide under
    /// way so quick wheel notches pile up into one smooth move; the end stays inside the limits.
    /// </summary>
    public void GlideBy(Vector2 delta)
    {
        var from = _gliding ? _glideTo : Content.AnchoredPosition;
        GlideTo(from + delta);
    }

    /// <summary>Glides the content to an anchored position (clamped to the limits).</summary>
    public void GlideTo(Vector2 anchoredPosition)
    {
        _animating = false;
        _animDone = null;
        Velocity = Vector2.Zero;
        var current = Content.AnchoredPosition;
        var target = Mask(anchoredPosition, current);
        if (MovementType != ScrollMovementType.Unrestricted) target += CalculateOffset(target - current);
        _glideTo = target;
        _gliding = true;
    }

    /// <summary>Where a glide under way ends, or the content's position when none is.</summary>
    public Vector2 GlideTarget => _gliding ? _glideTo : Content.AnchoredPosition;

    public bool IsGliding => _gliding;

    /// <summary>Page Up/Down move a view's height less a little overlap; Home and End go to the ends.</summary>
    void ReadKeys()
    {
        if (!KeyboardScroll || _dragging) return;
        bool pageUp = Ballcaster.Engine.Input.Input.GetKeyDown(Ballcaster.Engine.Input.Key.PageUp);
        bool pageDown = Ballcaster.Engine.Input.Input.GetKeyDown(Ballcaster.Engine.Input.Key.PageDown);
        bool home = Ballcaster.Engine.Input.Input.GetKeyDown(Ballcaster.Engine.Input.Key.Home);
        bool end = Ballcaster.Engine.Input.Input.GetKeyDown(Ballcaster.Engine.Input.Key.End);
        if (!(pageUp || pageDown || home || end)) return;
        GetBounds(out var view, out var content);
        if (Vertical)
        {
            float page = view.Height * 0.9f;
            // Home is the content's top; content anchored y grows as the list scrolls toward its bottom.
            float far = content.Height * 4 + view.Height;
            if (pageUp) GlideBy(new Vector2(0, -page));
            if (pageDown) GlideBy(new Vector2(0, page));
            if (home) GlideBy(new Vector2(0, -far));
            if (end) GlideBy(new Vector2(0, far));
        }
        else if (Horizontal)
        {
            float page = view.Width * 0.9f, far = content.Width * 4 + view.Width;
            if (pageUp) GlideBy(new Vector2(page, 0));
            if (pageDown) GlideBy(new Vector2(-page, 0));
            if (home) GlideBy(new Vector2(far, 0));
            if (end) GlideBy(new Vector2(-far, 0));
        }
    }

    // ---- motion ----

    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        ReadKeys();
        var content = Content;
        var pos = content.AnchoredPosition;
        if (_gliding && !_dragging)
        {
            float t = dt > 0 ? 1f - MathF.Exp(-MathF.Max(WheelSmoothing, 0.1f) * dt) : 0f;
            var next = Vector2.Lerp(pos, _glideTo, t);
            if (Vector2.DistanceSquared(next, _glideTo) < 0.25f) { next = _glideTo; _gliding = false; }
            SetContentPosition(next);
        }
        else if (_animating)
        {
            _animTime += dt;
            float t = _animDuration <= 0 ? 1 : Math.Clamp(_animTime / _animDuration, 0f, 1f);
            SetContentPosition(Vector2.Lerp(_animFrom, _animTo, t));
            if (t >= 1f)
            {
                _animating = false;
                var done = _animDone;
                _animDone = null;
                OnScrolled();
                done?.Invoke();
            }
        }
        else if (!_dragging && dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero);
            var velocity = Velocity;
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                for (int axis = 0; axis < 2; axis++)
                {
                    if (axis == 0 ? !Horizontal : !Vertical) { Set(ref velocity, axis, 0); continue; }
                    float o = Get(offset, axis), v = Get(velocity, axis), p = Get(pos, axis);
                    if (MovementType == ScrollMovementType.Elastic && o != 0)
                    {
                        p = SmoothDamp(p, p + o, ref v, MathF.Max(Elasticity, 1e-3f), dt);
                        if (MathF.Abs(v) < 1) v = 0;
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                        if (MathF.Abs(v) < 1) v = 0;
                        p += v * dt;
                    }
                    else v = 0;
                    Set(ref velocity, axis, v);
                    Set(ref pos, axis, p);
                }
                if (MovementType == ScrollMovementType.Clamped) pos += CalculateOffset(pos - content.AnchoredPosition);
                Velocity = velocity;
                SetContentPosition(pos);
            }
        }

        var now = content.AnchoredPosition;
        if (_dragging && Inertia && dt > 0 && _hasPrev)
            Velocity = Vector2.Lerp(Velocity, (now - _prevPosition) / dt, MathF.Min(1f, dt * 10f));
        if (!_hasPrev || now != _prevPosition)
        {
            if (_hasPrev) OnValueChanged.Invoke(now);
            _prevPosition = now;
            _hasPrev = true;
            OnScrolled();
        }
    }

    /// <summary>Called after the content moved (list views bring their rows up to date here).</summary>
    protected virtual void OnScrolled() { }

    /// <summary>Sets the content's anchored position on the scrolling axes.</summary>
    protected void SetContentPosition(Vector2 position)
    {
        var content = Content;
        position = Mask(position, content.AnchoredPosition);
        if (content.AnchoredPosition != position) content.AnchoredPosition = position;
    }

    Vector2 Mask(Vector2 wanted, Vector2 current) => new(Horizontal ? wanted.X : current.X, Vertical ? wanted.Y : current.Y);

    /// <summary>The viewport and the content's rectangles in the viewport's space (content at least as big as the view).</summary>
    protected void GetBounds(out RectF view, out RectF content)
    {
        var vp = Viewport;
        view = vp.Rect;
        var c = Content;
        if (!ReferenceEquals(c.Parent, vp))
            Log.WarnOnce("scroll-content:" + InstanceId, $"ScrollView '{Name}': the content should be a child of the viewport; scrolling may be off.");
        var vsize = view.Size;
        var size = Vector2.Max(Vector2.Zero, (c.AnchorMax - c.AnchorMin) * vsize + c.SizeDelta);
        var anchorRef = new Vector2(view.X, view.Y) + (c.AnchorMin + (c.AnchorMax - c.AnchorMin) * c.Pivot) * vsize;
        var pivotPos = anchorRef + c.AnchoredPosition;
        var min = pivotPos - c.Pivot * size;
        // content smaller than the view stays on its pivot's side
        var excess = vsize - size;
        if (excess.X > 0) { min.X -= excess.X * c.Pivot.X; size.X = vsize.X; }
        if (excess.Y > 0) { min.Y -= excess.Y * c.Pivot.Y; size.Y = vsize.Y; }
        content = new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content must move (after moving it by <paramref name="delta"/>) to be back inside its limits.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        GetBounds(out var view, out var content);
        var offset = Vector2.Zero;
        float minX = content.X + delta.X, maxX = content.XMax + delta.X;
        float minY = content.Y + delta.Y, maxY = content.YMax + delta.Y;
        if (Horizontal)
        {
            if (minX > view.X) offset.X = view.X - minX;
            else if (maxX < view.XMax) offset.X = view.XMax - maxX;
        }
        if (Vertical)
        {
            if (maxY < view.YMax) offset.Y = view.YMax - maxY;
            else if (minY > view.Y) offset.Y = view.Y - minY;
        }
        return offset;
    }

    static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }
        return output;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
