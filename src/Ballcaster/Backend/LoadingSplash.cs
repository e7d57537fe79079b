using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ballcaster.Backend;

/// <summary>
/// The window's first picture: the game's name over its night-sky backdrop, a glossy ball that
/// hops, and a bar that fills as the level catalogue, the art and the sounds finish on their worker
/// threads. It needs none of that work, only the window and the fonts, so it shows a moment after
/// the window opens; the game's own loading cover takes over from it in the same place, with the
/// same backdrop and the ball where the cover's icon sits. Drawn straight into the window with
/// raylib's shapes in the 1080×1920 design space, letterboxed like the game.
/// </summary>
internal sealed class LoadingSplash(DesktopFonts fonts, StartupJobs jobs)
{
    public const string Wordmark = "BALLCASTER";

    // Where things sit on the design canvas (y down), matched to the loading cover's layout.
    const float Width = DesktopSession.CanvasWidth, Height = DesktopSession.CanvasHeight;
    static readonly Vector2 s_ball = new(540, 820);
    const float BallRadius = 132f;
    const float HopHeight = 34f, HopSeconds = 0.9f;
    const float WordmarkSize = 150f, WordmarkY = 470f;
    static readonly Rectangle s_bar = new(540 - 320, 1066, 640, 48);
    const float WordmarkFadeSeconds = 0.25f;
    const float BarEase = 9f;

    static readonly Vector2[] s_ring = Ring(16);
    static readonly Bokeh[] s_bokeh = MakeBokeh();

    readonly Stopwatch _clock = new();
    double _last;
    float _shown;
    float _wordmarkAge = -1f;
    int _frames;

    /// <summary>Frames shown so far.</summary>
    public int Frames => _frames;

    /// <summary>
    /// Keeps the splash up until the game can start; false when the window was closed meanwhile
    /// (the game never started, so nothing needs saving but the window's size).
    /// <paramref name="prepare"/> runs between frames, one small piece of main-thread work at a
    /// time; it returns true while it has work left that the game's first frame would otherwise do.
    /// </summary>
    public bool RunUntilReady(Func<bool>? prepare = null)
    {
        bool preparing = prepare is not null;
        while (true)
        {
            // The name must be up before the cover takes over (the cover carries it on).
            bool ready = jobs.GameCanStart && _wordmarkAge >= 0f && !preparing;
            Frame(ready);
            if (ready)
            {
                StartupTimeline.Mark(StartupTimeline.LoadingScreenDone);
                return true;
            }
            if (Raylib.WindowShouldClose() || X11ErrorGuard.WindowLost) return false;
            preparing = prepare?.Invoke() ?? false;
        }
    }

    /// <summary>Draws and shows one frame; <paramref name="final"/> shows the bar full and the ball at rest, as the cover will find them.</summary>
    public void Frame(bool final = false)
    {
        if (!_clock.IsRunning) _clock.Start();
        double now = _clock.Elapsed.TotalSeconds;
        float dt = (float)Math.Min(0.1, now - _last);
        _last = now;
        float target = final ? 1f : jobs.Progress;
        _shown = final ? 1f : _shown + (target - _shown) * MathF.Min(1f, dt * BarEase);

        int rw = Math.Max(1, Raylib.GetRenderWidth()), rh = Math.Max(1, Raylib.GetRenderHeight());
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        var fit = Letterbox.Fit(Width, Height, rw, rh);
        var ratio = new Vector2((float)rw / sw, (float)rh / sh);
        var box = new Box(MathF.Round(fit.OffsetX) / ratio.X, MathF.Round(fit.OffsetY) / ratio.Y, fit.Scale / ratio.X, fit.Scale / ratio.Y);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        Rlgl.Scalef(box.ScaleX, box.ScaleY, 1);
        DrawBackdrop();
        DrawBall(final ? -1f : (float)now);
        DrawWordmark(dt, final);
        DrawBar(box, (float)now);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();

        if (_frames++ == 0) StartupTimeline.FirstFramePresented();
        if (_wordmarkAge < 0f)
        {
            // The name's font is made after the first picture is up (baking it takes a few tens of
            // milliseconds), then faded in.
            fonts.Measure(Wordmark, WordmarkSize, bold: true);
            _wordmarkAge = 0f;
        }
    }

    static void DrawBackdrop()
    {
        // The board's own backdrop: indigo to violet, light from the top, a pink glow at the foot.
        var top = Rgb(0x2A2F7A);
        var bottom = Rgb(0x5B3A9E);
        var middle = Mix(top, bottom, 0.55f);
        Raylib.DrawRectangleGradientV(0, 0, (int)Width, (int)(Height / 2), top, middle);
        Raylib.DrawRectangleGradientV(0, (int)(Height / 2), (int)Width, (int)(Height / 2), middle, bottom);
        Raylib.DrawCircleGradient((int)(Width / 2), (int)(Height * 0.18f), Width * 0.9f, Rgb(0x6A7BFF, 0.35f), Clear);
        Raylib.DrawCircleGradient((int)(Width / 2), (int)(Height * 1.02f), Width * 0.7f, Rgb(0xFF8AD8, 0.25f), Clear);
        foreach (var b in s_bokeh)
        {
            if (b.Twinkle)
            {
                Raylib.DrawCircleV(b.Center, b.Radius, White(b.Alpha));
                continue;
            }
            Raylib.DrawCircleV(b.Center, b.Radius * 0.75f, White(b.Alpha));
            Raylib.DrawRing(b.Center, b.Radius * 0.75f, b.Radius, 0, 360, 24, White(b.Alpha * 0.5f));
        }
        // The faint lattice of rounded diamonds and dots the cover lays over it.
        var diamond = White(0.08f);
        var dot = White(0.07f);
        for (float y = 0; y <= Height + 32; y += 64)
            for (float x = 0; x <= Width + 32; x += 64)
            {
                Raylib.DrawPoly(new Vector2(x, y), 4, 11f, 0f, diamond);
                Raylib.DrawCircleV(new Vector2(x + 32, y + 32), 3.5f, dot);
            }
    }

    static void DrawBall(float seconds)
    {
        // A hop with a soft landing: up and down on a sine, squashed a little as it touches
        // (at rest, seconds < 0, it is round and where the cover's ball will be).
        float phase = seconds < 0f ? 0f : seconds / HopSeconds % 1f;
        float lift = MathF.Sin(phase * MathF.PI) * HopHeight;
        float squash = seconds < 0f ? 0f : MathF.Max(0f, 1f - lift / 6f) * 0.06f;
        var center = s_ball - new Vector2(0, lift);
        float rx = BallRadius * (1f + squash), ry = BallRadius * (1f - squash);
        center.Y += BallRadius * squash;

        float shadow = 1f - lift / HopHeight * 0.35f;
        Raylib.DrawEllipse((int)s_ball.X, (int)(s_ball.Y + BallRadius + 26), BallRadius * 0.72f * shadow, 16f * shadow, Black(0.22f * shadow));
        DrawOval(center, rx + 7, ry + 7, Rgb(0x1E1740));
        // Shading: rings that shrink towards the light at the top left, dusk blue to white.
        const int steps = 28;
        var dark = Rgb(0xAEB6D3);
        var light = Rgb(0xFFFFFF);
        for (int i = 0; i < steps; i++)
        {
            float t = i / (float)(steps - 1);
            float shrink = 1f - 0.82f * t;
            var c = center + new Vector2(-0.24f * rx, -0.30f * ry) * t;
            DrawOval(c, rx * shrink, ry * shrink, Mix(dark, light, MathF.Pow(t, 0.7f)));
        }
        // Rim light at the lower right and a crisp highlight.
        Raylib.DrawRing(center, BallRadius * 0.86f, BallRadius * 0.95f, 100, 170, 24, White(0.35f));
        DrawOval(center + new Vector2(-0.38f * rx, -0.48f * ry), 30, 19, White(0.9f));
    }

    void DrawWordmark(float dt, bool final)
    {
        if (_wordmarkAge < 0f) return;
        _wordmarkAge += dt;
        float a = final ? 1f : Math.Clamp(_wordmarkAge / WordmarkFadeSeconds, 0f, 1f);
        var size = fonts.Measure(Wordmark, WordmarkSize, bold: true);
        var pos = new Vector2((Width - size.X) / 2f, WordmarkY - size.Y / 2f);
        float outline = WordmarkSize * 0.06f;
        var ink = Rgb(0x0D1433, 0.85f * a);
        foreach (var o in s_ring) fonts.Draw(Wordmark, pos + o * outline + new Vector2(0, 10), WordmarkSize, true, ink);
        foreach (var o in s_ring) fonts.Draw(Wordmark, pos + o * outline, WordmarkSize, true, ink);
        // A warm underside, as if lit from below, then the face.
        fonts.Draw(Wordmark, pos + new Vector2(0, 8), WordmarkSize, true, Rgb(0xFF9F1C, a));
        fonts.Draw(Wordmark, pos, WordmarkSize, true, White(a));
    }

    void DrawBar(Box box, float seconds)
    {
        const float roundness = 1f;
        const int segments = 16;
        var track = s_bar;
        var rim = new Rectangle(track.X - 6, track.Y - 6, track.Width + 12, track.Height + 12);
        Raylib.DrawRectangleRounded(rim, roundness, segments, Rgb(0x0D1433, 0.55f));
        Raylib.DrawRectangleRounded(track, roundness, segments, Rgb(0x14143A, 0.8f));
        float w = track.Height + (track.Width - track.Height) * Math.Clamp(_shown, 0f, 1f);
        var fill = new Rectangle(track.X, track.Y, w, track.Height);
        Raylib.DrawRectangleRounded(fill, roundness, segments, Rgb(0xFF9F1C));
        var upper = new Rectangle(fill.X + 6, fill.Y + 5, Math.Max(0, fill.Width - 12), fill.Height * 0.42f);
        Raylib.DrawRectangleRounded(upper, roundness, segments, Rgb(0xFFD54A, 0.9f));

        // A shine that runs along the filled part, so the bar moves even while a job takes its time.
        float sweep = seconds / 1.3f % 1f;
        float shineX = fill.X - 80 + (fill.Width + 160) * sweep;
        var clip = box.ToWindow(fill);
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.W, clip.H);
        Raylib.DrawRectangleGradientH((int)(shineX - 60), (int)fill.Y, 60, (int)fill.Height, Clear, White(0.45f));
        Raylib.DrawRectangleGradientH((int)shineX, (int)fill.Y, 60, (int)fill.Height, White(0.45f), Clear);
        Raylib.EndScissorMode();
        Raylib.DrawRectangleRoundedLinesEx(track, roundness, segments, 3f, White(0.3f));
    }

    static void DrawOval(Vector2 c, float rx, float ry, RlColor color) => Raylib.DrawEllipse((int)MathF.Round(c.X), (int)MathF.Round(c.Y), rx, ry, color);

    static RlColor Clear => new(0, 0, 0, 0);
    static RlColor White(float a) => Rgb(0xFFFFFF, a);
    static RlColor Black(float a) => Rgb(0x000000, a);

    /// <summary>A colour premultiplied by its alpha (the splash blends premultiplied, like the game).</summary>
    static RlColor Rgb(uint rgb, float a = 1f)
    {
        a = Math.Clamp(a, 0f, 1f);
        return new RlColor(B((rgb >> 16 & 0xFF) * a), B((rgb >> 8 & 0xFF) * a), B((rgb & 0xFF) * a), B(255 * a));
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
    }

    static RlColor Mix(RlColor a, RlColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    static Vector2[] Ring(int n)
    {
        var ring = new Vector2[n];
        for (int i = 0; i < n; i++) ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n));
        return ring;
    }

    readonly record struct Bokeh(Vector2 Center, float Radius, float Alpha, bool Twinkle);

    /// <summary>Large faint circles and small twinkles, laid out the same on every start (a fixed sequence, not the game's generator).</summary>
    static Bokeh[] MakeBokeh()
    {
        uint state = 0x9E3779B9;
        float Next(float min, float max)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return min + (max - min) * (state / (float)uint.MaxValue);
        }
        var list = new List<Bokeh>();
        for (int i = 0; i < 22; i++) list.Add(new Bokeh(new Vector2(Next(0, Width), Next(0, Height)), Next(20, 92), Next(0.03f, 0.08f), false));
        for (int i = 0; i < 40; i++) list.Add(new Bokeh(new Vector2(Next(0, Width), Next(0, Height * 0.8f)), Next(1.6f, 4f), Next(0.2f, 0.6f), true));
        return [.. list];
    }

    /// <summary>Design canvas to window units: an offset and a scale per axis.</summary>
    readonly record struct Box(float X, float Y, float ScaleX, float ScaleY)
    {
        public (int X, int Y, int W, int H) ToWindow(Rectangle r)
        {
            int x0 = (int)MathF.Floor(X + r.X * ScaleX), y0 = (int)MathF.Floor(Y + r.Y * ScaleY);
            int x1 = (int)MathF.Ceiling(X + (r.X + r.Width) * ScaleX), y1 = (int)MathF.Ceiling(Y + (r.Y + r.Height) * ScaleY);
            return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
