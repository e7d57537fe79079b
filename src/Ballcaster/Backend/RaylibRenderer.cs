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
    readonly RenderBatchProbe _batch = new();
    readonly GlFragmentCounter? _fragments = GlFragmentCounter.TryCreate();
    readonly KeptPicturePlan _plan;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, void> _blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void>)RaylibGl.Export("rlBlitFramebuffer");
    // The picture of the draw list's unchanged runs (the backdrop and board, the bars), kept between frames.
    RenderTexture2D _kept;
    uint _batchTexture;
    int _switches;

    public RaylibRenderer(int canvasWidth, int canvasHeight, DesktopFonts fonts)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        _fonts = fonts;
        _target = CanvasTarget.Load(canvasWidth, canvasHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _plan = new KeptPicturePlan(canvasWidth, canvasHeight, fonts);
        KeepsPicture = _blit != null && Environment.GetEnvironmentVariable(NoKeptPictureVariable) is not ("1" or "true");
    }

    /// <summary>Environment variable: 1 draws every command every frame (to compare pictures or timings).</summary>
    public const string NoKeptPictureVariable = "BALLCASTER_NO_KEPT_PICTURE";

    public int CanvasWidth { get; }
    public int CanvasHeight { get; }
    public DebugOverlay Overlay { get; } = new();
    /// <summary>
    /// Whether the unchanged runs at the start and end of the draw list are drawn once into a kept
    /// picture and copied from there while they stay the same, instead of being drawn again each frame.
    /// </summary>
    public bool KeepsPicture { get; set; }
    /// <summary>What the last drawn canvas cost.</summary>
    public RenderStats Stats { get; private set; }
    /// <summary>Sums of <see cref="Stats"/> since the last <see cref="ResetTotals"/>.</summary>
    public RenderTotals Totals { get; } = new();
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

    public void ResetTotals()
    {
        Totals.Reset();
        _fragments?.ResetTotals();
    }

    /// <summary>The totals as one line for the frame benchmark.</summary>
    public string DescribeTotals()
    {
        _fragments?.Collect(wait: true);
        return Totals.Describe(_fragments?.Total ?? 0, _fragments?.Frames ?? 0, CanvasWidth * CanvasHeight) + (KeepsPicture ? "" : " (nothing kept)");
    }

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
    }

    void DrawCanvas(DrawList list)
    {
        var step = KeepsPicture ? _plan.Next(list) : default;
        if (!step.Used && _kept.Id != 0 && (!KeepsPicture || _plan.ShouldRelease)) ReleaseKept();
        _batch.TakeDrawCalls();
        _switches = 0;
        _batchTexture = uint.MaxValue;
        int uploads = _textures.Uploads;
        _fragments?.Begin();
        var commands = list.Commands;
        var middle = commands;
        if (step.Used)
        {
            middle = commands[step.Prefix..^step.Suffix];
            if (step.Rebuild)
            {
                if (_kept.Id == 0) _kept = CanvasTarget.Load(CanvasWidth, CanvasHeight);
                Raylib.BeginTextureMode(_kept);
                Raylib.ClearBackground(ColorConvert.Opaque(list.ClearColor));
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                foreach (ref readonly var c in commands[..step.Prefix]) Draw(in c);
                // The bars over the board go in too: nothing drawn between them and the backdrop touches them.
                foreach (ref readonly var c in commands[^step.Suffix..]) Draw(in c);
                _batch.Flush();
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
            }
            Raylib.BeginTextureMode(_target);
            CopyKept();
        }
        else
        {
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(ColorConvert.Opaque(list.ClearColor));
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var c in middle) Draw(in c);
        if (_clips.Count > 0)
        {
            // An unbalanced list must not leave the next frame clipped.
            _batch.Flush();
            Raylib.EndScissorMode();
            _clips.Clear();
        }
        _batch.Flush();
        _fragments?.End();
        Stats = new RenderStats(list.Count, step.Prefix + step.Suffix, step.Rebuild, _batch.TakeDrawCalls(), _switches, _textures.Uploads - uploads, _fragments?.Last ?? -1);
        Totals.Add(Stats);
        Overlay.Sample(Stats);
        Overlay.Draw(_fonts);
        _batch.Flush();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _textures.EndFrame();
    }

    /// <summary>
    /// Copies the kept picture onto the canvas pixel for pixel (a framebuffer blit: no shading,
    /// no blending), which is what drawing its commands onto the cleared canvas would give.
    /// </summary>
    void CopyKept()
    {
        const uint readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, framebuffer = 0x8D40;
        const int colorBufferBit = 0x4000;
        _batch.Flush();
        Rlgl.BindFramebuffer(readFramebuffer, _kept.Id);
        Rlgl.BindFramebuffer(drawFramebuffer, _target.Id);
        _blit(0, 0, CanvasWidth, CanvasHeight, 0, 0, CanvasWidth, CanvasHeight, colorBufferBit);
        Rlgl.BindFramebuffer(framebuffer, _target.Id);
    }

    void ReleaseKept()
    {
        Raylib.UnloadRenderTexture(_kept);
        _kept = default;
        _plan.Forget();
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

        _batch.Flush();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        // Render textures are stored bottom-up: a negative source height turns the canvas upright.
        // The canvas is opaque everywhere (cleared opaque, and premultiplied blending keeps alpha at
        // 1), so blending it over the black would give its own pixels: copied without blending, the
        // same picture costs the software renderer a tenth less.
        _batch.Flush();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, CanvasWidth, -CanvasHeight), dest, Vector2.Zero, 0, RlColor.White);
        _batch.Flush();
        Rlgl.EnableColorBlend();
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
                Batch(Rlgl.GetTextureIdDefault());
                Raylib.DrawLineEx(c.Center, c.Size, c.Width, ColorConvert.Premultiplied(c.Color));
                break;
            case DrawCommandKind.Circle:
                if (c.Color.A <= 0 || c.Dest.Width <= 0) return;
                Batch(Rlgl.GetTextureIdDefault());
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
        _batch.Observe();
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
        _batch.Flush();
        if (_clips.TryPeek(out var top)) ApplyClip(top);
        else Raylib.EndScissorMode();
    }

    void ApplyClip((int X, int Y, int W, int H) c)
    {
        _batch.Flush();
        Raylib.BeginScissorMode(c.X, c.Y, c.W, c.H);
    }

    /// <summary>Counts a texture switch whenever the texture the batch draws from changes.</summary>
    void Batch(uint textureId)
    {
        if (textureId == _batchTexture) return;
        _batchTexture = textureId;
        _switches++;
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
        if (_kept.Id != 0) Raylib.UnloadRenderTexture(_kept);
        _fragments?.Dispose();
        _batch.Dispose();
        Raylib.UnloadRenderTexture(_target);
    }
}
