namespace Ballcaster.Engine.Rendering;

/// <summary>
/// Pixels the game made (straight-alpha RGBA, row 0 at the top). The renderer uploads a texture
/// the first time it is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    static int s_nextId;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels; empty once <see cref="ReleasePixels"/> has been called.</summary>
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }

    /// <summary>The pixels were handed to a renderer that keeps its own copy for good, and dropped here.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>
    /// Drops the pixels: for a renderer that has uploaded them and keeps the upload for the rest
    /// of the run (the painted atlases are tens of megabytes, held twice otherwise).
    /// </summary>
    public void ReleasePixels()
    {
        Pixels = [];
        PixelsReleased = true;
    }
    /// <summary>Bilinear filtering (smooth art) or nearest (pixel-exact).</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A 1×1 white texture: solid fills are this tinted.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
