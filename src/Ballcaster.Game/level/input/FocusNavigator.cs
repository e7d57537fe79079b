using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Level;

/// <summary>
/// Menus and dialogs without a mouse: Tab, the arrows (or a pad's d-pad) move a visible focus
/// ring over the buttons a tap could reach right now (the top dialog's, never those under its
/// shade), in reading order; Enter or Space presses the one in focus. While a level is in play
/// with nothing over it, the keys belong to aiming and the ring stays away.
/// </summary>
public sealed class FocusNavigator : Behaviour, IOverlayDrawer
{
    public const string ObjectName = "FocusNavigator";
    static readonly Color s_ring = Color.Hex("#FFE066");
    static readonly Color s_glow = Color.Hex("#FFE066").WithAlpha(0.35f);

    readonly List<(Button Button, Vector2 Centre)> _candidates = new();
    Button? _focus;
    RectF _ring;
    bool _showRing;

    public int OverlayOrder => int.MaxValue - 10;

    /// <summary>The button in focus, or null.</summary>
    public Button? Focused => _focus;

    /// <summary>Puts one navigator on a surviving object of this world.</summary>
    public static FocusNavigator Install()
    {
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        var nav = go.AddComponent<FocusNavigator>();
        World.Current.Service<RenderPipeline>().AddOverlay(nav);
        return nav;
    }

    protected override void OnDestroy() => World.Current.Service<RenderPipeline>().RemoveOverlay(this);

    protected override void Update()
    {
        if (KeysBelongToAiming())
        {
            _focus = null;
            _showRing = false;
            return;
        }
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        int move = 0;
        if (Input.GetKeyDown(Key.Tab)) move = shift ? -1 : 1;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down)) move = 1;
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up)) move = -1;
        bool press = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if (move == 0 && !press && _focus is null) return;

        Gather();
        int at = _focus is null ? -1 : _candidates.FindIndex(c => ReferenceEquals(c.Button, _focus));
        if (at < 0) _focus = null;
        if (_candidates.Count == 0)
        {
            _focus = null;
            _showRing = false;
            return;
        }
        if (move != 0)
        {
            at = at < 0 ? (move > 0 ? 0 : _candidates.Count - 1) : (at + move + _candidates.Count) % _candidates.Count;
            _focus = _candidates[at].Button;
        }
        else if (press && _focus is null)
        {
            // The first Enter only shows where focus starts; a second one presses.
            _focus = _candidates[0].Button;
            press = false;
        }
        _showRing = _focus is not null;
        if (_focus is { } f)
        {
            _ring = f.GameObject.RectTransform?.GetScreenRect() ?? default;
            if (press) f.OnClick.Invoke();
        }
    }

    /// <summary>A level in play with no panel, popup or dialog over it: arrows aim and Enter fires.</summary>
    static bool KeysBelongToAiming()
    {
        if (GameController.Instance is not { } c || c.inGameCanvasController is not { } hud) return false;
        if (!hud.InputOn) return false;
        return hud.Dialogs.Count == 0 && Home.DialogManager.Instance is not { OpenDialogNames.Count: > 0 };
    }

    /// <summary>Buttons a tap at their centre would reach (nothing covers them), top to bottom, left to right.</summary>
    void Gather()
    {
        _candidates.Clear();
        var events = EventSystem.Current;
        foreach (var b in GameObject.FindObjectsByType<Button>())
        {
            if (!b.IsInteractable() || b.GameObject.RectTransform is not { } rt) continue;
            var centre = rt.GetScreenRect().Center;
            var hit = events.Raycast(centre);
            if (hit is null || !IsSelfOrChild(hit.Transform, b.Transform)) continue;
            _candidates.Add((b, centre));
        }
        // Rows first (within 40 px counts as one row), then left to right.
        _candidates.Sort(static (a, b) =>
        {
            float dy = a.Centre.Y - b.Centre.Y;
            if (MathF.Abs(dy) > 40f) return dy < 0 ? -1 : 1;
            return a.Centre.X.CompareTo(b.Centre.X);
        });
    }

    static bool IsSelfOrChild(Transform? t, Transform of)
    {
        for (; t is not null; t = t.Parent)
            if (ReferenceEquals(t, of)) return true;
        return false;
    }

    public void DrawOverlay(DrawList list)
    {
        if (!_showRing || _focus is null || !EngineObject.IsAlive(_focus) || !_focus.GameObject.ActiveInHierarchy) return;
        var r = _focus.GameObject.RectTransform?.GetScreenRect() ?? _ring;
        const float pad = 10f;
        var a = new Vector2(r.X - pad, r.Y - pad);
        var b = new Vector2(r.XMax + pad, r.YMax + pad);
        Frame(list, a - new Vector2(6, 6), b + new Vector2(6, 6), 14f, s_glow);
        Frame(list, a, b, 7f, s_ring);
    }

    static void Frame(DrawList list, Vector2 a, Vector2 b, float width, Color color)
    {
        float h = width / 2;
        list.Line(new Vector2(a.X - h, a.Y), new Vector2(b.X + h, a.Y), width, color);
        list.Line(new Vector2(a.X - h, b.Y), new Vector2(b.X + h, b.Y), width, color);
        list.Line(new Vector2(a.X, a.Y), new Vector2(a.X, b.Y), width, color);
        list.Line(new Vector2(b.X, a.Y), new Vector2(b.X, b.Y), width, color);
    }
}
