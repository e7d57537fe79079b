using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// The game's sprites packed into atlas pages. Packing needs only each piece's size, so the pages
/// and every sprite's rectangle exist at once, while a page's pixels are painted the first time
/// something reads them (the renderer, on first drawing from it) and again if they were dropped.
/// A page's pieces are painted side by side (each thread its own Skia objects) straight into the
/// page, so the result is the same on every run. Pieces are grouped into page families by where
/// they are shown, so that a level never paints the building's or the skins' pages.
/// </summary>
public static class GameArt
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    /// <summary>Lays out all sprites named in <see cref="ArtNames"/>; pages paint when first read.</summary>
    public static GameArtSet PaintAll(bool parallel = true) => Paint(ArtCatalog.All(), parallel);

    internal static GameArtSet Paint(IReadOnlyList<ArtPiece> pieces, bool parallel)
    {
        // A documented timing site: wall time only measures the packing for the start-up log;
        // nothing painted depends on it.
#pragma warning disable RS0030
        var clock = Stopwatch.StartNew();
#pragma warning restore RS0030
        var atlases = new List<SpriteAtlas>();
        foreach (var sheet in Enum.GetValues<ArtSheet>())
        {
            var members = new List<int>();
            for (int i = 0; i < pieces.Count; i++) if (pieces[i].Sheet == sheet) members.Add(i);
            if (members.Count == 0) continue;
            if (sheet == ArtSheet.Backdrop)
                // A backdrop fills the screen on its own; a page shared with others would be painted and held for one picture.
                foreach (int m in members) atlases.AddRange(Pack(sheet, [m], pieces, parallel, atlases.Count));
            else atlases.AddRange(Pack(sheet, members, pieces, parallel, atlases.Count));
        }
#pragma warning disable RS0030
        return new GameArtSet(atlases, clock.Elapsed);
#pragma warning restore RS0030
    }

    static List<SpriteAtlas> Pack(ArtSheet sheet, List<int> members, IReadOnlyList<ArtPiece> pieces, bool parallel, int firstIndex)
    {
        var packer = new AtlasPacker(PageSize, PageSize, Padding);
        var sizes = new (int, int)[members.Count];
        for (int k = 0; k < members.Count; k++) sizes[k] = (pieces[members[k]].Width, pieces[members[k]].Height);
        var layout = packer.Pack(sizes);

        string prefix = "art_" + sheet.ToString().ToLowerInvariant();
        var atlases = new List<SpriteAtlas>(layout.Pages.Count);
        for (int p = 0; p < layout.Pages.Count; p++)
        {
            var (pw, ph) = layout.Pages[p];
            var onPage = new List<(ArtPiece, AtlasPlacement)>();
            for (int k = 0; k < members.Count; k++)
                if (layout.Placements[k].Page == p) onPage.Add((pieces[members[k]], layout.Placements[k]));
            string name = sheet == ArtSheet.Backdrop ? $"{prefix}_{onPage[0].Item1.Name}" : $"{prefix}{p}";
            atlases.Add(new SpriteAtlas(new Texture(name, pw, ph, (rgba, address) => PaintPage(rgba, address, pw, ph, onPage, packer.Extrude, parallel))));
        }
        for (int k = 0; k < members.Count; k++)
        {
            var piece = pieces[members[k]];
            var at = layout.Placements[k];
            var atlas = atlases[at.Page];
            atlas.Add(new Sprite(piece.Name, atlas.Texture, new RectF(at.X, at.Y, at.Width, at.Height), piece.Pivot, piece.PixelsPerUnit, piece.Border));
        }
        return atlases;
    }

    /// <summary>
    /// Paints a page's pieces into its cleared straight-alpha RGBA pixels. Rectangles never share
    /// pixels (the padding covers the extrusion), so the pieces are painted side by side.
    /// </summary>
    static void PaintPage(Span<byte> page, nint origin, int width, int height, List<(ArtPiece Piece, AtlasPlacement At)> onPage, int extrude, bool parallel)
    {
        if (!parallel)
        {
            foreach (var (piece, at) in onPage) PaintInto(page, origin, width, height, piece, at, extrude);
            return;
        }
        // A span cannot cross into the workers; they rebuild it from the address, which stays put while the page paints.
        int length = page.Length;
        Parallel.For(0, onPage.Count, k => PaintInto(Pinned(origin, length), origin, width, height, onPage[k].Piece, onPage[k].At, extrude));
    }

    static Span<byte> Pinned(nint address, int length) => MemoryMarshal.CreateSpan(ref Unsafe.AddByteOffset(ref Unsafe.NullRef<byte>(), address), length);

    static void PaintInto(Span<byte> page, nint origin, int pageWidth, int pageHeight, ArtPiece piece, AtlasPlacement at, int extrude)
    {
        int rowBytes = pageWidth * 4;
        int offset = at.Y * rowBytes + at.X * 4;
        Render(piece, origin + offset, rowBytes);
        // Painted premultiplied (Skia's own unpremul path costs more than painting small pieces) and converted here.
        for (int row = 0; row < at.Height; row++) Unpremultiply(page.Slice(offset + row * rowBytes, at.Width * 4));
        AtlasPacker.ExtrudeEdges(page, pageWidth, pageHeight, at.Width, at.Height, at.X, at.Y, extrude);
    }

    /// <summary>Paints one piece, premultiplied, into the cleared pixels at <paramref name="pixels"/> (rows <paramref name="rowBytes"/> apart).</summary>
    static void Render(ArtPiece piece, nint pixels, int rowBytes)
    {
        int w = piece.Width, h = piece.Height;
        var premul = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul, pixels, rowBytes);
        if (surface == null)
        {
            Log.Error($"Could not make a {w}×{h} surface for '{piece.Name}'; it stays blank.");
            return;
        }
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        try
        {
            piece.Paint(canvas, w, h);
        }
        catch (Exception e)
        {
            // A broken painter must not stop the game: show a loud magenta square instead.
            Log.Error($"Painting '{piece.Name}' failed: {e.Message}");
            canvas.Clear(new SKColor(255, 0, 255));
        }
        canvas.Flush();
    }

    /// <summary>Premultiplied RGBA to straight alpha, in place; fully opaque and fully clear pixels are left as they are.</summary>
    internal static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255 || a == 0) continue;
            int half = a >> 1;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + half) / a);
        }
    }

    /// <summary>Writes each atlas page as <c>atlasN.png</c> into <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> ExportSheets(string folder, GameArtSet? art = null)
    {
        art ??= PaintAll();
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        for (int i = 0; i < art.Atlases.Count; i++)
        {
            var t = art.Atlases[i].Texture;
            var path = Path.Combine(folder, $"atlas{i}.png");
            SavePng(path, t.Width, t.Height, t.Pixels);
            files.Add(path);
        }
        return files;
    }

    /// <summary>
    /// Paints a sample board from the atlases (bricks in a colour ramp, effects, items, a ball) to a PNG, and a
    /// second sheet of dialogs and UI parts beside it (same name with "_ui" added).
    /// </summary>
    public static string ExportPreview(string path, GameArtSet? art = null)
    {
        art ??= PaintAll();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        Dev.ArtPreview.Paint(art, path);
        return path;
    }

    internal static void SavePng(string path, int w, int h, byte[] rgba)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), w * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new IOException($"Could not encode a {w}×{h} PNG for '{path}'.");
            using var file = File.Create(path);
            data.SaveTo(file);
        }
        finally { handle.Free(); }
    }
}
