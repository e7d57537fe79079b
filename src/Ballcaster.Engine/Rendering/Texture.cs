namespace Ballcaster.Engine.Rendering;

/// <summary>
/// Pixels the game made (straight-alpha RGBA, row 0 at the top). The renderer uploads a texture
/// the first time it is drawn and again whenever <see cref="Version"/> changes. A texture made
/// with a painter has its size from the start and its pixels only once something reads them.
/// </summary>
public sealed class Texture
{
    static int s_nextId;

    readonly TexturePainter? _paint;
    readonly Lock _painting = new();
    byte[]? _pixels;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> makes the first time they are read (and
    /// again after <see cref="ReleasePixels"/>), or straight into a renderer's upload memory with
    /// <see cref="PaintInto"/>: the painted atlases, of which a run draws only some (a level never
    /// shows the building's pages, a headless run shows none). The painter must give the same
    /// bytes every time.
    /// </summary>
    public Texture(string name, int width, int height, TexturePainter paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The pixels, painted now if this texture has a painter and they are not held yet; empty once
    /// <see cref="ReleasePixels"/> has dropped them from a texture without one.
    /// </summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Paint();
    public int Version { get; private set; }

    /// <summary>True while the pixels are held (always, for a texture made from bytes).</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) is not null;

    /// <summary>Its pixels can be made again after <see cref="ReleasePixels"/>.</summary>
    public bool CanRepaint => _paint is not null;

    /// <summary>The pixels were handed to a renderer that keeps its own copy for good, and dropped here for good.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>
    /// Drops the pixels once a renderer has uploaded them (the painted atlases are tens of
    /// megabytes, held twice otherwise). A texture with a painter paints them again when they are
    /// next read; one without keeps an empty array and can never be uploaded again.
    /// </summary>
    public void ReleasePixels()
    {
        if (_paint is not null)
        {
            lock (_painting) _pixels = null;
            return;
        }
        _pixels = [];
        PixelsReleased = true;
    }

    /// <summary>
    /// Paints a fresh copy of the pixels into <paramref name="address"/> (<c>Width × Height × 4</c>
    /// bytes the caller owns), keeping none here: for a renderer that copies them to the GPU and
    /// would otherwise hold them twice. Only for a texture with a painter.
    /// </summary>
    public unsafe void PaintInto(nint address)
    {
        if (_paint is null) throw new InvalidOperationException($"Texture '{Name}' has no painter.");
        var rgba = new Span<byte>((void*)address, Width * Height * 4);
        rgba.Clear();
        _paint(rgba, address);
    }

    unsafe byte[] Paint()
    {
        lock (_painting)
        {
            if (_pixels is { } done) return done;
            var rgba = new byte[Width * Height * 4];
            fixed (byte* p = rgba) _paint!(rgba, (nint)p);
            Volatile.Write(ref _pixels, rgba);
            return rgba;
        }
    }
    /// <summary>Bilinear filtering (smooth art) or nearest (pixel-exact).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A 1×1 white texture: solid fills are this tinted.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
