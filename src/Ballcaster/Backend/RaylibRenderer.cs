using System.Numerics;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ballcaster.Backend;

/// <summary>
/// Draws the frame's draw list, in order, into a fixed design-size render texture, then scales that
/// into the window with bars on the free sides. Everything is blended premultiplied (textures are
/// converted on upload, tints on use), so translucent edges filter and composite correctly.
/// The only buffer swap of the window happens here, after the whole back buffer was drawn from a
/// canvas stamped with this frame's number (<see cref="PresentGuard"/>).
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    static readonly Vector2[] s_outlineRing = Ring(16);

    readonly RenderTexture2D _target;
    readonly DesktopFonts _fonts;
    readonly GpuTextureCache _textures = new();
    readonly Stack<(int X, int Y, int W, int H)> _clips = new();
    uint _batchTexture;
    int _drawCalls;

    public RaylibRenderer(int canvasWidth, int canvasHeight, DesktopFonts fonts)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        _fonts = fonts;
        _target = Raylib.LoadRenderTexture(canvasWidth, canvasHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    public int CanvasWidth { get; }
    public int CanvasHeight { get; }
    public DebugOverlay Overlay { get; } = new();
    /// <summary>Draw calls the last frame needed (batches broken by texture or clip changes).</summary>
    public int DrawCalls { get; private set; }
    public long FramesPresented => Guard.FramesPresented;
    /// <summary>Which frame the canvas and the window hold; refuses stale pictures.</summary>
    public PresentGuard Guard { get; } = new();
    /// <summary>Where the canvas sits in the window, in the window's render pixels.</summary>
    public Letterbox Letterbox { get; private set; }
    /// <summary>Render pixels per unit of the coordinates raylib draws and reports the mouse in (above 1 on high-DPI screens).</summary>
    public Vector2 PixelRatio { get; private set; } = Vector2.One;
    public GpuTextureCache Textures => _textures;

    /// <summary>Maps a mouse position (window units) to design-canvas pixels.</summary>
    public Vector2 WindowToCanvas(Vector2 mouse) => Letterbox.WindowToCanvas(mouse * PixelRatio);

    public void Render(DrawList list)
    {
        if (!Guard.MayDraw(list.Frame))
        {
            // Nothing new to show: the window keeps its frame, but still hears the window system.
            Raylib.PollInputEvents();
            return;
        }
        DrawCanvas(list);
        Guard.Drawn(list.Frame);
        if (Guard.TryPresent(list.Frame)) Present();
        else Raylib.PollInputEvents();
        DrawCalls = _drawCalls + 1;
    }

    void DrawCanvas(DrawList list)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ColorConvert.Opaque(list.ClearColor));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _drawCalls = 0;
        _batchTexture = uint.MaxValue;
        foreach (ref readonly var c in list.Commands) Draw(in c);
        if (_clips.Count > 0)
        {
            // An unbalanced list must not leave the next frame clipped.
            Raylib.EndScissorMode();
            _clips.Clear();
        }
        Overlay.Sample(DrawCalls);
        Overlay.Draw(_fonts);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _textures.EndFrame();
    }

    void Present()
    {
        int rw = Math.Max(1, Raylib.GetRenderWidth()), rh = Math.Max(1, Raylib.GetRenderHeight());
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        // Fit in real pixels (crisp bars on high-DPI), then express that in raylib's drawing units.
        var fit = Letterbox.Fit(CanvasWidth, CanvasHeight, rw, rh);
        Letterbox = fit with { OffsetX = MathF.Round(fit.OffsetX), OffsetY = MathF.Round(fit.OffsetY) };
        PixelRatio = new Vector2((float)rw / sw, (float)rh / sh);
        var lb = Letterbox;
        var dest = new Rectangle(lb.OffsetX / PixelRatio.X, lb.OffsetY / PixelRatio.Y, lb.Width / PixelRatio.X, lb.Height / PixelRatio.Y);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        // Render textures are stored bottom-up: a negative source height turns the canvas upright.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, CanvasWidth, -CanvasHeight), dest, Vector2.Zero, 0, RlColor.White);
        Raylib.EndDrawing();
    }

    void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Quad:
                DrawQuad(in c);
                break;
            case DrawCommandKind.Line:
                if (c.Color.A <= 0 || c.Width <= 0) return;
                Batch(0);
                Raylib.DrawLineEx(c.Center, c.Size, c.Width, ColorConvert.Premultiplied(c.Color));
                break;
            case DrawCommandKind.Circle:
                if (c.Color.A <= 0 || c.Dest.Width <= 0) return;
                Batch(0);
                Raylib.DrawCircleV(new Vector2(c.Dest.X, c.Dest.Y), c.Dest.Width, ColorConvert.Premultiplied(c.Color));
                break;
            case DrawCommandKind.Text:
                DrawText(in c);
                break;
            case DrawCommandKind.PushClip:
                PushClip(c.Dest);
                break;
            case DrawCommandKind.PopClip:
                PopClip();
                break;
        }
    }

    void DrawQuad(in DrawCommand c)
    {
        if (c.Texture is null || c.Color.A <= 0) return;
        var tex = _textures.Get(c.Texture);
        Batch(tex.Id);
        var s = c.Source;
        var size = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y));
        Raylib.DrawTexturePro(tex, new Rectangle(s.X, s.Y, s.Width, s.Height), new Rectangle(c.Center.X, c.Center.Y, size.X, size.Y),
            size / 2f, c.Rotation, ColorConvert.Premultiplied(c.Color));
    }

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Width <= 0 || c.Color.A <= 0) return;
        float size = c.Width;
        var pos = new Vector2(c.Dest.X, c.Dest.Y);
        Batch(_fonts.AtlasId(size, c.Bold));
        if (c.OutlineWidth > 0 && c.OutlineColor.A > 0)
        {
            // Stamping the text around a ring reads as an outline at the sizes the game uses.
            var oc = ColorConvert.Premultiplied(c.OutlineColor with { A = c.OutlineColor.A * c.Color.A });
            float w = c.OutlineWidth;
            int step = w <= 2f ? 2 : 1;
            for (int i = 0; i < s_outlineRing.Length; i += step) _fonts.Draw(c.Text, pos + s_outlineRing[i] * w, size, c.Bold, oc);
            if (w > 4f)
                for (int i = 0; i < s_outlineRing.Length; i += 2) _fonts.Draw(c.Text, pos + s_outlineRing[i] * (w * 0.5f), size, c.Bold, oc);
        }
        _fonts.Draw(c.Text, pos, size, c.Bold, ColorConvert.Premultiplied(c.Color));
    }

    void PushClip(RectF r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.X + r.Width), y1 = (int)MathF.Ceiling(r.Y + r.Height);
        if (_clips.TryPeek(out var top))
        {
            x0 = Math.Max(x0, top.X); y0 = Math.Max(y0, top.Y);
            x1 = Math.Min(x1, top.X + top.W); y1 = Math.Min(y1, top.Y + top.H);
        }
        var clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _clips.Push(clip);
        ApplyClip(clip);
    }

    void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        _drawCalls++;
        _batchTexture = uint.MaxValue;
        if (_clips.TryPeek(out var top)) ApplyClip(top);
        else Raylib.EndScissorMode();
    }

    void ApplyClip((int X, int Y, int W, int H) c)
    {
        _drawCalls++;
        _batchTexture = uint.MaxValue;
        Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
    }

    /// <summary>Counts a new draw call whenever the texture the batch draws from changes (0 = shapes).</summary>
    void Batch(uint textureId)
    {
        if (textureId == _batchTexture) return;
        _batchTexture = textureId;
        _drawCalls++;
    }

    /// <summary>
    /// The canvas of the frame the window shows, as PNG bytes, optionally scaled to
    /// <paramref name="width"/> × <paramref name="height"/>; refused when the canvas holds another frame.
    /// </summary>
    public byte[] CapturePng(int width = 0, int height = 0)
    {
        if (!Guard.MayCapture(out string why)) throw new InvalidOperationException("no screenshot: " + why);
        var img = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref img);
            if (width > 0 && height > 0 && (width != img.Width || height != img.Height)) Raylib.ImageResize(ref img, width, height);
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(img, (sbyte*)type, &size);
            if (data is null || size <= 0) throw new InvalidOperationException("the graphics driver returned no image");
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { Raylib.MemFree(data); }
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    public void SaveScreenshot(string path) => SaveScreenshot(path, 0, 0);

    /// <summary>Saves the canvas as a PNG of the given size (0 × 0: the canvas's own size).</summary>
    public void SaveScreenshot(string path, int width, int height)
    {
        var png = CapturePng(width, height);
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(full, png);
    }

    static Vector2[] Ring(int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            v[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return v;
    }

    public void Dispose()
    {
        _textures.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }
}
