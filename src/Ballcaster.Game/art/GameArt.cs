using System.Diagnostics;
using System.Runtime.InteropServices;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>
/// Paints every sprite of the game at start-up and packs them into atlas pages. Pieces are
/// painted on separate surfaces in parallel (each thread its own Skia objects), read back as
/// straight-alpha RGBA and copied into the pages, so the result is the same on every run.
/// </summary>
public static class GameArt
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    /// <summary>Paints all sprites named in <see cref="ArtNames"/>.</summary>
    public static GameArtSet PaintAll(bool parallel = true) => Paint(ArtCatalog.All(), parallel);

    internal static GameArtSet Paint(IReadOnlyList<ArtPiece> pieces, bool parallel)
    {
        // A documented timing site: wall time only measures the painting for the start-up log;
        // nothing painted depends on it.
#pragma warning disable RS0030
        var clock = Stopwatch.StartNew();
#pragma warning restore RS0030
        var images = new byte[pieces.Count][];
        if (parallel) Parallel.For(0, pieces.Count, i => images[i] = Render(pieces[i]));
        else for (int i = 0; i < pieces.Count; i++) images[i] = Render(pieces[i]);

        var atlases = new List<SpriteAtlas>();
        foreach (var sheet in new[] { ArtSheet.World, ArtSheet.Ui })
        {
            var members = new List<int>();
            for (int i = 0; i < pieces.Count; i++) if (pieces[i].Sheet == sheet) members.Add(i);
            if (members.Count > 0) atlases.AddRange(Pack(sheet, members, pieces, images));
        }
#pragma warning disable RS0030
        return new GameArtSet(atlases, clock.Elapsed);
#pragma warning restore RS0030
    }

    static List<SpriteAtlas> Pack(ArtSheet sheet, List<int> members, IReadOnlyList<ArtPiece> pieces, byte[][] images)
    {
        var packer = new AtlasPacker(PageSize, PageSize, Padding);
        var sizes = new (int, int)[members.Count];
        for (int k = 0; k < members.Count; k++) sizes[k] = (pieces[members[k]].Width, pieces[members[k]].Height);
        var layout = packer.Pack(sizes);

        var pages = new byte[layout.Pages.Count][];
        for (int p = 0; p < pages.Length; p++) pages[p] = new byte[layout.Pages[p].Width * layout.Pages[p].Height * 4];
        // Rectangles never share pixels (padding covers the extrusion), so the copies can run side by side.
        Parallel.For(0, members.Count, k =>
        {
            var at = layout.Placements[k];
            var (pw, ph) = layout.Pages[at.Page];
            AtlasPacker.Blit(pages[at.Page], pw, ph, images[members[k]], at.Width, at.Height, at.X, at.Y, packer.Extrude);
        });

        string prefix = sheet == ArtSheet.World ? "art_world" : "art_ui";
        var atlases = new List<SpriteAtlas>(pages.Length);
        for (int p = 0; p < pages.Length; p++)
            atlases.Add(new SpriteAtlas(new Texture($"{prefix}{p}", layout.Pages[p].Width, layout.Pages[p].Height, pages[p])));
        for (int k = 0; k < members.Count; k++)
        {
            var piece = pieces[members[k]];
            var at = layout.Placements[k];
            var atlas = atlases[at.Page];
            atlas.Add(new Sprite(piece.Name, atlas.Texture, new RectF(at.X, at.Y, at.Width, at.Height), piece.Pivot, piece.PixelsPerUnit, piece.Border));
        }
        return atlases;
    }

    /// <summary>Paints one piece into straight-alpha RGBA bytes, row 0 at the top.</summary>
    internal static byte[] Render(ArtPiece piece)
    {
        int w = piece.Width, h = piece.Height;
        var premul = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bytes = new byte[w * h * 4];
        using var surface = SKSurface.Create(premul);
        if (surface == null)
        {
            Log.Error($"Could not make a {w}×{h} surface for '{piece.Name}'; it stays blank.");
            return bytes;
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
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            // Read premultiplied (a plain copy) and convert here: Skia's own unpremul readback costs more than the painting of small pieces.
            surface.ReadPixels(premul, handle.AddrOfPinnedObject(), w * 4, 0, 0);
        }
        finally { handle.Free(); }
        Unpremultiply(bytes);
        return bytes;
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
