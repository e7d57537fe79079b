/*
 * Checks how sprites are packed into atlas pages and how their pixels are copied and converted.
 * AtlasPacker.Pack takes sizes and returns a placement for each in the same order, plus the page
 * sizes. Blit then writes an image with its edges repeated around it, and GameArt.Unpremultiply
 * turns premultiplied colour into straight colour.
 */
using Ballcaster.Game.Art;

namespace Ballcaster.Game.Tests.Art;

public sealed class AtlasPackerTests
{
    public static TheoryData<int, int, int> Sets => new()
    {
        // count, max side, seed
        { 1, 64, 1 },
        { 40, 128, 2 },
        { 200, 96, 3 },
        { 60, 300, 4 },   // spills onto more than one small page
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Packed_rects_stay_on_their_page_and_apart(int count, int maxSide, int seed)
    {
        var rng = new Random(seed);
        // The upper bound is exclusive, so sides run from 1 to maxSide - 1. The fixed seed makes a
        // failure repeatable.
        var sizes = Enumerable.Range(0, count).Select(_ => (rng.Next(1, maxSide), rng.Next(1, maxSide))).ToArray();
        var packer = new AtlasPacker(512, 512, 2);
        var layout = packer.Pack(sizes);

        Assert.Equal(count, layout.Placements.Count);
        for (int i = 0; i < count; i++)
        {
            var p = layout.Placements[i];
            Assert.Equal(sizes[i], (p.Width, p.Height));
            var (pw, ph) = layout.Pages[p.Page];
            // The extruded edge must fit on the page as well, because Blit writes pixels there.
            Assert.True(p.X - packer.Extrude >= 0 && p.Y - packer.Extrude >= 0 && p.X + p.Width + packer.Extrude <= pw && p.Y + p.Height + packer.Extrude <= ph,
                $"rect {i} {p} leaves its {pw}×{ph} page");
            for (int j = 0; j < i; j++)
            {
                var q = layout.Placements[j];
                if (q.Page != p.Page) continue;
                // A gap of 2 on one axis is enough. A rect at x 10 that is 20 wide lets its
                // neighbour start at x 32.
                bool apart = p.X + p.Width + 2 <= q.X || q.X + q.Width + 2 <= p.X || p.Y + p.Height + 2 <= q.Y || q.Y + q.Height + 2 <= p.Y;
                Assert.True(apart, $"rects {i} {p} and {j} {q} are closer than the padding");
            }
        }
        if (count == 60) Assert.True(layout.Pages.Count > 1);
    }

    /// <summary>
    /// 600 is wider than the page, 511 fits a bare 512 page but not with its padding, and 0 is an
    /// empty rect.
    /// </summary>
    [Theory]
    [InlineData(600, 10)]
    [InlineData(10, 511)]
    [InlineData(0, 10)]
    public void A_rect_that_cannot_be_placed_is_refused_with_its_size(int w, int h)
    {
        // The 8×8 rect can be placed, so the message has to name the one that cannot.
        var e = Assert.Throws<ArgumentException>(() => new AtlasPacker(512, 512, 2).Pack([(8, 8), (w, h)]));
        Assert.Contains($"{w}×{h}", e.Message);
    }

    [Fact]
    public void Blit_copies_the_image_and_repeats_its_edges_into_the_padding()
    {
        // A 2×2 image: red, green / blue, white, copied to (1, 1) of a 4×4 page with 1 px extrusion.
        byte[] image = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var page = new byte[4 * 4 * 4];
        AtlasPacker.Blit(page, 4, 4, image, 2, 2, 1, 1, 1);
        string At(int x, int y) => string.Join(",", page.AsSpan((y * 4 + x) * 4, 4).ToArray());
        Assert.Equal("255,0,0,255", At(0, 0));       // corner takes the corner pixel
        Assert.Equal("255,0,0,255", At(1, 1));
        Assert.Equal("0,255,0,255", At(3, 0));
        Assert.Equal("0,0,255,255", At(0, 2));
        Assert.Equal("255,255,255,255", At(3, 3));
        Assert.Equal("0,255,0,255", At(2, 0));       // top edge repeats the top row
        // At (0, 0) the one pixel edge would fall on row and column -1, outside the page.
        Assert.Throws<ArgumentOutOfRangeException>(() => AtlasPacker.Blit(page, 4, 4, image, 2, 2, 0, 0, 1));
    }

    /// <summary>
    /// Each channel becomes c * 255 / a, rounded: 64 at alpha 128 is 127.5, hence 128. Alpha 0 must
    /// not divide and stays zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0)]
    [InlineData(200, 100, 50, 255, 200, 100, 50, 255)]
    [InlineData(128, 64, 0, 128, 255, 128, 0, 128)]
    [InlineData(10, 10, 10, 20, 128, 128, 128, 20)]
    public void Unpremultiply_restores_straight_colour(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb, byte ea)
    {
        byte[] px = [r, g, b, a];
        GameArt.Unpremultiply(px);
        Assert.Equal(new[] { er, eg, eb, ea }, px);
    }
}
