namespace Ballcaster.Game.Art;

/// <summary>
/// Skyline packer: rectangles sorted tallest first each go where their top edge ends lowest
/// (then leftmost) on the outline of what is already placed; a page that is full opens the
/// next. Each rectangle keeps <see cref="Padding"/> pixels to its neighbours, and
/// <see cref="Blit"/> copies its edge pixels outwards into half of that gap, so bilinear
/// sampling at a sprite's edge never picks up a neighbour.
/// </summary>
public sealed class AtlasPacker
{
    public AtlasPacker(int maxWidth = 2048, int maxHeight = 2048, int padding = 2)
    {
        if (maxWidth <= 0 || maxHeight <= 0) throw new ArgumentOutOfRangeException(nameof(maxWidth), "Atlas pages need a positive size.");
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding), "Padding cannot be negative.");
        MaxWidth = maxWidth;
        MaxHeight = maxHeight;
        Padding = padding;
    }

    public int MaxWidth { get; }
    public int MaxHeight { get; }
    public int Padding { get; }
    /// <summary>Pixels of edge copied outwards on each side of a rectangle.</summary>
    public int Extrude => Padding / 2;

    public AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0) throw new ArgumentException($"Rectangle {i} has an empty size {w}×{h}.", nameof(sizes));
            if (w + Padding > MaxWidth || h + Padding > MaxHeight)
                throw new ArgumentException($"Rectangle {i} ({w}×{h}) does not fit a {MaxWidth}×{MaxHeight} page with {Padding} px padding.", nameof(sizes));
            order[i] = i;
        }
        // Tallest first keeps shelves tight; ties broken by width then input order so a layout never changes by chance.
        Array.Sort(order, (a, b) =>
        {
            int c = sizes[b].Height.CompareTo(sizes[a].Height);
            if (c == 0) c = sizes[b].Width.CompareTo(sizes[a].Width);
            return c != 0 ? c : a.CompareTo(b);
        });

        var placements = new AtlasPlacement[sizes.Count];
        var pages = new List<(int, int)>();
        var skyline = new Skyline(MaxWidth, MaxHeight);
        int page = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int cellW = w + Padding, cellH = h + Padding;
            if (!skyline.TryPlace(cellW, cellH, out int x, out int y))
            {
                pages.Add(skyline.UsedSize);
                page++;
                skyline = new Skyline(MaxWidth, MaxHeight);
                skyline.TryPlace(cellW, cellH, out x, out y);
            }
            placements[i] = new AtlasPlacement(page, x + Extrude, y + Extrude, w, h);
        }
        if (sizes.Count > 0) pages.Add(skyline.UsedSize);
        // Round pages up to a multiple of 4 so rows stay nicely aligned for uploads.
        for (int p = 0; p < pages.Count; p++)
        {
            var (w, h) = pages[p];
            pages[p] = (Math.Min(MaxWidth, (w + 3) & ~3), Math.Min(MaxHeight, (h + 3) & ~3));
        }
        return new AtlasLayout(placements, pages);
    }

    /// <summary>
    /// Copies a straight-alpha RGBA image into the page at (x, y) and repeats its outer rows and
    /// columns <paramref name="extrude"/> pixels outwards (corners included).
    /// </summary>
    public static void Blit(byte[] page, int pageWidth, int pageHeight, ReadOnlySpan<byte> image, int width, int height, int x, int y, int extrude)
    {
        CheckInside(pageWidth, pageHeight, width, height, x, y, extrude);
        int rowBytes = width * 4;
        for (int row = 0; row < height; row++)
            image.Slice(row * rowBytes, rowBytes).CopyTo(page.AsSpan(((y + row) * pageWidth + x) * 4, rowBytes));
        ExtrudeEdges(page, pageWidth, pageHeight, width, height, x, y, extrude);
    }

    /// <summary>
    /// Repeats the outer rows and columns of the image already in the page at (x, y)
    /// <paramref name="extrude"/> pixels outwards (corners included).
    /// </summary>
    public static void ExtrudeEdges(Span<byte> page, int pageWidth, int pageHeight, int width, int height, int x, int y, int extrude)
    {
        CheckInside(pageWidth, pageHeight, width, height, x, y, extrude);
        if (extrude == 0) return;
        int rowBytes = width * 4;
        var span = page;
        // Sides first on the image's own rows, then whole widened rows up and down (which carries the corners).
        for (int row = 0; row < height; row++)
        {
            int start = ((y + row) * pageWidth + x) * 4;
            for (int e = 1; e <= extrude; e++)
            {
                span.Slice(start, 4).CopyTo(span.Slice(start - e * 4, 4));
                span.Slice(start + rowBytes - 4, 4).CopyTo(span.Slice(start + rowBytes + (e - 1) * 4, 4));
            }
        }
        int wide = (width + 2 * extrude) * 4;
        int top = ((y * pageWidth) + x - extrude) * 4, bottom = (((y + height - 1) * pageWidth) + x - extrude) * 4;
        for (int e = 1; e <= extrude; e++)
        {
            span.Slice(top, wide).CopyTo(span.Slice(top - e * pageWidth * 4, wide));
            span.Slice(bottom, wide).CopyTo(span.Slice(bottom + e * pageWidth * 4, wide));
        }
    }

    static void CheckInside(int pageWidth, int pageHeight, int width, int height, int x, int y, int extrude)
    {
        if (x - extrude < 0 || y - extrude < 0 || x + width + extrude > pageWidth || y + height + extrude > pageHeight)
            throw new ArgumentOutOfRangeException(nameof(x), $"A {width}×{height} image at ({x}, {y}) with {extrude} px extrusion leaves the {pageWidth}×{pageHeight} page.");
    }

    /// <summary>The top outline of a page's placed rectangles, as runs of equal height.</summary>
    sealed class Skyline(int width, int height)
    {
        readonly List<(int X, int Y, int Width)> _runs = [(0, 0, width)];
        int _usedWidth, _usedHeight;

        public (int, int) UsedSize => (_usedWidth, _usedHeight);

        public bool TryPlace(int w, int h, out int bestX, out int bestY)
        {
            bestX = bestY = -1;
            int bestTop = int.MaxValue, bestIndex = -1;
            for (int i = 0; i < _runs.Count; i++)
            {
                int x = _runs[i].X;
                if (x + w > width) break;
                int y = 0, covered = 0;
                for (int j = i; j < _runs.Count && covered < w; j++)
                {
                    y = Math.Max(y, _runs[j].Y);
                    covered = _runs[j].X + _runs[j].Width - x;
                }
                if (y + h > height) continue;
                if (y + h < bestTop) { bestTop = y + h; bestIndex = i; bestX = x; bestY = y; }
            }
            if (bestIndex < 0) return false;
            Raise(bestIndex, bestX, bestY + h, w);
            _usedWidth = Math.Max(_usedWidth, bestX + w);
            _usedHeight = Math.Max(_usedHeight, bestY + h);
            return true;
        }

        void Raise(int index, int x, int top, int w)
        {
            int end = x + w;
            // Trim or drop the runs the new rectangle covers, then insert its top as a run.
            int i = index;
            while (i < _runs.Count && _runs[i].X < end)
            {
                var run = _runs[i];
                int runEnd = run.X + run.Width;
                if (runEnd <= end) { _runs.RemoveAt(i); continue; }
                _runs[i] = (end, run.Y, runEnd - end);
                break;
            }
            _runs.Insert(index, (x, top, w));
            // Merge neighbours of equal height so the outline stays short.
            for (int k = _runs.Count - 1; k > 0; k--)
            {
                if (_runs[k - 1].Y == _runs[k].Y)
                {
                    _runs[k - 1] = (_runs[k - 1].X, _runs[k - 1].Y, _runs[k - 1].Width + _runs[k].Width);
                    _runs.RemoveAt(k);
                }
            }
        }
    }
}
