using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Board;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// Aiming: the finger on the board, the dotted preview from the launcher with its bounce markers,
/// the elevation limit, the mirrored aim of the double gun and the cancel zone.
/// </summary>
public sealed class ShotAim
{
    /// <summary>Length of every preview cast: longer than any board.</summary>
    public const float RayLength = 100f;

    const int TailDots = 6;
    const float MinDirectionSquared = 1e-10f;

    static readonly Vector3 SizeOrigin = new(0.7f, 0.7f, 1);
    static readonly Vector3 SizeForward = new(0.6f, 0.6f, 1);

    readonly GameController _c;
    readonly List<Transform> _iconNewTransforms = new();
    readonly List<Transform> _iconDoubleTransforms = new();
    readonly List<Transform> _dots = new();
    readonly List<Transform> _doubleDots = new();
    readonly List<Vector2> _dotPoints = new();
    readonly List<Vector2> _doubleDotPoints = new();
    int _oldCount;
    int _oldDoubleCount;
    bool _isTouch;
    bool _isCancel;
    Vector2 _direction = Vector2.UnitY;
    Vector2 _doubleDirection = Vector2.UnitY;
    Vector2? _aimOverride;

    internal ShotAim(GameController controller) => _c = controller;

    public bool IsTouch => _isTouch;
    public bool IsCancel => _isCancel;
    public Vector2 Direction => _direction;
    public Vector2 DoubleDirection => _doubleDirection;
    public IReadOnlyList<Transform> Markers => _iconNewTransforms;
    public int DotCount => _oldCount;
    public IReadOnlyList<Vector2> DotPoints => _dotPoints;

    /// <summary>Aims at a world point instead of the pointer (the bot and tests); null goes back to the pointer.</summary>
    public void AimAt(Vector2? worldPoint) => _aimOverride = worldPoint;

    /// <summary>A direction taken as it is, not read from a point (a replay repeats a shot to the last bit).</summary>
    public Vector2? ExactDirection { get; set; }

    /// <summary>The scene's first markers join the marker lists (once, at set-up).</summary>
    public void AdoptFirstMarkers()
    {
        if (_c.iconNewTransform is not null && _iconNewTransforms.Count == 0) _iconNewTransforms.Add(_c.iconNewTransform);
        if (_c.iconDoubleTransform is not null && _iconDoubleTransforms.Count == 0) _iconDoubleTransforms.Add(_c.iconDoubleTransform);
    }

    Vector2 LaunchPoint => _c.LaunchPoint;

    Vector2 AimPoint
    {
        get
        {
            if (_aimOverride is { } p) return p;
            var cam = _c.mainCamera;
            if (cam is null) return LaunchPoint + Vector2.UnitY;
            var w = cam.ScreenToWorld(Engine.Input.Input.PointerPosition);
            return new Vector2(w.X, w.Y);
        }
    }

    /// <summary>The finger went down on the board: the preview and the cancel zone show.</summary>
    public void Press()
    {
        _isTouch = true;
        _oldCount = 0;
        _c.directionTransform?.GameObject.SetActive(true);
        _isCancel = false;
        if (_c.controller_Btn_Cancel is { } cancel)
        {
            cancel.SetActive(true);
            if (cancel.Transform.ChildCount > 1) cancel.Transform.GetChild(1).GameObject.SetActive(false);
        }
    }

    /// <summary>The finger moved over (true) or off (false) the cancel zone.</summary>
    public void SetCancel(bool over)
    {
        _isCancel = over;
        SetCancelHighlight(over);
    }

    void SetCancelHighlight(bool on)
    {
        if (_c.controller_Btn_Cancel is { } cancel && cancel.Transform.ChildCount > 1)
            cancel.Transform.GetChild(1).GameObject.SetActive(on);
    }

    static Vector2 UnitOrUp(Vector2 d) => d.LengthSquared() > MinDirectionSquared ? Vector2.Normalize(d) : Vector2.UnitY;

    /// <summary>The aim direction for the pointer at <paramref name="target"/>: towards it, but never flatter than the elevation limit.</summary>
    public Vector2 ClampedDirection(Vector2 origin, Vector2 target)
    {
        // Why: a pointer exactly on the launcher has no direction; straight up is the safe reading.
        var d = UnitOrUp(target - origin);
        var hit = Physics2D.Linecast(origin, origin + RayLength * d, _c.wallMask);
        // Why: a cast that meets nothing ends at its far end, not at the origin.
        var p = hit ? hit.Point : origin + RayLength * d;
        // Why radians: the elevation limit is tuned in degrees, the sine takes radians.
        float m = origin.Y + MathF.Sin(_c.edgeFire * MathF.PI / 180f) * Vector2.Distance(p, origin);
        if (p.Y < m) p = new Vector2(p.X, m);
        return UnitOrUp(p - origin);
    }

    Vector2 ClampedDoubleDirection(Vector2 o, Vector2 target)
    {
        var d = UnitOrUp(target - o);
        var hit = Physics2D.Linecast(o, o + RayLength * d, _c.wallMask);
        var p = hit ? hit.Point : o + RayLength * d;
        float m = o.Y + MathF.Sin(_c.edgeFire * MathF.PI / 180f) * MathF.Abs(p.X - o.X);
        if (p.Y < m) p = new Vector2(p.X, m);
        return UnitOrUp(p - o);
    }

    /// <summary>Recomputes the preview from the pointer (every frame while aiming).</summary>
    public void Refresh()
    {
        var c = _c;
        var o = LaunchPoint;
        var t = AimPoint;
        _direction = ExactDirection ?? ClampedDirection(o, t);
        c.directionTransform?.GameObject.SetActive(true);
        if (!c.boosterTrial)
            for (int i = 1; i < _iconNewTransforms.Count; i++) _iconNewTransforms[i].GameObject.SetActive(false);
        int n = c.boosterTrial ? BoosterBench.AimBounces : 1;
        TraceSegments(o, _direction, n, _iconNewTransforms, _dotPoints, c.iconNewTransform);
        _oldCount = PlaceDots(c.directionTransform, _dots, _dotPoints, _oldCount);

        if (!c.boosterDouble)
        {
            if (_iconDoubleTransforms.Count > 0 && _iconDoubleTransforms[0].GameObject.ActiveSelf)
                foreach (var m in _iconDoubleTransforms) m.GameObject.SetActive(false);
            return;
        }
        c.directionDoubleTransform?.GameObject.SetActive(true);
        var mirrored = new Vector2(2 * o.X - t.X, t.Y);
        _doubleDirection = ClampedDoubleDirection(o, mirrored);
        if (c.doubleGun is { } gun && gun.ChildCount > 1)
        {
            gun.GetChild(1).Up = _direction;
            gun.GetChild(0).Up = _doubleDirection;
        }
        TraceSegments(o, _doubleDirection, n, _iconDoubleTransforms, _doubleDotPoints, c.iconDoubleTransform);
        _oldDoubleCount = PlaceDots(c.directionDoubleTransform, _doubleDots, _doubleDotPoints, _oldDoubleCount);
    }

    void TraceSegments(Vector2 start, Vector2 dir, int segments, List<Transform> markers, List<Vector2> dots, Transform? first)
    {
        dots.Clear();
        float half = Time.FixedDeltaTime * (_c.BallSpeed * 0.5f);
        var p = start;
        var v = dir;
        for (int i = 0; i < segments; i++)
        {
            var h = Physics2D.Linecast(p, p + RayLength * v, _c.mask);
            var point = h ? h.Point : p + RayLength * v;
            var marker = MarkerAt(markers, i, first);
            var q = point - half * v;
            if (marker is not null)
            {
                if (!marker.GameObject.ActiveSelf)
                {
                    marker.GameObject.SetActive(true);
                    marker.LocalScale = SizeForward;
                }
                marker.Position = new Vector3(q, marker.Position.Z);
            }
            int g = (int)MathF.Round(Vector2.Distance(q, p), MidpointRounding.ToEven);
            // Why k / 2f: an integer division would put two dots on every whole unit.
            for (int k = 1; k <= 2 * g; k++) dots.Add(p + v * (k / 2f));
            if (h && h.Normal != Vector2.Zero) v = Vector2.Normalize(Vector2.Reflect(v, h.Normal));
            if (h && Contacts.Of(h.Collider!) == ContactKind.Boundary)
            {
                for (int j = i + 1; j < markers.Count; j++) markers[j].GameObject.SetActive(false);
                return;
            }
            if (i == segments - 1)
                for (int k = 1; k <= TailDots; k++) dots.Add(q + v * (k / 2f));
            p = q;
        }
    }

    Transform? MarkerAt(List<Transform> markers, int i, Transform? first)
    {
        while (markers.Count <= i)
        {
            var parent = first?.Parent;
            if (_c.markerTemplate is null) return null;
            var made = _c.markerTemplate.Create(parent);
            made.SetActive(false);
            markers.Add(made.Transform);
        }
        return markers[i];
    }

    int PlaceDots(Transform? parent, List<Transform> dots, List<Vector2> points, int oldCount)
    {
        if (parent is null) return points.Count;
        int count = points.Count;
        while (dots.Count < count && _c.dotTemplate is not null) dots.Add(_c.dotTemplate.Create(parent).Transform);
        count = Math.Min(count, dots.Count);
        if (count != oldCount)
            for (int k = 0; k < dots.Count; k++) dots[k].GameObject.SetActive(k < count);
        for (int k = 0; k < count; k++)
        {
            dots[k].Position = new Vector3(points[k], 0);
            // The line fades and thins towards its far end.
            float f = 1f - 0.75f * k / MathF.Max(1, count);
            dots[k].LocalScale = new Vector3(0.6f + 0.4f * f, 0.6f + 0.4f * f, 1);
            if (dots[k].GameObject.GetComponent<SpriteRenderer>() is { } r) r.Color = Color.White.WithAlpha(0.35f + 0.65f * f);
        }
        return count;
    }

    /// <summary>
    /// The finger was lifted: the preview goes. Returns true when the shot fires (the finger was not
    /// over the cancel zone); the aim is then a finite unit direction.
    /// </summary>
    public bool Release()
    {
        var c = _c;
        // Why: the pointer may have moved between the last frame's preview and the release.
        Refresh();
        _isTouch = false;
        c.directionTransform?.GameObject.SetActive(false);
        if (c.iconNewTransform is { } next)
        {
            next.GameObject.SetActive(false);
            if (c.iconOldTransform is not null) next.Position = c.iconOldTransform.Position;
            next.LocalScale = SizeOrigin;
        }
        if (c.boosterTrial)
            for (int i = 1; i < _iconNewTransforms.Count; i++) _iconNewTransforms[i].GameObject.SetActive(false);
        if (c.boosterDouble)
        {
            c.directionDoubleTransform?.GameObject.SetActive(false);
            foreach (var m in _iconDoubleTransforms) m.GameObject.SetActive(false);
        }
        c.controller_Btn_Cancel?.SetActive(false);
        if (_isCancel)
        {
            _isCancel = false;
            SetCancelHighlight(false);
            return false;
        }
        if (c.warningGroup is { ActiveSelf: true }) c.warningGroup.SetActive(false);
        // Why: a direction that is not a finite unit vector would send every ball nowhere.
        if (!float.IsFinite(_direction.X) || !float.IsFinite(_direction.Y) || _direction.LengthSquared() < 1e-8f) _direction = Vector2.UnitY;
        return true;
    }

    /// <summary>Pointer and keys, read each frame: the board takes a press the HUD did not claim.</summary>
    public void ReadInput()
    {
        if (Engine.Input.Input.PointerDown) _c.Controller_Point_Down();
        if (_isTouch && _c.cancelZone is { } zone)
        {
            bool over = zone.GameObject.ActiveInHierarchy && zone.GetScreenRect().Contains(Engine.Input.Input.PointerPosition);
            if (over && !_isCancel) _c.Controller_Point_Enter();
            else if (!over && _isCancel) _c.Controller_Point_Exit();
        }
        if (Engine.Input.Input.PointerUp) _c.Controller_Point_Up();
    }
}
