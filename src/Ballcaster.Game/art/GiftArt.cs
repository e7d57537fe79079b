/*
 * Paints the pictures for the daily reward cards and the prize wheel. Pieces pairs each name with
 * a size and a painter, and nothing is drawn until the atlas page holding the piece is painted.
 * The painter then gets a cleared canvas and its size in pixels, and layers shapes from back to
 * front. The painters share no changing state, which matters because the pieces of a page can be
 * painted on several threads at once.
 */
using SkiaSharp;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Art;

/// <summary>
/// The daily reward's day cards and the lucky wheel: a face of seven coloured slots (slot 0 at
/// the top, the rest clockwise, as the spin lands them), its hub, and the rim lamps lit and unlit.
/// </summary>
internal static class GiftArt
{
    /// <summary>Slots on the painted face; the wheel's slot layout and this must agree.</summary>
    public const int WheelSlots = 7;

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The slice of 48 clears the card's rounded corners, which end 38 pixels from the left and
        // 42 from the bottom, so stretching leaves them round.
        yield return ArtPiece.Ui(Gifts.DayCard, 160, DayCard).Sliced(48);
        yield return ArtPiece.Ui(Gifts.DayFrame, 160, DayFrame).Sliced(56);
        yield return ArtPiece.Ui(Gifts.CoinPile, 160, CoinPile);
        yield return ArtPiece.Ui(Gifts.WheelFace, 640, WheelFace);
        yield return ArtPiece.Ui(Gifts.WheelHub, 160, Hub);
        yield return ArtPiece.Ui(Gifts.LampOn, 48, (c, w, h) => Lamp(c, w, h, true));
        yield return ArtPiece.Ui(Gifts.LampOff, 48, (c, w, h) => Lamp(c, w, h, false));
    }

    static void DayCard(SKCanvas c, float w, float h)
    {
        using var card = Shapes.RoundRect(8, 8, w - 16, h - 20, 30);
        Ink.Shadow(c, card, 0, 6, 5, Ink.Black(0.35f));
        Ink.FillV(c, card, 8, h - 12, [Ink.Rgb(0xFFF6E2), Ink.Rgb(0xF3D9A8)]);
        Ink.InnerShadow(c, card, 0, -4, 4, Ink.Alpha(Ink.Rgb(0xC8924A), 0.45f));
        Ink.Stroke(c, card, Ink.Outline, 5);
    }

    /// <summary>
    /// Nothing fills the frame, so its middle stays transparent and shows whatever lies under it.
    /// The glow goes first so that the gold line lies on top.
    /// </summary>
    static void DayFrame(SKCanvas c, float w, float h)
    {
        using var frame = Shapes.RoundRect(14, 14, w - 28, h - 28, 34);
        Ink.GlowStroke(c, frame, 12, 8, Ink.Alpha(Ink.Rgb(0xFFE45A), 0.9f));
        Ink.StrokeV(c, frame, 10, 14, h - 14, [Ink.Rgb(0xFFF7A8), Ink.Rgb(0xFFB51E)]);
    }

    static void CoinPile(SKCanvas c, float w, float h)
    {
        // Three coins stacked back to front, the nearest largest.
        EffectIconArt.Coin(c, w * 0.34f, h * 0.42f, w * 0.2f);
        EffectIconArt.Coin(c, w * 0.66f, h * 0.42f, w * 0.2f);
        EffectIconArt.Coin(c, w * 0.5f, h * 0.6f, w * 0.26f);
    }

    static void WheelFace(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = w / 2 - 40;
        // One colour per slot, indexed by slot number: with WheelSlots at 8, cols[7] would throw,
        // and the piece renderer would log it and turn the whole face magenta.
        uint[] cols = [0xFFC928, 0xFF4A5E, 0x2F8CFF, 0x43C94E, 0x9D4EDD, 0xFF8A2A, 0x22C8D8];
        float step = 360f / WheelSlots;
        using var rim = Shapes.Circle(cx, cy, r + 30);
        Ink.Shadow(c, rim, 0, 8, 8, Ink.Black(0.45f));
        Ink.FillV(c, rim, cy - r, cy + r, [Ink.Rgb(0xFFE27A), Ink.Rgb(0xD9780A)]);
        Ink.Stroke(c, rim, Ink.Outline, 6);
        using var groove = Shapes.Circle(cx, cy, r + 6);
        Ink.Fill(c, groove, Ink.Rgb(0x7A3A0C));
        for (int i = 0; i < WheelSlots; i++)
        {
            using var b = new SKPathBuilder();
            b.MoveTo(cx, cy);
            // Skia angles start at three o'clock and grow clockwise, so -90 is the top. Going back
            // half a step centres slot 0 there: with a step of 51.43 it runs from -115.7 to -64.3
            // degrees.
            b.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), -90 - step / 2 + i * step, step, false);
            b.Close();
            using var seg = b.Detach();
            var col = Ink.Rgb(cols[i]);
            Ink.FillRadial(c, seg, new SKPoint(cx, cy), r, [Ink.Light(col, 0.45f), col, Ink.Dark(col, 0.18f)], [0f, 0.65f, 1f]);
            Ink.Stroke(c, seg, SKColors.White, 6);
        }
        // The skin's slot gets a ring of little stars: it is the prize.
        for (int k = 0; k < 3; k++)
        {
            // The stars sit at about -107.1, -90 and -72.9 degrees, inside slot 0's span, so slot
            // 0 is the one marked as the prize.
            double a = (-90 - step / 3 + k * step / 3) * Math.PI / 180;
            using var star = Shapes.Star(cx + r * 0.88f * (float)Math.Cos(a), cy + r * 0.88f * (float)Math.Sin(a), 12, 5, 5, -90, 1f);
            Ink.Fill(c, star, SKColors.White);
        }
        using var face = Shapes.Circle(cx, cy, r);
        Ink.InnerShadow(c, face, 0, 8, 8, Ink.Black(0.3f));
        Ink.Stroke(c, face, Ink.Outline, 5);
    }

    static void Hub(SKCanvas c, float w, float h)
    {
        using var hub = Shapes.Circle(w / 2, h / 2, w / 2 - 10);
        Ink.Shadow(c, hub, 0, 4, 4, Ink.Black(0.4f));
        Emblem.Draw(c, hub, Ink.Rgb(0xFFF27A), Ink.Rgb(0xF08A12), 5f, 0.5f);
        using var star = Shapes.Star(w / 2, h / 2 + 2, w * 0.3f, w * 0.14f, 5, -90, 2f);
        Ink.Fill(c, star, SKColors.White);
        Ink.Stroke(c, star, Ink.Alpha(Ink.Outline, 0.5f), 2);
    }

    /// <summary>
    /// Both states use the same bulb centre and radius, so swapping the two pictures makes a lamp
    /// blink without moving.
    /// </summary>
    static void Lamp(SKCanvas c, float w, float h, bool on)
    {
        float cx = w / 2, cy = h / 2;
        if (on) Ink.RadialGlow(c, cx, cy, w / 2, Ink.Alpha(Ink.Rgb(0xFFF6B0), 0.9f), 0.3f);
        using var bulb = Shapes.Circle(cx, cy, w * 0.24f);
        Ink.Fill(c, bulb, on ? Ink.Rgb(0xFFFDE8) : Ink.Rgb(0x8A5A2A));
        Ink.Stroke(c, bulb, on ? Ink.Rgb(0xFFC93C) : Ink.Rgb(0x4A2A10), 2.5f);
        if (on) Ink.FillCircle(c, cx - w * 0.07f, cy - h * 0.07f, w * 0.07f, SKColors.White);
    }
}
