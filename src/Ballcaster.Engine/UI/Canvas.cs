using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.UI;

/// <summary>
/// The root of a screen-space UI: lays out its rectangle tree and draws it over the world
/// cameras, children after parents, siblings in order. Canvases draw by increasing
/// <see cref="SortOrder"/>; equal orders draw in the order they were enabled.
/// </summary>
/// <remarks>
/// The canvas scales with the screen like the engines players know: canvas units equal screen
/// pixels times <see cref="ScaleFactor"/>, where the factor blends the width and height ratios to
/// <see cref="ReferenceResolution"/> logarithmically by <see cref="MatchWidthOrHeight"/>
/// (0 = keep the reference width, 1 = keep the reference height). A canvas inside another
/// canvas's tree is drawn as part of the outer one.
/// </remarks>
public sealed partial class Canvas : Behaviour, IOverlayDrawer
{
    int _sortOrder;
    Vector2 _referenceResolution = new(1080, 1920);
    float _match;
    World? _world;
    bool _registered;
    internal long EnableSequence;

    /// <summary>Higher orders draw on top and get the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0)
            {
                Log.Warn($"Canvas '{SafeName}': reference resolution {value} is not positive; keeping {_referenceResolution}.");
                return;
            }
            _referenceResolution = value;
            RectTransform.Touch();
        }
    }

    /// <summary>0 matches the reference width, 1 the reference height; in between blends.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            _match = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            RectTransform.Touch();
        }
    }

    int IOverlayDrawer.OverlayOrder => _sortOrder;

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = ScreenNow;
            return ComputeScale(s.Width, s.Height, _referenceResolution, _match);
        }
    }

    /// <summary>The canvas size in canvas units for the current screen.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScreenNow;
            float k = ComputeScale(s.Width, s.Height, _referenceResolution, _match);
            return new Vector2(s.Width / k, s.Height / k);
        }
    }

    /// <summary>The root rectangle (null when the canvas was put on an object that is not a UI object).</summary>
    public RectTransform? RootRect => GameObject.RectTransform;

    /// <summary>True when no canvas sits above this one: it draws and takes input by itself.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The scaler's rule: exp(lerp(log(w / refW), log(h / refH), match)).</summary>
    public static float ComputeScale(float width, float height, Vector2 reference, float match)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float lw = MathF.Log(width / reference.X);
        float lh = MathF.Log(height / reference.Y);
        return MathF.Exp(lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>Screen pixels (y down) to canvas space (y up from the bottom-left, canvas units).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScreenNow;
        float k = ScaleFactor;
        return new Vector2(screen.X / k, (s.Height - screen.Y) / k);
    }

    /// <summary>Canvas space (y up from the bottom-left) to screen pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ScreenNow;
        float k = ScaleFactor;
        return new Vector2(canvas.X * k, s.Height - canvas.Y * k);
    }

    Screen ScreenNow => (_world ?? World.Current).Screen;
    string SafeName => IsDestroyed ? "(destroyed)" : Name;

    protected override void OnEnable()
    {
        _world = World.Current;
        if (GameObject.RectTransform is null)
        {
            Log.WarnOnce("canvas-no-rect:" + InstanceId, $"Canvas '{Name}' is on an object without a RectTransform (create it with GameObject.CreateUI); it draws nothing.");
            return;
        }
        if (!IsRootCanvas) return;
        _world.Service<RenderPipeline>().AddOverlay(this);
        _world.Service<EventSystem>().Register(this);
        _registered = true;
        RectTransform.Touch();
    }

    protected override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        var world = _world ?? World.Current;
        world.Service<RenderPipeline>().RemoveOverlay(this);
        world.Service<EventSystem>().Unregister(this);
        RectTransform.Touch();
    }

    /// <summary>The outermost canvas above (or on) a UI object; null when it is not under one.</summary>
    public static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? found = null;
        for (var p = t; p is not null; p = p.Parent)
        {
            var comps = p.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && !c.IsDestroyed) { found = c; break; }
        }
        return found;
    }
}
