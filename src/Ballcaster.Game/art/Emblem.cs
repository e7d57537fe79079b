using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// The look shared by icons: a soft drop shadow, a gradient fill, a little inner shade, a gloss
/// and the dark outline, so icons read on any brick colour or button.
/// </summary>
internal static class Emblem
{
    public static void Draw(SKCanvas c, SKPath p, SKColor top, SKColor bottom, float outline = 4.5f, float gloss = 0.45f, SKColor? outlineColor = null, float shadow = 0.4f)
    {
        var b = p.Bounds;
        float s = Math.Max(8f, Math.Min(b.Width, b.Height));
        var oc = outlineColor ?? Ink.Outline;
        if (shadow > 0) Ink.Shadow(c, p, 0, s * 0.05f + 1.5f, 2.5f, Ink.Black(shadow), outline * 2);
        if (outline > 0) Ink.Stroke(c, p, oc, outline * 2);
        Ink.FillV(c, p, b.Top, b.Bottom, [top, Ink.Mix(top, bottom, 0.5f), bottom]);
        Ink.InnerShadow(c, p, 0, -s * 0.07f, s * 0.05f, Ink.Alpha(Ink.Dark(bottom, 0.35f), 0.5f));
        if (gloss > 0) Ink.Gloss(c, p, gloss, 0.5f, 0.06f);
    }

    /// <summary>A white glyph with a dark outline: icons that sit on coloured buttons.</summary>
    public static void Glyph(SKCanvas c, SKPath p, float outline = 5f) =>
        Draw(c, p, SKColors.White, Ink.Rgb(0xD9E2F2), outline, 0.0f);

    /// <summary>Strokes drawn as an outlined emblem: the stroke is turned into a filled shape first.</summary>
    public static void Strokes(SKCanvas c, SKPath line, float width, SKColor top, SKColor bottom, float outline = 4f, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var shape = Shapes.StrokeOutline(line, width, cap);
        Draw(c, shape, top, bottom, outline, 0.3f);
    }
}
