using System.Numerics;

namespace Ballcaster.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a picture. Rect is in texture pixels (y down); pivot is a
/// fraction of the region with y up (0.5, 0.5 is the centre); border (left, bottom, right, top)
/// in pixels marks the fixed edges of a nine-slice.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public RectF Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite FromTexture(Texture t, float pixelsPerUnit = 100f) => new(t.Name, t, new RectF(0, 0, t.Width, t.Height), null, pixelsPerUnit);

    public override string ToString() => $"Sprite({Name})";
}
