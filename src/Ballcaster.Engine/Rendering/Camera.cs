using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the view axis. <see cref="OrthographicSize"/> is half the
/// visible height in world units; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f, 1f);
    /// <summary>Drawn in increasing depth order.</summary>
    public int Depth { get; set; }
    /// <summary>Layers (bits) this camera draws.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Clears to its background before drawing (the first camera always does).</summary>
    public bool ClearsBackground { get; set; } = true;

    static Screen ScreenNow => World.Current.Screen;

    public float Aspect => ScreenNow.Aspect;
    public float PixelsPerUnit => ScreenNow.Height / (2f * MathF.Max(OrthographicSize, 1e-4f));
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => World.Current.Service<RenderPipeline>().MainCamera;

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = ScreenNow;
        var cam = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(s.Width / 2f + (world.X - cam.X) * ppu, s.Height / 2f - (world.Y - cam.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var s = ScreenNow;
        var cam = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(cam.X + (screen.X - s.Width / 2f) / ppu, cam.Y - (screen.Y - s.Height / 2f) / ppu, 0);
    }

    /// <summary>The world rectangle this camera shows (min corner bottom-left).</summary>
    public RectF WorldBounds
    {
        get
        {
            var c = Transform.Position;
            float hw = HalfWidth, hh = OrthographicSize;
            return new RectF(c.X - hw, c.Y - hh, hw * 2, hh * 2);
        }
    }

    protected override void OnEnable() => World.Current.Service<RenderPipeline>().AddCamera(this);
    protected override void OnDisable() => World.Current.Service<RenderPipeline>().RemoveCamera(this);
}
