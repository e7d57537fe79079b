using Ballcaster.Backend;

namespace Ballcaster.Desktop.Tests;

public sealed class FontAtlasLayoutTests
{
    // An alphabet of the 128 px size: 372 glyphs of many widths and heights (tall capitals with
    // marks among them) and a space with no pixels at all.
    static readonly (int Width, int Height)[] Alphabet =
        [.. Enumerable.Range(0, 372).Select(i => i == 0 ? (0, 0) : (18 + i * 37 % 71, 88 + i * 13 % 61))];

    [Fact]
    public void Every_glyph_keeps_its_clear_margin_inside_a_page_far_smaller_than_a_square_power_of_two()
    {
        var layout = DesktopFonts.LayOutGlyphs(Alphabet)!;
        var (w, h) = Assert.Single(layout.Pages);
        int p = DesktopFonts.GlyphPadding;
        // raylib draws each glyph with its margin, so margins may touch but never cover a neighbour.
        var cells = Alphabet.Select((s, i) =>
        {
            var at = layout.Placements[i];
            return (X0: at.X - p, Y0: at.Y - p, X1: at.X + Math.Max(1, s.Width) + p, Y1: at.Y + Math.Max(1, s.Height) + p);
        }).ToArray();
        foreach (var c in cells) Assert.True(c.X0 >= 0 && c.Y0 >= 0 && c.X1 <= w && c.Y1 <= h, $"{c} leaves the {w}×{h} page");
        for (int i = 0; i < cells.Length; i++)
            for (int j = i + 1; j < cells.Length; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"glyphs {i} and {j} overlap");
            }
        // raylib's page for them: a square power of two from 1.4 times the root of the padded rows' area.
        double area = Alphabet.Sum(s => (s.Width + 2.0 * p) * (128 + 2 * p));
        int side = 1 << (int)Math.Ceiling(Math.Log2(Math.Sqrt(area) * 1.4));
        Assert.True(w * h <= side * side / 2, $"{w}×{h} is not half of raylib's {side}×{side}");
    }

    [Fact]
    public void Glyphs_no_page_holds_give_no_layout_so_raylib_packs_them()
    {
        Assert.Null(DesktopFonts.LayOutGlyphs([(3000, 40), (10, 10)]));
        Assert.Null(DesktopFonts.LayOutGlyphs([.. Enumerable.Repeat((1000, 1000), 9)]));
    }
}
