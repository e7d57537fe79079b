using System.Numerics;
using System.Runtime.InteropServices;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Text;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// The window's fonts: a system face that carries Vietnamese, regular and bold, each baked at a
/// few sizes so text is drawn from the nearest larger atlas (crisp, never blown up). Atlases are
/// premultiplied like every other texture the renderer draws. An atlas is baked the first time a
/// text needs it; <see cref="BakeNext"/> bakes the rest one per frame after start-up so the first
/// frame comes quickly. Measures text exactly as it draws it.
/// </summary>
public sealed unsafe class DesktopFonts : ITextMeasurer, IDisposable
{
    /// <summary>Atlas sizes in pixels; a text picks the smallest one at least its size.</summary>
    public static readonly int[] BakedSizes = [32, 64, 128];
    internal const int GlyphPadding = 4;

    readonly FontFile? _regularFile;
    readonly FontFile? _boldFile;
    /// <summary>Where the display face's missing characters come from (null without a display face).</summary>
    readonly FontFile? _boldFallback;
    readonly Font?[] _regular = new Font?[BakedSizes.Length];
    readonly Font?[] _bold = new Font?[BakedSizes.Length];
    readonly Font _builtIn;
    readonly bool _usesBuiltIn;
    readonly Utf8TextCache _utf8 = new();

    DesktopFonts(FontPlan plan, Font builtIn, bool usesBuiltIn)
    {
        Plan = plan;
        _regularFile = plan.Regular;
        _boldFile = plan.Display ?? plan.Bold;
        _boldFallback = plan.Display is null ? null : plan.Bold ?? plan.Regular;
        _builtIn = builtIn;
        _usesBuiltIn = usesBuiltIn;
    }

    /// <summary>raylib's log level outside font baking (the session sets it from --verbose).</summary>
    public static TraceLogLevel NormalTraceLevel { get; set; } = TraceLogLevel.Warning;

    /// <summary>The characters this machine's fonts are baked with (computed without a window).</summary>
    public static IReadOnlySet<int> LoadedCodepoints => FontPlan.System.CodepointSet;

    public FontPlan Plan { get; }
    public bool UsesBuiltInFont => _usesBuiltIn;
    public bool HasRealBold => _boldFile is not null;
    public string Description => _usesBuiltIn ? "built-in font" : _regularFile!.Path + (_boldFile is { } b ? " + " + b.Path : " (bold drawn twice)")
        + (_boldFallback is { } f ? " (missing characters from " + f.Path + ")" : "");
    /// <summary>The rounded display face bold text uses, when one is installed.</summary>
    public bool HasDisplayFace => _boldFallback is not null;
    /// <summary>Atlases baked so far.</summary>
    public int BakedCount { get; private set; }

    /// <summary>Prepares the fonts; needs the window's graphics context.</summary>
    public static DesktopFonts Load(FontPlan plan)
    {
        if (plan.Regular is null)
        {
            Log.Warn("No system font with Vietnamese letters was found (tried DejaVu Sans, Noto Sans, Segoe UI, Arial); using the built-in font, which shows only plain ASCII.");
            return new DesktopFonts(plan, PremultipliedDefault(), usesBuiltIn: true);
        }
        return new DesktopFonts(plan, default, usesBuiltIn: false);
    }

    /// <summary>
    /// The largest regular atlas baked ahead. Big text is bold (titles, banners, the board's
    /// numbers); a regular text over 64 px would bake its atlas when first drawn, and no screen
    /// has one, so that atlas (3.6 MB) is not made for nothing.
    /// </summary>
    const int RegularAheadUpTo = 64;

    /// <summary>Bakes one atlas not baked yet; false when all that are baked ahead are. Called once a frame after the first.</summary>
    public bool BakeNext()
    {
        if (_usesBuiltIn) return false;
        for (int i = 0; i < BakedSizes.Length; i++)
        {
            if (_regular[i] is null && BakedSizes[i] <= RegularAheadUpTo) { FontFor(BakedSizes[i], false); return true; }
            if (_boldFile is not null && _bold[i] is null) { FontFor(BakedSizes[i], true); return true; }
        }
        return false;
    }

    internal Font FontFor(float size, bool bold)
    {
        if (_usesBuiltIn) return _builtIn;
        int i = 0;
        while (i < BakedSizes.Length - 1 && BakedSizes[i] < size) i++;
        var file = bold && _boldFile is not null ? _boldFile : _regularFile!;
        var slots = bold && _boldFile is not null ? _bold : _regular;
        return slots[i] ??= Bake(file, BakedSizes[i], bold ? _boldFallback : null);
    }

    /// <summary>
    /// Rasterises the glyphs and packs them, then premultiplies the atlas on the CPU before upload:
    /// the atlas is white with coverage in alpha, so premultiplied it is coverage in every channel.
    /// </summary>
    Font Bake(FontFile file, int size, FontFile? fallback)
    {
        var cps = Plan.Codepoints;
        // Tall capitals with two marks (Ặ) exceed the nominal size; raylib warns about each, harmlessly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            GlyphInfo* glyphs = fallback is null ? Rasterise(file, size, cps) : RasteriseWithFallback(file, fallback, size, ref cps);
            if (glyphs is null)
            {
                Log.WarnOnce("font-bake:" + file.Path, $"Could not rasterise '{file.Path}'; using the built-in font for that text.");
                return PremultipliedDefault();
            }
            Rectangle* recs;
            var atlas = PackAtlas(glyphs, cps.Length, out recs) ?? Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, GlyphPadding, 0);
            if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
            {
                byte* p = (byte*)atlas.Data;
                int n = atlas.Width * atlas.Height;
                for (int k = 0; k < n; k++) p[2 * k] = p[2 * k + 1];
            }
            else
            {
                Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaPremultiply(ref atlas);
            }
            var tex = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            // Drawing and measuring read the atlas and each glyph's metrics; the glyph bitmaps it was
            // packed from (a few megabytes at the large sizes) are not needed again.
            for (int g = 0; g < cps.Length; g++)
            {
                Raylib.UnloadImage(glyphs[g].Image);
                glyphs[g].Image = default;
            }
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            BakedCount++;
            return new Font
            {
                BaseSize = size,
                GlyphCount = cps.Length,
                GlyphPadding = GlyphPadding,
                Texture = tex,
                Recs = recs,
                Glyphs = glyphs,
            };
        }
        finally
        {
            Raylib.SetTraceLogLevel(NormalTraceLevel);
        }
    }

    /// <summary>Widths tried for an atlas; the one giving the smallest picture wins.</summary>
    static readonly int[] AtlasWidths = [256, 512, 768, 1024, 1536, 2048];

    /// <summary>
    /// Packs the glyphs as tightly as the art's atlases (tallest first, each where it sits lowest),
    /// on the narrowest page that holds them. raylib's own packer sizes its square page from a
    /// generous guess rounded up to a power of two, which leaves half of it empty: the six atlases
    /// took 26 MB of the renderer's memory. Each glyph keeps <see cref="GlyphPadding"/> clear pixels
    /// on every side, as raylib draws it with that margin. The atlas is grey-alpha, premultiplied
    /// (coverage in both channels), in C-heap memory raylib frees; null when no page holds them.
    /// </summary>
    static Image? PackAtlas(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        recs = null;
        if (count == 0) return null;
        for (int g = 0; g < count; g++)
            if (glyphs[g].Image.Data != null && glyphs[g].Image.Format != PixelFormat.UncompressedGrayscale) return null;
        var sizes = new (int, int)[count];
        for (int g = 0; g < count; g++) sizes[g] = (glyphs[g].Image.Width, glyphs[g].Image.Height);
        if (LayOutGlyphs(sizes) is not { } best) return null;

        // Each glyph's cell already ends in its margin, the page's last ones included.
        var (pageWidth, pageHeight) = best.Pages[0];
        var data = (byte*)NativeMemory.AllocZeroed((nuint)(pageWidth * pageHeight * 2));
        recs = (Rectangle*)NativeMemory.Alloc((nuint)count, (nuint)sizeof(Rectangle));
        for (int g = 0; g < count; g++)
        {
            var at = best.Placements[g];
            var image = glyphs[g].Image;
            recs[g] = new Rectangle(at.X, at.Y, image.Width, image.Height);
            if (image.Data == null) continue;
            var src = (byte*)image.Data;
            for (int y = 0; y < image.Height; y++)
            {
                byte* row = data + ((at.Y + y) * pageWidth + at.X) * 2;
                for (int x = 0; x < image.Width; x++)
                {
                    byte coverage = src[y * image.Width + x];
                    row[2 * x] = coverage;
                    row[2 * x + 1] = coverage;
                }
            }
        }
        return new Image { Data = data, Width = pageWidth, Height = pageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>
    /// Where each glyph of these sizes goes (empty ones take a pixel) on the smallest single page of
    /// the widths tried, each with <see cref="GlyphPadding"/> clear pixels on every side inside the
    /// page; null when none holds them all.
    /// </summary>
    internal static Game.Art.AtlasLayout? LayOutGlyphs(IReadOnlyList<(int Width, int Height)> glyphs)
    {
        var sizes = new (int, int)[glyphs.Count];
        for (int g = 0; g < sizes.Length; g++) sizes[g] = (Math.Max(1, glyphs[g].Width), Math.Max(1, glyphs[g].Height));
        Game.Art.AtlasLayout? best = null;
        foreach (int width in AtlasWidths)
        {
            var packer = new Game.Art.AtlasPacker(width, 2048, 2 * GlyphPadding);
            Game.Art.AtlasLayout layout;
            try { layout = packer.Pack(sizes); }
            catch (ArgumentException) { continue; }
            if (layout.Pages.Count != 1) continue;
            var (w, h) = layout.Pages[0];
            if (best is null || w * h < best.Pages[0].Width * best.Pages[0].Height) best = layout;
        }
        return best;
    }

    static GlyphInfo* Rasterise(FontFile file, int size, int[] cps)
    {
        if (cps.Length == 0) return null;
        fixed (byte* data = file.Data)
        fixed (int* cp = cps)
            return Raylib.LoadFontData(data, file.Data.Length, size, cp, cps.Length, FontType.Default);
    }

    /// <summary>
    /// The glyphs <paramref name="face"/> has, followed by the rest from <paramref name="fallback"/>,
    /// in one table raylib can own and free (its allocator is the C heap, as is NativeMemory's).
    /// <paramref name="cps"/> comes back in the table's order.
    /// </summary>
    static GlyphInfo* RasteriseWithFallback(FontFile face, FontFile fallback, int size, ref int[] cps)
    {
        var own = cps.Where(face.Cmap.Contains).ToArray();
        var borrowed = cps.Where(c => !face.Cmap.Contains(c)).ToArray();
        var first = Rasterise(face, size, own);
        if (first is null) return null;
        if (borrowed.Length == 0)
        {
            cps = own;
            return first;
        }
        var second = Rasterise(fallback, size, borrowed);
        if (second is null)
        {
            cps = own;
            return first;
        }
        var merged = (GlyphInfo*)NativeMemory.Alloc((nuint)(own.Length + borrowed.Length), (nuint)sizeof(GlyphInfo));
        new ReadOnlySpan<GlyphInfo>(first, own.Length).CopyTo(new Span<GlyphInfo>(merged, own.Length));
        new ReadOnlySpan<GlyphInfo>(second, borrowed.Length).CopyTo(new Span<GlyphInfo>(merged + own.Length, borrowed.Length));
        // The glyph images now belong to the merged table; only the two old tables go.
        NativeMemory.Free(first);
        NativeMemory.Free(second);
        cps = [.. own, .. borrowed];
        return merged;
    }

    /// <summary>raylib's own font with a premultiplied copy of its atlas (the glyph tables stay raylib's).</summary>
    static Font PremultipliedDefault()
    {
        var font = Raylib.GetFontDefault();
        var img = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref img);
        font.Texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    bool IsBuiltIn(in Font f) => f.BaseSize == 0 || f.Glyphs == Raylib.GetFontDefault().Glyphs;

    float Spacing(in Font f, float size) => IsBuiltIn(f) ? MathF.Max(1f, size / 10f) : 0f;
    static int LineGap(float size) => (int)MathF.Round(size * 0.15f);
    static float BoldShift(float size) => MathF.Max(1f, size / 28f);
    bool FakeBold(bool bold) => bold && _boldFile is null;

    /// <summary>Texture id of the atlas a text of this size and weight is drawn from (for batching counts).</summary>
    internal uint AtlasId(float size, bool bold) => FontFor(size, bold).Texture.Id;

    public Vector2 Measure(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, MathF.Max(0, size));
        var font = FontFor(size, bold);
        Raylib.SetTextLineSpacing(LineGap(size));
        Vector2 v;
        fixed (byte* p = _utf8.Get(text)) v = Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing(font, size));
        if (FakeBold(bold)) v.X += BoldShift(size);
        return v;
    }

    public bool HasGlyph(int codepoint) => Plan.CodepointSet.Contains(codepoint);

    /// <summary>Draws one run of text with its top-left at <paramref name="topLeft"/>; the tint is premultiplied.</summary>
    internal void Draw(string text, Vector2 topLeft, float size, bool bold, Raylib_cs.Color tint)
    {
        var font = FontFor(size, bold);
        Raylib.SetTextLineSpacing(LineGap(size));
        float spacing = Spacing(font, size);
        fixed (byte* p = _utf8.Get(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)p, topLeft, size, spacing, tint);
            if (FakeBold(bold)) Raylib.DrawTextEx(font, (sbyte*)p, topLeft + new Vector2(BoldShift(size), 0), size, spacing, tint);
        }
    }

    public void Dispose()
    {
        if (_usesBuiltIn) Raylib.UnloadTexture(_builtIn.Texture);
        foreach (var slots in (Font?[][])[_regular, _bold])
            for (int i = 0; i < slots.Length; i++)
            {
                if (slots[i] is not { } f) continue;
                if (IsBuiltIn(f)) Raylib.UnloadTexture(f.Texture);
                else Raylib.UnloadFont(f);
                slots[i] = null;
            }
    }
}
