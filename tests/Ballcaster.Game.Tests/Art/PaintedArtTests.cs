/*
 * Checks the painted art set as a whole: every name has a sprite, sprites keep apart in their
 * atlases, pixels are visible, distinct and in straight alpha, and painting is repeatable. The
 * tests share one set from ArtFixture and only read it; those that need a new or serial run call
 * GameArt.PaintAll themselves. Pages are painted when first read, which is why some tests care
 * about which sprites share a page. Pixels and ForEachPixel cut a single sprite out of its page
 * for the pixel checks.
 */
using System.Security.Cryptography;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Art;

namespace Ballcaster.Game.Tests.Art;

/// <summary>
/// xUnit builds a new instance of this class for each test but passes in the same fixture, so a
/// test that changed the art would affect the others.
/// </summary>
public sealed class PaintedArtTests(ArtFixture fixture) : IClassFixture<ArtFixture>
{
    readonly GameArtSet _art = fixture.Art;

    [Fact]
    public void Every_name_resolves_to_a_sprite_inside_its_own_atlas()
    {
        Assert.NotEmpty(ArtNames.All);
        foreach (var name in ArtNames.All)
        {
            Assert.True(_art.TryGet(name, out var sprite), $"'{name}' was not painted");
            var atlas = _art.AtlasOf(name)!;
            // The sprite must point at the very texture of the atlas that lists it, or its rect
            // would be read from the wrong page.
            Assert.Same(atlas.Texture, sprite!.Texture);
            var r = sprite.Rect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= atlas.Texture.Width && r.YMax <= atlas.Texture.Height, $"'{name}' {r} leaves its {atlas.Texture.Width}×{atlas.Texture.Height} atlas");
            Assert.True(atlas.Texture.Width <= GameArt.PageSize && atlas.Texture.Height <= GameArt.PageSize);
        }
        // Nothing is painted that code cannot name.
        Assert.Equal(ArtNames.All.Count, _art.Count);
    }

    [Fact]
    public void Sprites_of_an_atlas_keep_their_padding_apart()
    {
        foreach (var atlas in _art.Atlases)
        {
            var rects = atlas.Sprites.Values.Select(s => (s.Name, R: s.Rect)).ToArray();
            for (int i = 0; i < rects.Length; i++)
                for (int j = i + 1; j < rects.Length; j++)
                {
                    var a = rects[i].R;
                    var b = rects[j].R;
                    // Each rect owns half the padding as extruded edge; the grown rects must not touch.
                    float e = GameArt.Padding / 2f;
                    // Two rects overlap only if they do so on both axes. The strict comparison
                    // allows touching: with e = 1, a rect ending at 10 and one starting at 12 both
                    // grow to 11 and pass.
                    bool overlap = a.X - e < b.XMax + e && b.X - e < a.XMax + e && a.Y - e < b.YMax + e && b.Y - e < a.YMax + e;
                    Assert.False(overlap, $"'{rects[i].Name}' {a} and '{rects[j].Name}' {b} overlap in {atlas.Texture.Name}");
                }
        }
    }

    [Fact]
    public void Every_sprite_has_visible_pixels()
    {
        foreach (var name in ArtNames.All)
        {
            var s = _art.Get(name);
            int visible = 0, maxAlpha = 0;
            // Alpha above 32 counts as visible. A sprite needs one pixel of at least 128 and
            // visible pixels over 2 % of its area, so 200 of them for a 100×100 sprite.
            ForEachPixel(s, (r, g, b, a) => { if (a > 32) visible++; maxAlpha = Math.Max(maxAlpha, a); });
            Assert.True(maxAlpha >= 128, $"'{name}' is almost transparent (max alpha {maxAlpha})");
            Assert.True(visible >= s.Rect.Width * s.Rect.Height * 0.02f, $"'{name}' has only {visible} visible pixels");
        }
    }

    [Fact]
    public void No_two_sprites_are_the_same_picture()
    {
        var seen = new Dictionary<string, string>();
        foreach (var name in ArtNames.All)
        {
            // The hash serves as a dictionary key, so each sprite is compared with all earlier
            // ones without going through pairs, and the failure can name the twin.
            var hash = Convert.ToHexString(SHA256.HashData(Pixels(_art.Get(name))));
            Assert.False(seen.TryGetValue(hash, out var other), $"'{name}' is pixel-identical to '{other}'");
            seen[hash] = name;
        }
    }

    [Fact]
    public void Atlas_pixels_are_straight_alpha()
    {
        // The soft dot is white all the way out; premultiplied pixels would darken as they fade.
        var dot = _art.Get(ArtNames.Particles.Dot);
        int checkedPixels = 0;
        ForEachPixel(dot, (r, g, b, a) =>
        {
            // Only the middle range tells the two forms apart: premultiplied white at alpha 128
            // would read 128, far under 250. Near full alpha the darkening is slight, and near
            // zero rounding blurs the colour.
            if (a is < 64 or > 192) return;
            checkedPixels++;
            Assert.True(r >= 250 && g >= 250 && b >= 250, $"half-transparent pixel (a={a}) darkened to {r},{g},{b}");
        });
        // Without this the test would pass on a dot that has no half-transparent pixels at all.
        Assert.True(checkedPixels > 10);
    }

    [Fact]
    public void Painting_twice_gives_the_same_bytes_serial_or_parallel()
    {
        // Painted one after another here, to compare with the fixture's set made with the default
        // setting. Any dependence on thread timing or shared random state would show up as
        // differing bytes.
        var again = GameArt.PaintAll(parallel: false);
        Assert.Equal(_art.Atlases.Count, again.Atlases.Count);
        for (int i = 0; i < _art.Atlases.Count; i++)
        {
            var a = _art.Atlases[i].Texture;
            var b = again.Atlases[i].Texture;
            Assert.Equal((a.Name, a.Width, a.Height), (b.Name, b.Width, b.Height));
            Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), $"{a.Name} differs between runs");
        }
    }

    [Fact]
    public void Laying_the_art_out_paints_no_page()
    {
        // Needs a set of its own, because other tests may already have read pixels from the shared
        // one and so painted its pages.
        var fresh = GameArt.PaintAll();
        Assert.Equal(ArtNames.All.Count, fresh.Count);
        Assert.All(fresh.Atlases, a => Assert.False(a.Texture.IsPainted, $"{a.Texture.Name} was painted before anything read it"));
    }

    /// <summary>
    /// Reading any sprite paints its whole page, so a home picture on a level's page would add
    /// painting work to the level. The test collects the pages behind the level's names and
    /// requires that no home-only name lives on them.
    /// </summary>
    [Fact]
    public void A_level_draws_from_pages_that_hold_nothing_only_the_home_shows()
    {
        // What a normal level draws: its world, its bar and boosters, the start banner, a dialog's parts.
        string[] level =
        [
            ArtNames.Bricks.Square, "brick_square_green_0", ArtNames.Balls.AimDot, "ball_0", ArtNames.Effects.Blast, "particle_spark",
            "board_wall", "board_top_bar", "theme_top_bar_1", "board_pattern", ArtNames.Boosters.ButtonFrame, ArtNames.Boosters.Bomb,
            "banner_rays", "banner_ribbon", "icon_pause", "icon_coin", "ui_panel", "ui_button_blue", "ui_currency_bar", "ui_star_bar_fill",
        ];
        var levelPages = level.Select(n => _art.AtlasOf(n)!.Texture).ToHashSet();
        // These are name prefixes, so new sprites that follow the naming are covered without
        // touching the test.
        string[] homeOnly = ["building_", "home_", "list_", "gift_", "theme_card", "skin_", "rescue_"];
        // The win panel's building button carries the home's build icon over the level.
        foreach (var name in ArtNames.All.Where(n => homeOnly.Any(n.StartsWith) && n != "home_icon_build"))
            Assert.DoesNotContain(_art.AtlasOf(name)!.Texture, levelPages);
        // The board's backdrop is a page of its own: the themes' backdrops are not painted with it.
        Assert.Equal(1, _art.AtlasOf(ArtNames.Board.Background)!.Count);
    }

    [Fact]
    public void Nine_slice_borders_leave_a_stretchable_middle()
    {
        foreach (var s in _art.Sprites.Where(s => s.HasBorder))
        {
            // The border is stored as left, bottom, right, top. The sums below must be strictly
            // smaller than the rect, as equal ones would leave nothing to stretch: 8 + 8 in a 32
            // wide sprite leaves 16.
            var (l, b, r, t) = (s.Border.X, s.Border.Y, s.Border.Z, s.Border.W);
            Assert.True(l >= 0 && b >= 0 && r >= 0 && t >= 0, $"'{s.Name}' has a negative border");
            Assert.True(l + r < s.Rect.Width && b + t < s.Rect.Height, $"'{s.Name}' border {s.Border} leaves no middle in {s.Rect.Width}×{s.Rect.Height}");
        }
    }

    [Fact]
    public void World_sprites_paint_one_cell_at_128_px_and_ui_sprites_at_canvas_size()
    {
        var brick = _art.Get(ArtNames.Bricks.Square);
        Assert.Equal(1f, brick.WorldSize.X, 3);
        Assert.Equal(1f, brick.WorldSize.Y, 3);
        Assert.Equal(100f, _art.Get(ArtNames.Ui.Panel).PixelsPerUnit);
        // World art and UI art live on separate pages so each pass draws from one texture.
        Assert.NotSame(_art.Get(ArtNames.Bricks.Square).Texture, _art.Get(ArtNames.Ui.Panel).Texture);
    }

    [Fact]
    public void A_missing_name_gives_a_fallback_instead_of_throwing()
    {
        // The fallback uses the shared white texture, so a caller can draw it without a null
        // check.
        var s = _art.Get("no_such_sprite");
        Assert.NotNull(s);
        Assert.Same(Texture.White, s.Texture);
    }

    [Fact]
    public void Export_writes_one_png_per_atlas_and_a_preview()
    {
        // The random part gives each run its own folder, so runs at the same time cannot mix their
        // files.
        var dir = Path.Combine(Path.GetTempPath(), "ballcaster-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = GameArt.ExportSheets(dir, _art);
            Assert.Equal(_art.Atlases.Count, files.Count);
            var preview = GameArt.ExportPreview(Path.Combine(dir, "preview.png"), _art);
            foreach (var f in files.Append(preview))
            {
                var head = File.ReadAllBytes(f).AsSpan(0, 8).ToArray();
                // These eight bytes are the signature that opens every PNG file. The rest of the
                // image is not checked.
                Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, head);
            }
        }
        finally
        {
            // Runs even when an assertion fails. The check covers an export that failed before it
            // created the folder.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    static byte[] Pixels(Sprite s)
    {
        var t = s.Texture;
        int x0 = (int)s.Rect.X, y0 = (int)s.Rect.Y, w = (int)s.Rect.Width, h = (int)s.Rect.Height;
        var result = new byte[w * h * 4];
        // Copies row by row, since a sprite's rows lie a full page width apart. For a rect at (2,
        // 1) on a page 10 wide, the first row starts at byte (1 * 10 + 2) * 4 = 48. The result is
        // a copy, so the page stays unchanged.
        for (int y = 0; y < h; y++) Array.Copy(t.Pixels, ((y0 + y) * t.Width + x0) * 4, result, y * w * 4, w * 4);
        return result;
    }

    static void ForEachPixel(Sprite s, Action<byte, byte, byte, byte> visit)
    {
        var p = Pixels(s);
        // Four bytes make a pixel, passed on in the order red, green, blue, alpha.
        for (int i = 0; i < p.Length; i += 4) visit(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
