using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;

namespace Ballcaster.Engine.UI;

/// <summary>
/// The UI's share of the pointer. It sees every press before the world: a press on a raycast-target
/// graphic is claimed (the world never sees that gesture), a press on empty UI space is not.
/// Hit tests go topmost first: the canvas with the highest sort order, then whatever is drawn last.
/// Inactive objects, disabled graphics, graphics clipped away by a <see cref="RectMask"/> and
/// subtrees under a <see cref="CanvasGroup"/> that does not block raycasts are passed through.
/// </summary>
/// <remarks>
/// Events go to components implementing the handler interfaces (<see cref="IPointerDownHandler"/> …),
/// looked up from the hit graphic's object towards the root, as in the engines players know.
/// A press that moves past <see cref="DragThreshold"/> inside something draggable becomes a drag:
/// the pressed element is released and no click follows.
/// </remarks>
public sealed class EventSystem : IPointerRouter, IWorldAware
{
    readonly List<Canvas> _canvases = new();
    readonly List<GameObject> _hovered = new();
    readonly PointerEventData _data = new();
    readonly PointerEventData _scrollData = new();
    long _sequence;
    bool _gesture;
    World? _world;

    /// <summary>The event system of the current world.</summary>
    public static EventSystem Current => World.Current.Service<EventSystem>();

    /// <summary>Screen pixels a held pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 16f;

    /// <summary>The gesture in progress, or null when the UI does not own the pointer.</summary>
    public PointerEventData? CurrentGesture => _gesture ? _data : null;

    /// <summary>Canvases that take input, in drawing order (topmost last).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    public void Attach(World world)
    {
        _world = world;
        ClaimRouter();
    }

    void ClaimRouter()
    {
        var input = (_world ?? World.Current).Service<InputSystem>();
        input.Router ??= this;
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableSequence = ++_sequence;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        ClaimRouter();
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The topmost raycast-target graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var root = canvas.RootRect;
            if (root is null) continue;
            canvas.EnsureLayout();
            var hit = RaycastNode(root, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>True when a press at the point would be taken by the UI.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    static Graphic? RaycastNode(RectTransform rt, Vector2 p)
    {
        var comps = rt.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled && !g.BlocksRaycasts:
                    return null;
                case RectMask m when m.IsActiveAndEnabled:
                    if (!UIMath.TryInvert(rt.ScreenMatrix, out var inv) || !UIMath.Contains(rt.LayoutRect, Vector2.Transform(p, inv))) return null;
                    break;
            }
        }
        var children = rt.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed)
            {
                var hit = RaycastNode(child, p);
                if (hit is not null) return hit;
            }
        }
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.HitTest(p)) return g;
        return null;
    }

    // Drawing order: sort order, then the order the canvases were enabled in.
    void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Later(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    static bool Later(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.EnableSequence > b.EnableSequence;

    // ---- the gesture ----

    public bool PointerDown(Vector2 screen)
    {
        if (_gesture) CancelGesture();
        var hit = Raycast(screen);
        if (hit is null) return false;

        _gesture = true;
        _data.Reset(screen);
        _data.Hit = hit;
        var go = hit.GameObject;
        UpdateHover(go);

        _data.PointerDrag = FindHandler<IDragHandler>(go);
        if (_data.PointerDrag is { } drag)
            Execute<IInitializePotentialDragHandler>(drag, _data, static (h, d) => h.OnInitializePotentialDrag(d));

        var pressed = ExecuteUp<IPointerDownHandler>(go, _data, static (h, d) => h.OnPointerDown(d));
        _data.PointerPress = pressed ?? FindHandler<IPointerClickHandler>(go);
        return true;
    }

    public void PointerMove(Vector2 screen)
    {
        if (!_gesture) return;
        _data.Delta = screen - _data.Position;
        _data.Position = screen;
        var hit = Raycast(screen);
        _data.Hit = hit;
        UpdateHover(hit?.GameObject);

        var drag = _data.PointerDrag;
        if (!EngineObject.IsAlive(drag)) return;
        if (!_data.Dragging && Vector2.Distance(screen, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Execute<IBeginDragHandler>(drag!, _data, static (h, d) => h.OnBeginDrag(d));
            var press = _data.PointerPress;
            if (!ReferenceEquals(press, drag))
            {
                // the drag takes the gesture over: the pressed button lets go and will not click
                if (EngineObject.IsAlive(press)) Execute<IPointerUpHandler>(press!, _data, static (h, d) => h.OnPointerUp(d));
                _data.EligibleForClick = false;
                _data.PointerPress = null;
            }
        }
        if (_data.Dragging && EngineObject.IsAlive(drag)) Execute<IDragHandler>(drag!, _data, static (h, d) => h.OnDrag(d));
    }

    public void PointerUp(Vector2 screen)
    {
        if (!_gesture) return;
        _data.Delta = screen - _data.Position;
        _data.Position = screen;
        var hit = Raycast(screen);
        _data.Hit = hit;
        EndGesture(hit?.GameObject, allowClick: true);
    }

    public void Scroll(Vector2 screen, float amount)
    {
        var hit = Raycast(screen);
        if (hit is null) return;
        _scrollData.Reset(screen);
        _scrollData.Hit = hit;
        _scrollData.PointerEnter = hit.GameObject;
        _scrollData.ScrollDelta = amount;
        ExecuteUp<IScrollHandler>(hit.GameObject, _scrollData, static (h, d) => h.OnScroll(d));
    }

    /// <summary>Ends the gesture in progress without a click (focus loss, scene change).</summary>
    public void CancelGesture()
    {
        if (!_gesture) return;
        EndGesture(null, allowClick: false);
    }

    void EndGesture(GameObject? over, bool allowClick)
    {
        var press = _data.PointerPress;
        var drag = _data.PointerDrag;
        if (EngineObject.IsAlive(press))
        {
            Execute<IPointerUpHandler>(press!, _data, static (h, d) => h.OnPointerUp(d));
            if (allowClick && _data.EligibleForClick && EngineObject.IsAlive(press)
                && ReferenceEquals(FindHandler<IPointerClickHandler>(over), press))
                Execute<IPointerClickHandler>(press!, _data, static (h, d) => h.OnPointerClick(d));
        }
        if (_data.Dragging && EngineObject.IsAlive(drag))
            Execute<IEndDragHandler>(drag!, _data, static (h, d) => h.OnEndDrag(d));
        _data.Dragging = false;
        UpdateHover(null);
        _gesture = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Hit = null;
    }

    // Exit the objects the pointer left, enter the ones it came over (child first), like the engines players know.
    void UpdateHover(GameObject? over)
    {
        if (ReferenceEquals(over, _data.PointerEnter) && (over is not null || _hovered.Count == 0)) return;
        for (int i = 0; i < _hovered.Count;)
        {
            var go = _hovered[i];
            if (over is null || !IsAncestorOrSelf(go, over))
            {
                _hovered.RemoveAt(i);
                if (EngineObject.IsAlive(go)) Execute<IPointerExitHandler>(go, _data, static (h, d) => h.OnPointerExit(d));
            }
            else i++;
        }
        for (var t = over?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (_hovered.Contains(go)) continue;
            _hovered.Add(go);
            Execute<IPointerEnterHandler>(go, _data, static (h, d) => h.OnPointerEnter(d));
        }
        _data.PointerEnter = over;
    }

    static bool IsAncestorOrSelf(GameObject candidate, GameObject of)
    {
        for (var t = of.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, candidate)) return true;
        return false;
    }

    /// <summary>The nearest object, from <paramref name="start"/> up, with an active handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour b && b.IsActiveAndEnabled) return true;
        return false;
    }

    static GameObject? ExecuteUp<T>(GameObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var go = FindHandler<T>(start);
        if (go is not null) Execute(go, data, call);
        return go;
    }

    static void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on '{(b.IsDestroyed ? "(destroyed)" : b.Name)}' threw while handling {typeof(T).Name}: {e}");
                if (ExceptionPolicy.Rethrow) throw new BehaviourException($"{b.GetType().Name} threw while handling {typeof(T).Name}", e);
            }
        }
    }
}
