using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Board;

namespace Ballcaster.Game.Level;

// Aiming: the dotted preview from the launcher, its bounce markers, the elevation limit and the cancel zone.
public sealed partial class GameController
{
    public const float RayLength = 100f;
    const int TailDots = 6;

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

    static readonly Vector3 SizeOrigin = new(0.7f, 0.7f, 1);
    static readonly Vector3 SizeForward = new(0.6f, 0.6f, 1);

    public bool IsTouch => _isTouch;
    public bool IsCancel => _isCancel;
    public Vector2 AimDirection => _direction;
    public Vector2 DoubleDirection => _doubleDirection;
    public IReadOnlyList<Transform> Markers => _iconNewTransforms;
    public int DotCount => _oldCount;
    public IReadOnlyList<Vector2> DotPoints => _dotPoints;

    /// <summary>Aims at a world point instead of the pointer (the bot and tests); null goes back to the pointer.</summary>
    public void AimAt(Vector2? worldPoint) => _aimOverride = worldPoint;

    Vector2 LaunchPoint => barrelTransform?.Position2 ?? Vector2.Zero;

    Vector2 AimPoint
    {
        get
        {
            if (_aimOverride is { } p) return p;
            var cam = mainCamera;
            if (cam is null) return LaunchPoint + Vector2.UnitY;
            var w = cam.ScreenToWorld(Engine.Input.Input.PointerPosition);
            return new Vector2(w.X, w.Y);
        }
    }

    /// <summary>The finger went down on the board.</summary>
    public void Controller_Point_Down()
    {
        if (GameState != GameState.Began) return;
        _isTouch = true;
        _oldCount = 0;
        Ball_Speed_Reset();
        directionTransform?.GameObject.SetActive(true);
        _isCancel = false;
        if (controller_Btn_Cancel is not null)
        {
            controller_Btn_Cancel.SetActive(true);
            if (controller_Btn_Cancel.Transform.ChildCount > 1) controller_Btn_Cancel.Transform.GetChild(1).GameObject.SetActive(false);
        }
        // Why: the preview must show from the first frame of the press, not one frame late.
        Controller_Set_Direction();
    }

    public void Controller_Point_Enter()
    {
        _isCancel = true;
        SetCancelHighlight(true);
    }

    public void Controller_Point_Exit()
    {
        _isCancel = false;
        SetCancelHighlight(false);
    }

    void SetCancelHighlight(bool on)
    {
        if (controller_Btn_Cancel is not null && controller_Btn_Cancel.Transform.ChildCount > 1)
            controller_Btn_Cancel.Transform.GetChild(1).GameObject.SetActive(on);
    }

    /// <summary>The aim direction for the pointer at <paramref name="target"/>: towards it, but never flatter than the elevation limit.</summary>
    public Vector2 ClampedDirection(Vector2 origin, Vector2 target)
    {
        var d = target - origin;
        // Why: a pointer exactly on the launcher has no direction; straight up is the safe reading.
        d = d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) : Vector2.UnitY;
        var hit = Physics2D.Linecast(origin, origin + RayLength * d, wallMask);
        // Why: a cast that meets nothing ends at its far end, not at the origin.
        var p = hit ? hit.Point : origin + RayLength * d;
        // Why radians: the elevation limit is tuned in degrees, the sine takes radians.
        float m = origin.Y + MathF.Sin(edgeFire * MathF.PI / 180f) * Vector2.Distance(p, origin);
        if (p.Y < m) p = new Vector2(p.X, m);
        var dir = p - origin;
        return dir.LengthSquared() > 1e-10f ? Vector2.Normalize(dir) : Vector2.UnitY;
    }

    /// <summary>Recomputes the preview from the pointer (every frame while aiming).</summary>
    public void Controller_Set_Direction()
    {
        var o = LaunchPoint;
        var t = AimPoint;
        _direction = ClampedDirection(o, t);
        directionTransform?.GameObject.SetActive(true);
        if (!boosterTrial)
            for (int i = 1; i < _iconNewTransforms.Count; i++) _iconNewTransforms[i].GameObject.SetActive(false);
        int n = boosterTrial ? 3 : 1;
        TraceSegments(o, _direction, n, _iconNewTransforms, _dotPoints, iconNewTransform);
        _oldCount = PlaceDots(directionTransform, _dots, _dotPoints, _oldCount);

        if (!boosterDouble)
        {
            if (_iconDoubleTransforms.Count > 0 && _iconDoubleTransforms[0].GameObject.ActiveSelf)
                foreach (var m in _iconDoubleTransforms) m.GameObject.SetActive(false);
            return;
        }
        directionDoubleTransform?.GameObject.SetActive(true);
        var mirrored = new Vector2(2 * o.X - t.X, t.Y);
        _doubleDirection = ClampedDoubleDirection(o, mirrored);
        if (doubleGun is not null && doubleGun.ChildCount > 1)
        {
            doubleGun.GetChild(1).Up = _direction;
            doubleGun.GetChild(0).Up = _doubleDirection;
        }
        TraceSegments(o, _doubleDirection, n, _iconDoubleTransforms, _doubleDotPoints, iconDoubleTransform);
        _oldDoubleCount = PlaceDots(directionDoubleTransform, _doubleDots, _doubleDotPoints, _oldDoubleCount);
    }

    Vector2 ClampedDoubleDirection(Vector2 o, Vector2 target)
    {
        var d = target - o;
        d = d.LengthSquared() > 1e-10f ? Vector2.Normalize(d) : Vector2.UnitY;
        var hit = Physics2D.Linecast(o, o + RayLength * d, wallMask);
        var p = hit ? hit.Point : o + RayLength * d;
        float m = o.Y + MathF.Sin(edgeFire * MathF.PI / 180f) * MathF.Abs(p.X - o.X);
        if (p.Y < m) p = new Vector2(p.X, m);
        var dir = p - o;
        return dir.LengthSquared() > 1e-10f ? Vector2.Normalize(dir) : Vector2.UnitY;
    }

    void TraceSegments(Vector2 start, Vector2 dir, int segments, List<Transform> markers, List<Vector2> dots, Transform? first)
    {
        dots.Clear();
        float half = Time.FixedDeltaTime * (_ballSpeed * 10f * 0.5f);
        var p = start;
        var v = dir;
        for (int i = 0; i < segments; i++)
        {
            var h = Physics2D.Linecast(p, p + RayLength * v, mask);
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
            if (h && h.Collider!.CompareTag(Ball.BoundaryTag))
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
            if (markerTemplate is null) return null;
            var made = markerTemplate.Create(parent);
            made.SetActive(false);
            markers.Add(made.Transform);
        }
        return markers[i];
    }

    int PlaceDots(Transform? parent, List<Transform> dots, List<Vector2> points, int oldCount)
    {
        if (parent is null) return points.Count;
        int count = points.Count;
        while (dots.Count < count && dotTemplate is not null) dots.Add(dotTemplate.Create(parent).Transform);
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

    /// <summary>The finger was lifted: fire along the aim, or nothing over the cancel zone.</summary>
    public void Controller_Point_Up()
    {
        if (GameState != GameState.Began || !_isTouch) return;
        // Why: the pointer may have moved between the last frame's preview and the release.
        Controller_Set_Direction();
        _isTouch = false;
        _timeBrickEffect = 0;
        _delayBrickEffect = null;
        directionTransform?.GameObject.SetActive(false);
        if (iconNewTransform is not null)
        {
            iconNewTransform.GameObject.SetActive(false);
            if (iconOldTransform is not null) iconNewTransform.Position = iconOldTransform.Position;
            iconNewTransform.LocalScale = SizeOrigin;
        }
        if (boosterTrial)
            for (int i = 1; i < _iconNewTransforms.Count; i++) _iconNewTransforms[i].GameObject.SetActive(false);
        if (boosterDouble)
        {
            directionDoubleTransform?.GameObject.SetActive(false);
            foreach (var m in _iconDoubleTransforms) m.GameObject.SetActive(false);
        }
        controller_Btn_Cancel?.SetActive(false);
        if (_isCancel)
        {
            _isCancel = false;
            SetCancelHighlight(false);
            return;
        }
        if (warningGroup is { ActiveSelf: true }) warningGroup.SetActive(false);
        GameState = GameState.Playing;
        _brickBreak = 0;
        // The aim preview lasts exactly one shot.
        if (boosterTrial) Booster_Event_Aim();
        UI_AfterGroup_Active();
        _currentBallCount = boosterDouble ? MaxBallCount * 2 : MaxBallCount;
        SetCountLabel(string.Empty);
        // Why: a direction that is not a finite unit vector would send every ball nowhere.
        if (!float.IsFinite(_direction.X) || !float.IsFinite(_direction.Y) || _direction.LengthSquared() < 1e-8f) _direction = Vector2.UnitY;
        Turn++;
        _stallTimer = 0;
        _launch = Controller_Instance_Ball();
        StepLaunch();
    }

    // Pointer and keys, read each frame: the board takes a press the HUD did not claim.
    void ReadInput()
    {
        if (Engine.Input.Input.PointerDown) Controller_Point_Down();
        if (_isTouch && cancelZone is not null)
        {
            bool over = cancelZone.GameObject.ActiveInHierarchy && cancelZone.GetScreenRect().Contains(Engine.Input.Input.PointerPosition);
            if (over && !_isCancel) Controller_Point_Enter();
            else if (!over && _isCancel) Controller_Point_Exit();
        }
        if (Engine.Input.Input.PointerUp) Controller_Point_Up();
    }
}
