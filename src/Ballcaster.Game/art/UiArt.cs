/*
 * Builds the game's interface sprites as vector drawings on a SkiaSharp canvas. Pieces is the
 * entry point: it pairs a name and pixel size with a draw callback, and gives stretchable sprites
 * slice margins that must cover the corners the callback draws. The draw methods paint back to
 * front, mostly drop shadow, gradient fill, inner shadows and then outline, so reordering the
 * calls changes what hides what. Edges follow from w and h, but insets, radii and line widths are
 * fixed pixels, so a size in Pieces and the numbers in its draw method have to change together.
 * The class holds no fields; the canvas clip and transform are the state to put back, which the
 * Save and Restore pairs do.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>The UI kit: panels, buttons, bars, level tiles, toggles, tabs and small parts, mostly nine-slice.</summary>
internal static class UiArt
{
    /// <summary>
    /// An iterator, so nothing here runs until the result is enumerated, and each enumeration
    /// creates fresh pieces.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        // The margin has to hold both rounded corners. The outer one ends at 8 + 44 = 52 from the
        // left and the inner sheet's at 26 + 28 = 54; at the bottom the inner one reaches 30 + 28
        // = 58. All stay under 72, so only straight edges stretch.
        yield return ArtPiece.Ui(Ui.Panel, 256, Panel).Sliced(72);
        yield return ArtPiece.Ui(Ui.PanelInner, 128, PanelInner).Sliced(36);
        // Zero vertical margins mean the ribbon is meant to stretch sideways only. The tails and
        // folds end at x 80, inside the 112 side margins, so they keep their shape.
        yield return ArtPiece.Ui(Ui.PanelHeader, 400, 128, Ribbon).Sliced(112, 0, 112, 0);
        (string normal, string pressed, uint colour)[] buttons =
        [
            (Ui.ButtonGreen, Ui.ButtonGreenPressed, 0x43C94E),
            (Ui.ButtonBlue, Ui.ButtonBluePressed, 0x2F8CFF),
            (Ui.ButtonOrange, Ui.ButtonOrangePressed, 0xFF9A1F),
            (Ui.ButtonRed, Ui.ButtonRedPressed, 0xF0384A),
            (Ui.ButtonGrey, Ui.ButtonGreyPressed, 0x9AA3B8),
        ];
        foreach (var (normal, pressed, colour) in buttons)
        {
            // Declared inside the loop, so the two lambdas below capture this round's colour and
            // not one shared by all the buttons.
            var col = Ink.Rgb(colour);
            // The pill's end radius is (112 - 14) / 2 = 49, so the curve ends at x 6 + 49 = 55,
            // within the 60 side margin. Both states use the same size and margins, so swapping
            // the sprites does not move the layout.
            yield return ArtPiece.Ui(normal, 240, 112, (c, w, h) => Button(c, w, h, col, false)).Sliced(60, 44, 60, 44);
            yield return ArtPiece.Ui(pressed, 240, 112, (c, w, h) => Button(c, w, h, col, true)).Sliced(60, 44, 60, 44);
        }
        yield return ArtPiece.Ui(Ui.ButtonRound, 128, (c, w, h) => RoundButton(c, w, h, false));
        yield return ArtPiece.Ui(Ui.ButtonRoundPressed, 128, (c, w, h) => RoundButton(c, w, h, true));
        // The end cap has radius (48 - 6) / 2 = 21 and starts at x 3, so it ends at 24, exactly
        // the side margin. A taller bar needs a wider margin.
        yield return ArtPiece.Ui(Ui.ProgressBack, 128, 48, (c, w, h) => BarBack(c, w, h, Ink.Rgb(0x23245A))).Sliced(24, 20);
        // Here the cap has radius (40 - 4) / 2 = 18 from x 2 and ends at 20, again exactly the
        // side margin. The gloss in BarFill also finishes its rounding there, at 14 + 6.
        yield return ArtPiece.Ui(Ui.ProgressFill, 128, 40, (c, w, h) => BarFill(c, w, h, Ink.Rgb(0x5BE05A))).Sliced(20, 16);
        yield return ArtPiece.Ui(Ui.StarBarBack, 128, 48, (c, w, h) => BarBack(c, w, h, Ink.Rgb(0x3A2370))).Sliced(24, 20);
        yield return ArtPiece.Ui(Ui.StarBarFill, 128, 40, (c, w, h) => BarFill(c, w, h, Ink.Rgb(0xFFC21A))).Sliced(20, 16);
        yield return ArtPiece.Ui(Ui.LevelLocked, 160, (c, w, h) => LevelTile(c, w, h, Ink.Rgb(0x9AA3B8), locked: true, current: false));
        yield return ArtPiece.Ui(Ui.LevelOpen, 160, (c, w, h) => LevelTile(c, w, h, Ink.Rgb(0x2F8CFF), locked: false, current: false));
        yield return ArtPiece.Ui(Ui.LevelCurrent, 160, (c, w, h) => LevelTile(c, w, h, Ink.Rgb(0xFF9A1F), locked: false, current: true));
        yield return ArtPiece.Ui(Ui.LevelStarEmpty, 48, (c, w, h) => IconArt.Star(c, w, h, false, 2.5f));
        yield return ArtPiece.Ui(Ui.LevelStarFull, 48, (c, w, h) => IconArt.Star(c, w, h, true, 2.5f));
        // The track is drawn without a knob, which is its own piece below and can therefore be
        // placed at either end.
        yield return ArtPiece.Ui(Ui.ToggleOn, 160, 80, (c, w, h) => Toggle(c, w, h, true));
        yield return ArtPiece.Ui(Ui.ToggleOff, 160, 80, (c, w, h) => Toggle(c, w, h, false));
        yield return ArtPiece.Ui(Ui.ToggleKnob, 72, Knob);
        // The margins run left, bottom, right, top: the top needs 40 for corners that curve down
        // to y 34, while the square bottom gets by with 8.
        yield return ArtPiece.Ui(Ui.TabOn, 200, 96, (c, w, h) => Tab(c, w, h, true)).Sliced(40, 8, 40, 40);
        yield return ArtPiece.Ui(Ui.TabOff, 200, 96, (c, w, h) => Tab(c, w, h, false)).Sliced(40, 8, 40, 40);
        // The bottom margin is larger than the top one because the tail hangs below the body.
        yield return ArtPiece.Ui(Ui.SpeechBubble, 256, 200, SpeechBubble).Sliced(64, 80, 64, 48);
        yield return ArtPiece.Ui(Ui.Character, 192, 256, Character);
        yield return ArtPiece.Ui(Ui.Explorer, 192, 256, Explorer);
        yield return ArtPiece.Ui(Ui.Badge, 48, (c, w, h) => Badge(c, w, h, Ink.Rgb(0xFF3B4E)));
        // The caps have radius (72 - 12) / 2 = 30 and end at x 34, inside the 40 margins. As with
        // the ribbon, there is no vertical slicing.
        yield return ArtPiece.Ui(Ui.CurrencyBar, 240, 72, CurrencyBar).Sliced(40, 0, 40, 0);
        yield return ArtPiece.Ui(Ui.Card, 192, 240, Card).Sliced(48);
        // One flat translucent colour, so it needs no slicing: stretching it to any size looks the
        // same.
        yield return ArtPiece.Ui(Ui.Shade, 16, (c, w, h) => c.Clear(Ink.Black(0.62f)));
    }

    /// <summary>
    /// A blue frame around a cream sheet. The gradient limits passed to FillV repeat the top and
    /// bottom of the rectangle being filled, so a changed inset must be changed in both places or
    /// the colours will start or end off the shape.
    /// </summary>
    static void Panel(SKCanvas c, float w, float h)
    {
        using var outer = Shapes.RoundRect(new SKRect(8, 6, w - 8, h - 12), 44);
        Ink.Shadow(c, outer, 0, 6, 5, Ink.Black(0.45f));
        Ink.FillV(c, outer, 6, h - 12, [Ink.Rgb(0x6FA8FF), Ink.Rgb(0x3A6FE8), Ink.Rgb(0x2A4AB8)]);
        // The light comes from above: a white inner shadow pushed down brightens the top edge, and
        // the dark one pushed up shades the bottom edge.
        Ink.InnerShadow(c, outer, 0, 4, 2, Ink.White(0.6f));
        Ink.InnerShadow(c, outer, 0, -5, 3, Ink.Black(0.3f));
        using var inner = Shapes.RoundRect(new SKRect(26, 24, w - 26, h - 30), 28);
        Ink.FillV(c, inner, 24, h - 30, [Ink.Rgb(0xFFFDF7), Ink.Rgb(0xF6EEDD)]);
        Ink.InnerShadow(c, inner, 0, 5, 4, Ink.Alpha(Ink.Rgb(0x8A6A3A), 0.35f));
        Ink.Stroke(c, inner, Ink.Alpha(Ink.Outline, 0.8f), 3);
        // Drawn after the inner shadows, which would otherwise tint the inner half of this line.
        Ink.Stroke(c, outer, Ink.Outline, 5);
    }

    /// <summary>
    /// Reads as sunken because it has no drop shadow and its inner shadow falls from the top edge,
    /// the reverse of the raised shapes.
    /// </summary>
    static void PanelInner(SKCanvas c, float w, float h)
    {
        using var well = Shapes.RoundRect(new SKRect(4, 4, w - 4, h - 4), 24);
        Ink.FillV(c, well, 4, h - 4, [Ink.Rgb(0xD8E4FF), Ink.Rgb(0xE8EFFF)]);
        Ink.InnerShadow(c, well, 0, 5, 4, Ink.Alpha(Ink.Rgb(0x5A6CA8), 0.5f));
        Ink.Stroke(c, well, Ink.Alpha(Ink.Rgb(0x8A9CD0), 0.8f), 2);
    }

    /// <summary>
    /// The tails are painted first and the band last, so the band hides the tails' inner ends.
    /// </summary>
    static void Ribbon(SKCanvas c, float w, float h)
    {
        var red = Ink.Rgb(0xFF4A6E);
        var dark = Ink.Dark(red, 0.35f);
        // Tails behind the band, folded under at each end.
        foreach (int s in new[] { -1, 1 })
        {
            // x0 is the outer tip and x1 the end hidden under the band, which starts at x 50. On
            // the left, with s = -1, the notch lies at 6 + 24 = 30; on the right, at width 400, it
            // lies at 394 - 24 = 370, so both cut inwards.
            float x0 = s < 0 ? 6 : w - 6, x1 = s < 0 ? 80 : w - 80;
            using var tail = Shapes.RoundPoly(4, new SKPoint(x1, 34), new SKPoint(x0, 34), new SKPoint(x0 - s * 24, 70), new SKPoint(x0, 108), new SKPoint(x1, 108));
            Ink.Shadow(c, tail, 0, 4, 3, Ink.Black(0.35f));
            Ink.FillV(c, tail, 34, 108, [Ink.Dark(red, 0.1f), dark]);
            Ink.Stroke(c, tail, Ink.Outline, 4);
            // A dark triangle for the cloth turning behind the band. It starts at y 96, two pixels
            // above the band's lower edge at 98, so no gap shows between them.
            using var fold = Shapes.Poly(new SKPoint(x1, 96), new SKPoint(s < 0 ? 56 : w - 56, 108), new SKPoint(x1, 108));
            Ink.Fill(c, fold, Ink.Dark(red, 0.55f));
        }
        using var band = Shapes.RoundRect(new SKRect(50, 14, w - 50, 98), 16);
        Ink.Shadow(c, band, 0, 5, 4, Ink.Black(0.35f));
        Ink.FillV(c, band, 14, 98, [Ink.Light(red, 0.3f), red, Ink.Dark(red, 0.15f)]);
        Ink.InnerShadow(c, band, 0, 4, 2, Ink.White(0.5f));
        Ink.InnerShadow(c, band, 0, -5, 3, Ink.Alpha(dark, 0.7f));
        using var stitch = Shapes.RoundRect(new SKRect(62, 24, w - 62, 88), 10);
        using var dash = SKPathEffect.CreateDash([8f, 6f], 0);
        // The dashed line needs its own paint for the path effect: 8 pixels drawn, then 6 skipped.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Ink.White(0.55f), PathEffect = dash };
        c.DrawPath(stitch, paint);
        Ink.Stroke(c, band, Ink.Outline, 4.5f);
    }

    /// <summary>A pill button with a darker lip below its face; pressed sinks the face onto the lip.</summary>
    public static void Button(SKCanvas c, float w, float h, SKColor col, bool pressed)
    {
        // Distance the top of the face drops when pressed. The lip stays where it is, so the
        // sprite's outer bounds barely change between states.
        float sink = pressed ? 7 : 0;
        var all = new SKRect(6, 6, w - 6, h - 8);
        float r = all.Height / 2;
        using var lip = Shapes.RoundRect(new SKRect(all.Left, all.Top + 10, all.Right, all.Bottom), r);
        // A pressed button sits closer to the surface, so its shadow is shorter and tighter.
        if (!pressed) Ink.Shadow(c, lip, 0, 5, 3.5f, Ink.Black(0.4f));
        else Ink.Shadow(c, lip, 0, 2, 2, Ink.Black(0.35f));
        Ink.Fill(c, lip, Ink.Dark(col, 0.38f));
        Ink.Stroke(c, lip, Ink.Outline, 4.5f);
        // The bottom drops less than the top, so the face also flattens a little. At height 112
        // the face runs from 6 to 92 and leaves 12 pixels of lip; pressed, it runs from 13 to 96.9
        // and leaves 7.1.
        var faceRect = new SKRect(all.Left, all.Top + sink, all.Right, all.Bottom - 12 + sink * 0.7f);
        // The face is shorter than the whole button, so its radius is capped at half its own
        // height: 43 instead of 49 at height 112.
        using var face = Shapes.RoundRect(faceRect, Math.Min(r, faceRect.Height / 2));
        var top = pressed ? Ink.Light(col, 0.15f) : Ink.Light(col, 0.38f);
        Ink.FillV(c, face, faceRect.Top, faceRect.Bottom, [top, col, Ink.Dark(col, pressed ? 0.18f : 0.08f)]);
        Ink.InnerShadow(c, face, 0, -4, 3, Ink.Alpha(Ink.Dark(col, 0.4f), 0.6f));
        // Gloss kept away from the round ends so the button slices cleanly.
        c.Save();
        // The clip stays in force until Restore. If it leaked, it would cut off the outer half of
        // the face outline drawn below.
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using var band = Shapes.RoundRect(new SKRect(faceRect.Left + 22, faceRect.Top + 6, faceRect.Right - 22, faceRect.Top + faceRect.Height * 0.46f), 14);
        Ink.FillV(c, band, faceRect.Top + 6, faceRect.Top + faceRect.Height * 0.46f, [Ink.White(pressed ? 0.3f : 0.55f), Ink.White(0.1f)]);
        c.Restore();
        Ink.Glint(c, faceRect.Left + 28, faceRect.Top + 16, 8, 4, -20, pressed ? 0.5f : 0.9f);
        Ink.Stroke(c, face, Ink.Outline, 4.5f);
    }

    /// <summary>
    /// The circular counterpart of Button in one fixed blue. The radius comes from w alone, so the
    /// sprite is expected to be square.
    /// </summary>
    static void RoundButton(SKCanvas c, float w, float h, bool pressed)
    {
        var col = Ink.Rgb(0x2FB4FF);
        float cx = w / 2, r = w / 2 - 10, sink = pressed ? 6 : 0;
        using var lip = Shapes.Circle(cx, h / 2 + 4, r);
        Ink.Shadow(c, lip, 0, pressed ? 2 : 5, 3.5f, Ink.Black(0.4f));
        Ink.Fill(c, lip, Ink.Dark(col, 0.38f));
        Ink.Stroke(c, lip, Ink.Outline, 4.5f);
        // The face sits 8 pixels above the lip's centre; pressed, it sinks 6 and leaves 2. The
        // gradient limits below use the same moving centre, so the shading travels with the face.
        using var face = Shapes.Circle(cx, h / 2 - 4 + sink, r);
        Ink.FillV(c, face, h / 2 - 4 + sink - r, h / 2 - 4 + sink + r, [Ink.Light(col, pressed ? 0.15f : 0.4f), col, Ink.Dark(col, 0.1f)]);
        Ink.InnerShadow(c, face, 0, -4, 3, Ink.Alpha(Ink.Dark(col, 0.4f), 0.6f));
        Ink.Gloss(c, face, pressed ? 0.3f : 0.5f, 0.48f, 0.14f);
        Ink.Stroke(c, face, Ink.Outline, 4.5f);
    }

    /// <summary>
    /// An empty trough: slightly see-through, with the shadow under its top edge giving it depth.
    /// </summary>
    static void BarBack(SKCanvas c, float w, float h, SKColor col)
    {
        using var bar = Shapes.RoundRect(new SKRect(3, 3, w - 3, h - 3), (h - 6) / 2);
        Ink.Fill(c, bar, Ink.Alpha(col, 0.9f));
        Ink.InnerShadow(c, bar, 0, 5, 3, Ink.Black(0.5f));
        Ink.Stroke(c, bar, Ink.Outline, 3.5f);
    }

    /// <summary>
    /// The bar that lies in the trough, lit from above so that it looks raised against BarBack.
    /// </summary>
    static void BarFill(SKCanvas c, float w, float h, SKColor col)
    {
        using var bar = Shapes.RoundRect(new SKRect(2, 2, w - 2, h - 2), (h - 4) / 2);
        Ink.FillV(c, bar, 2, h - 2, [Ink.Light(col, 0.45f), col, Ink.Dark(col, 0.2f)]);
        c.Save();
        // At 128 by 40 the gloss already lies inside the bar; the clip holds it there if the
        // proportions change. It must end before the outline is drawn.
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        using var band = Shapes.RoundRect(new SKRect(14, 5, w - 14, h * 0.45f), 6);
        Ink.Fill(c, band, Ink.White(0.45f));
        c.Restore();
        Ink.Stroke(c, bar, Ink.Alpha(Ink.Dark(col, 0.5f), 0.9f), 2);
    }

    /// <summary>
    /// One tile serves three states: locked adds a padlock, current adds a glow and a pale rim, and
    /// the colour comes from the caller.
    /// </summary>
    static void LevelTile(SKCanvas c, float w, float h, SKColor col, bool locked, bool current)
    {
        // Drawn before the tile so that only the part reaching past its edges is seen.
        if (current) Ink.RadialGlow(c, w / 2, h / 2, w / 2, Ink.Alpha(Ink.Rgb(0xFFF2A0), 0.9f), 0.6f);
        var rect = new SKRect(14, 12, w - 14, h - 16);
        using var lip = Shapes.RoundRect(new SKRect(rect.Left, rect.Top + 10, rect.Right, rect.Bottom + 4), 28);
        Ink.Shadow(c, lip, 0, 4, 3, Ink.Black(0.4f));
        Ink.Fill(c, lip, Ink.Dark(col, 0.4f));
        Ink.Stroke(c, lip, Ink.Outline, 4.5f);
        // The face ends 6 above rect.Bottom and the lip 4 below it, so 10 pixels of lip show as
        // the tile's thickness.
        using var face = Shapes.RoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - 6), 28);
        Ink.FillV(c, face, rect.Top, rect.Bottom, [Ink.Light(col, 0.4f), col, Ink.Dark(col, 0.1f)]);
        Ink.InnerShadow(c, face, 0, -4, 3, Ink.Alpha(Ink.Dark(col, 0.4f), 0.6f));
        Ink.Gloss(c, face, 0.45f, 0.45f, 0.1f);
        Ink.Stroke(c, face, current ? SKColors.White : Ink.Outline, current ? 6 : 4.5f);
        // A thin dark line down the middle of the 6 pixel white one leaves 2 pixels of white on
        // each side.
        if (current) Ink.Stroke(c, face, Ink.Outline, 2);
        if (locked)
        {
            c.Save();
            // Translate comes before Scale so these offsets stay in tile pixels. At 160 the lock
            // fills a 72 pixel square from (44, 38), raised 6 above the centre to allow for the
            // lip.
            c.Translate(w / 2 - 36, h / 2 - 42);
            c.Scale(72f / 128f);
            // The lock is drawn at its 128 size and shrunk by the canvas, so its line widths
            // shrink in proportion.
            IconArt.Lock(c, 128, 128);
            c.Restore();
        }
    }

    static void Toggle(SKCanvas c, float w, float h, bool on)
    {
        var col = on ? Ink.Rgb(0x43C94E) : Ink.Rgb(0x9AA3B8);
        using var track = Shapes.RoundRect(new SKRect(4, 6, w - 4, h - 6), (h - 12) / 2);
        Ink.Shadow(c, track, 0, 3, 2, Ink.Black(0.3f));
        // Dark at the top and light at the bottom, the opposite of the buttons, so the track looks
        // hollow.
        Ink.FillV(c, track, 6, h - 6, [Ink.Dark(col, 0.25f), col, Ink.Light(col, 0.2f)]);
        Ink.InnerShadow(c, track, 0, 5, 3, Ink.Black(0.4f));
        Ink.Stroke(c, track, Ink.Outline, 4);
        // A tick or a cross on the side the knob leaves free.
        float mx = on ? w * 0.3f : w * 0.7f;
        if (on)
        {
            using var tick = Shapes.Line(new SKPoint(mx - 11, h / 2), new SKPoint(mx - 3, h / 2 + 8), new SKPoint(mx + 12, h / 2 - 9));
            Ink.Stroke(c, tick, Ink.White(0.95f), 7);
        }
        else
        {
            using var cross = Shapes.Cross(mx, h / 2, 22, 6);
            Ink.Fill(c, cross, Ink.White(0.9f));
        }
    }

    /// <summary>
    /// The radius stops 6 pixels short of the edge to leave room for the outline.
    /// </summary>
    static void Knob(SKCanvas c, float w, float h) => Ink.Sphere(c, w / 2, h / 2, w / 2 - 6, Ink.Rgb(0xF8FAFF), Ink.Outline, 4);

    /// <summary>
    /// The sides run straight down to y = h with no inset, so the lower outline is half cut off by
    /// the sprite's edge and the tab can meet what lies below it.
    /// </summary>
    static void Tab(SKCanvas c, float w, float h, bool on)
    {
        var col = on ? Ink.Rgb(0xFFFDF7) : Ink.Rgb(0x4A6FD8);
        // Built by hand because only the top corners are round; each QuadTo uses the square corner
        // as its control point.
        using var b = new SKPathBuilder();
        b.MoveTo(4, h);
        b.LineTo(4, 34);
        b.QuadTo(4, 6, 32, 6);
        b.LineTo(w - 32, 6);
        b.QuadTo(w - 4, 6, w - 4, 34);
        b.LineTo(w - 4, h);
        b.Close();
        using var tab = b.Detach();
        // The selected tab ends in the same cream that starts Panel's inner sheet, so alter both
        // if they are to match.
        Ink.FillV(c, tab, 6, h, on ? [SKColors.White, col] : [Ink.Light(col, 0.2f), Ink.Dark(col, 0.15f)]);
        Ink.InnerShadow(c, tab, 0, 4, 2, Ink.White(on ? 0.9f : 0.4f));
        // Darkens the foot of an unselected tab so that it seems to sit behind.
        if (!on) Ink.InnerShadow(c, tab, 0, -6, 5, Ink.Black(0.3f));
        Ink.Stroke(c, tab, Ink.Outline, 4);
    }

    static void SpeechBubble(SKCanvas c, float w, float h)
    {
        using var body = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 52), 40);
        using var tail = Shapes.RoundPoly(4, new SKPoint(34, h - 60), new SKPoint(74, h - 60), new SKPoint(26, h - 8));
        // Joined into one path so that shadow, gradient and outline treat it as a single shape.
        // The tail starts 8 pixels inside the body; stroked separately, a line would cross the
        // join.
        using var bubble = Shapes.Union(body, tail);
        Ink.Shadow(c, bubble, 0, 5, 4, Ink.Black(0.35f));
        Ink.FillV(c, bubble, 6, h - 8, [SKColors.White, Ink.Rgb(0xEEF3FF)]);
        Ink.InnerShadow(c, bubble, 0, -4, 3, Ink.Alpha(Ink.Rgb(0x8A9CD0), 0.5f));
        Ink.Stroke(c, bubble, Ink.Outline, 4.5f);
    }

    /// <summary>
    /// The offsets from the centre are fixed and the arms reach 82 pixels each way, so the width
    /// must be more than 164.
    /// </summary>
    static void Character(SKCanvas c, float w, float h)
    {
        // A friendly placeholder figure: round head, rounded body, arms; one soft colour.
        var col = Ink.Rgb(0x8A7CFF);
        using var head = Shapes.Circle(w / 2, 62, 44);
        using var body = Shapes.RoundRect(new SKRect(w / 2 - 58, 112, w / 2 + 58, h - 14), 48);
        using var armL = Shapes.RoundRect(new SKRect(w / 2 - 82, 126, w / 2 - 44, 200), 19);
        using var armR = Shapes.RoundRect(new SKRect(w / 2 + 44, 126, w / 2 + 82, 200), 19);
        // The arms overlap the body by 14 pixels and merge with it. The head ends at y 106 and the
        // body starts at 112, so the head keeps its own outline.
        using var figure = Shapes.Union(head, body, armL, armR);
        Ink.Shadow(c, figure, 0, 6, 5, Ink.Black(0.35f));
        Ink.FillV(c, figure, 18, h - 14, [Ink.Light(col, 0.35f), col, Ink.Dark(col, 0.25f)]);
        Ink.InnerShadow(c, figure, 0, -6, 5, Ink.Alpha(Ink.Dark(col, 0.4f), 0.6f));
        Ink.Glint(c, w / 2 - 18, 40, 14, 7, -30, 0.7f);
        Ink.Stroke(c, figure, Ink.Outline, 5);
    }

    /// <summary>
    /// Uses the same body measurements as Character, but paints torso and head separately so that
    /// each has its own colours. The union of all the parts serves only the shadow and the final
    /// outline.
    /// </summary>
    static void Explorer(SKCanvas c, float w, float h)
    {
        // The player's little explorer on the rescue map, dressed like the hero of the rescue
        // levels: brown hair, blue shirt with a star, and a face.
        var skin = Ink.Rgb(0xFFD3A8);
        var shirt = Ink.Rgb(0x3C7BEA);
        var hair = Ink.Rgb(0x6B3F22);
        float cx = w / 2, hy = 62, hr = 44;
        using var head = Shapes.Circle(cx, hy, hr);
        using var body = Shapes.RoundRect(new SKRect(cx - 58, 112, cx + 58, h - 14), 48);
        using var armL = Shapes.RoundRect(new SKRect(cx - 82, 126, cx - 44, 200), 19);
        using var armR = Shapes.RoundRect(new SKRect(cx + 44, 126, cx + 82, 200), 19);
        using var figure = Shapes.Union(head, body, armL, armR);
        Ink.Shadow(c, figure, 0, 6, 5, Ink.Black(0.35f));

        // Body and arms share one path, so the shirt's gradient crosses the shoulders without a
        // seam.
        using var torso = Shapes.Union(body, armL, armR);
        Ink.FillV(c, torso, 112, h - 14, [Ink.Light(shirt, 0.3f), shirt, Ink.Dark(shirt, 0.25f)]);
        Ink.InnerShadow(c, torso, 0, -6, 5, Ink.Alpha(Ink.Dark(shirt, 0.4f), 0.6f));
        // The hands are centred 63 from the middle, halfway between the arm's edges at 44 and 82.
        Ink.FillCircle(c, cx - 63, 196, 15, skin);
        Ink.FillCircle(c, cx + 63, 196, 15, skin);
        using var star = Shapes.Star(cx, 168, 22, 10, 5, -90f, 2f);
        Ink.Fill(c, star, Ink.White(0.92f));

        Ink.FillV(c, head, hy - hr, hy + hr, [Ink.Light(skin, 0.25f), skin, Ink.Dark(skin, 0.08f)]);
        // Hair: the top of the head, with a fringe that dips over the forehead.
        using var cap = new SKPathBuilder();
        // The hair starts a pixel outside the head and rises 4 above it on purpose; Intersect then
        // trims it to the head's exact curve.
        cap.MoveTo(cx - hr - 1, hy - 2);
        cap.QuadTo(cx - hr, hy - hr - 8, cx, hy - hr - 4);
        cap.QuadTo(cx + hr, hy - hr - 8, cx + hr + 1, hy - 2);
        cap.QuadTo(cx + 20, hy - 30, cx - 6, hy - 20);
        cap.QuadTo(cx - 26, hy - 14, cx - hr - 1, hy - 2);
        cap.Close();
        using var capPath = cap.Detach();
        // Without this the overshoot would show outside the final outline.
        using var hairPath = Shapes.Intersect(capPath, head);
        Ink.FillV(c, hairPath, hy - hr, hy, [Ink.Light(hair, 0.2f), hair]);

        // Face: eyes with a catch-light, rosy cheeks, a smile.
        Ink.FillCircle(c, cx - 15, hy + 6, 6, Ink.Outline);
        Ink.FillCircle(c, cx + 15, hy + 6, 6, Ink.Outline);
        // Both highlights sit 2 right and 2 up from their eye's centre. They are not mirrored,
        // because one light makes both.
        Ink.FillCircle(c, cx - 13, hy + 4, 2, SKColors.White);
        Ink.FillCircle(c, cx + 17, hy + 4, 2, SKColors.White);
        Ink.FillCircle(c, cx - 27, hy + 20, 7, Ink.Alpha(Ink.Rgb(0xFF7A8A), 0.45f));
        Ink.FillCircle(c, cx + 27, hy + 20, 7, Ink.Alpha(Ink.Rgb(0xFF7A8A), 0.45f));
        // Starting at 20 degrees and sweeping 140 ends at 160, evenly about straight down, which
        // gives the upturned curve.
        using var smile = Shapes.Arc(cx, hy + 14, 12, 20, 140);
        Ink.Stroke(c, smile, Ink.Outline, 4);

        Ink.Glint(c, cx - 22, 40, 10, 5, -30, 0.5f);
        // Comes last so that the fills, hair and hands do not cover the line.
        Ink.Stroke(c, figure, Ink.Outline, 5);
    }

    /// <summary>
    /// Takes its colour from the caller, and its white rim sets it off from whatever it lies on.
    /// </summary>
    public static void Badge(SKCanvas c, float w, float h, SKColor col)
    {
        using var dot = Shapes.Circle(w / 2, h / 2, w / 2 - 4);
        Ink.Shadow(c, dot, 0, 2, 1.5f, Ink.Black(0.35f));
        Ink.FillV(c, dot, 4, h - 4, [Ink.Light(col, 0.35f), col, Ink.Dark(col, 0.2f)]);
        Ink.Gloss(c, dot, 0.45f, 0.5f, 0.15f);
        Ink.Stroke(c, dot, SKColors.White, 3.5f);
    }

    /// <summary>
    /// Has no drop shadow and is a quarter transparent, so the scene shows through behind the
    /// amount.
    /// </summary>
    static void CurrencyBar(SKCanvas c, float w, float h)
    {
        using var bar = Shapes.RoundRect(new SKRect(4, 6, w - 4, h - 6), (h - 12) / 2);
        Ink.Fill(c, bar, Ink.Alpha(Ink.Rgb(0x1A1A48), 0.75f));
        Ink.InnerShadow(c, bar, 0, 4, 3, Ink.Black(0.5f));
        Ink.Stroke(c, bar, Ink.Alpha(Ink.Rgb(0x8A9AFF), 0.8f), 3);
    }

    /// <summary>
    /// A white tile shading to pale blue. Its lowest corner ends 12 + 28 = 40 from the bottom,
    /// within the 48 margin given in Pieces.
    /// </summary>
    static void Card(SKCanvas c, float w, float h)
    {
        using var card = Shapes.RoundRect(new SKRect(8, 6, w - 8, h - 12), 28);
        Ink.Shadow(c, card, 0, 5, 4, Ink.Black(0.35f));
        Ink.FillV(c, card, 6, h - 12, [SKColors.White, Ink.Rgb(0xF2F5FF), Ink.Rgb(0xDCE5FA)]);
        Ink.InnerShadow(c, card, 0, -5, 3, Ink.Alpha(Ink.Rgb(0x8A9CD0), 0.45f));
        Ink.Stroke(c, card, Ink.Outline, 4);
    }
}
