using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Rendering;

/// <summary>Builds the frame's draw list: each camera's renderers in sorted order, then the overlays.</summary>
public sealed class RenderPipeline
{
    readonly List<Camera> _cameras = new();
    readonly List<Renderer> _renderers = new();
    readonly List<Renderer> _visible = new();
    readonly List<IOverlayDrawer> _overlays = new();
    long _sequence;
    bool _camerasDirty;

    static readonly Comparison<Renderer> s_order = static (a, b) =>
    {
        int c = a.SortingLayerOrder.CompareTo(b.SortingLayerOrder);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    public DrawList DrawList { get; } = new();
    public IReadOnlyList<Camera> Cameras => _cameras;
    public int RendererCount => _renderers.Count;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras) if (c.CompareTag("MainCamera")) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void AddCamera(Camera c) { _cameras.Add(c); _camerasDirty = true; }
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    internal void AddRenderer(Renderer r)
    {
        r.Sequence = ++_sequence;
        r.PipelineIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r)
    {
        // Each renderer knows its slot: a ball switched off on landing, with hundreds of bricks and
        // effects enabled, would otherwise search the whole list (the bot does that thousands of
        // times a game).
        int i = r.PipelineIndex;
        if ((uint)i >= (uint)_renderers.Count || !ReferenceEquals(_renderers[i], r)) return;
        // order does not matter here: drawing sorts
        var last = _renderers[^1];
        _renderers[i] = last;
        last.PipelineIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.PipelineIndex = -1;
    }

    public void AddOverlay(IOverlayDrawer o)
    {
        if (!_overlays.Contains(o)) _overlays.Add(o);
    }

    public void RemoveOverlay(IOverlayDrawer o) => _overlays.Remove(o);

    /// <summary>Rebuilds <see cref="DrawList"/> for the current state of the world.</summary>
    public DrawList Build()
    {
        var list = DrawList;
        list.Clear();
        if (_camerasDirty)
        {
            _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            _camerasDirty = false;
        }
        list.ClearColor = _cameras.Count > 0 ? _cameras[0].BackgroundColor : Color.Black;
        foreach (var cam in _cameras)
        {
            _visible.Clear();
            int mask = cam.CullingMask;
            foreach (var r in _renderers)
                if ((mask & (1 << r.GameObject.Layer)) != 0) _visible.Add(r);
            _visible.Sort(s_order);
            foreach (var r in _visible)
            {
                try { r.Draw(list, cam); }
                catch (Exception e) { Log.WarnOnce("draw:" + r.GetType().Name, $"{r.GetType().Name} failed to draw: {e.Message}"); }
            }
        }
        if (_overlays.Count > 1) _overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
        foreach (var o in _overlays) o.DrawOverlay(list);
        return list;
    }
}
