using System.Numerics;
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>Paints one sprite onto a clear canvas of the piece's pixel size.</summary>
internal delegate void PaintAction(SKCanvas canvas, float width, float height);

/// <summary>
/// One sprite to paint: its name, canvas size in pixels, how the engine should place it
/// (pivot, pixels per unit, nine-slice border) and the code that paints it.
/// </summary>
internal sealed record ArtPiece(string Name, int Width, int Height, PaintAction Paint)
{
    /// <summary>Bricks, balls and effects: one board cell is painted at 128 px.</summary>
    public const float WorldPixelsPerUnit = 128f;
    /// <summary>UI sprites are laid out in canvas pixels.</summary>
    public const float UiPixelsPerUnit = 100f;

    public Vector2? Pivot { get; init; }
    /// <summary>Which family of atlas pages the piece is packed into (world art and UI art draw in separate passes).</summary>
    public ArtSheet Sheet { get; init; } = ArtSheet.World;
    public float PixelsPerUnit { get; init; } = WorldPixelsPerUnit;
    /// <summary>Nine-slice border (left, bottom, right, top) in pixels.</summary>
    public Vector4 Border { get; init; }

    public static ArtPiece World(string name, int size, PaintAction paint) => new(name, size, size, paint);
    public static ArtPiece World(string name, int width, int height, PaintAction paint) => new(name, width, height, paint);
    public static ArtPiece Ui(string name, int width, int height, PaintAction paint) => new(name, width, height, paint) { PixelsPerUnit = UiPixelsPerUnit, Sheet = ArtSheet.Ui };
    public static ArtPiece Ui(string name, int size, PaintAction paint) => Ui(name, size, size, paint);

    public ArtPiece Sliced(float all) => this with { Border = new Vector4(all) };
    public ArtPiece Sliced(float left, float bottom, float right, float top) => this with { Border = new Vector4(left, bottom, right, top) };
    public ArtPiece Sliced(float horizontal, float vertical) => this with { Border = new Vector4(horizontal, vertical, horizontal, vertical) };
}
