/*
 * Turns a sprite and its transform into textured quads on the draw list. Draw lays the sprite out
 * in local units with the pivot at the origin, then works out scale, rotation and flips and picks
 * a single quad, a nine-slice or a grid of tiles. Each route ends in Emit, which takes a piece's
 * centre through the world matrix and the camera and scales its size separately.
 */
using System.Numerics;

namespace Ballcaster.Engine.Rendering;

/// <summary>Draws a sprite at its transform, tinted, optionally flipped, simple, nine-sliced or tiled.</summary>
public sealed class SpriteRenderer : Renderer
{
    Vector2? _size;

    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>World size for sliced and tiled modes; defaults to the sprite's own size.</summary>
    public Vector2 Size
    {
        // Until a size is set this follows the current sprite, so swapping the sprite changes it.
        get => _size ?? Sprite?.WorldSize ?? Vector2.One;
        set => _size = value;
    }

    /// <summary>World-space bounds centre and size (ignores rotation), for hit tests and layout.</summary>
    public Vector2 BoundsSize
    {
        get
        {
            // Simple mode ignores Size, as Draw does, and has no extent without a sprite.
            var s = DrawMode == SpriteDrawMode.Simple ? Sprite?.WorldSize ?? Vector2.Zero : Size;
            var ls = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X * ls.X), MathF.Abs(s.Y * ls.Y));
        }
    }

    public override void Draw(DrawList list, Camera camera)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0) return;
        var size = DrawMode == SpriteDrawMode.Simple ? sprite.WorldSize : Size;
        // Bottom-left corner relative to the pivot: a centred pivot and size (2, 1) give (-1,
        // -0.5).
        var origin = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        var m = Transform.WorldMatrix;
        var ls = Transform.LossyScale;
        float ppu = camera.PixelsPerUnit;
        float rot = -Transform.Rotation;
        // Quad sizes use the absolute scale, so a negative scale becomes a flip here; together
        // with FlipX or FlipY it cancels out.
        bool fx = FlipX ^ (ls.X < 0), fy = FlipY ^ (ls.Y < 0);
        float sx = MathF.Abs(ls.X) * ppu, sy = MathF.Abs(ls.Y) * ppu;

        switch (DrawMode)
        {
            // A sliced sprite without a border falls to the default case: one quad stretched to
            // Size.
            case SpriteDrawMode.Sliced when sprite.HasBorder:
                DrawSliced(list, camera, sprite, origin, size, m, sx, sy, rot, fx, fy);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(list, camera, sprite, origin, size, m, sx, sy, rot, fx, fy);
                break;
            default:
                Emit(list, camera, sprite.Texture, sprite.Rect, origin + size / 2, size, m, sx, sy, rot, fx, fy);
                break;
        }
    }

    void Emit(DrawList list, Camera camera, Texture tex, RectF src, Vector2 localCenter, Vector2 localSize, Matrix3x2 m, float sx, float sy, float rot, bool fx, bool fy)
    {
        var c = camera.WorldToScreen(Vector2.Transform(localCenter, m));
        var s = new RectF(src.X, src.Y, fx ? -src.Width : src.Width, fy ? -src.Height : src.Height);
        list.Quad(tex, s, c, new Vector2(localSize.X * sx, localSize.Y * sy), rot, Color);
    }

    void DrawSliced(DrawList list, Camera camera, Sprite sp, Vector2 origin, Vector2 size, Matrix3x2 m, float sx, float sy, float rot, bool fx, bool fy)
    {
        float ppu = sp.PixelsPerUnit;
        // border in world units; squeeze when the target is smaller than both borders
        float l = sp.Border.X / ppu, b = sp.Border.Y / ppu, r = sp.Border.Z / ppu, t = sp.Border.W / ppu;
        // Borders of 0.75 and 0.25 in a width of 0.5 give a factor of 0.5, so they become 0.375
        // and 0.125 and the middle column vanishes.
        float kx = l + r > size.X && l + r > 0 ? size.X / (l + r) : 1f;
        float ky = b + t > size.Y && b + t > 0 ? size.Y / (b + t) : 1f;
        l *= kx; r *= kx; b *= ky; t *= ky;
        Span<float> xs = [0, l, size.X - r, size.X];
        Span<float> ys = [0, b, size.Y - t, size.Y];
        var rect = sp.Rect;
        // Source cuts use the full border even when the target is squeezed, so corners shrink
        // instead of being cropped.
        Span<float> us = [rect.X, rect.X + sp.Border.X, rect.XMax - sp.Border.Z, rect.XMax];
        // texture y grows downwards while local y grows upwards
        Span<float> vs = [rect.YMax, rect.YMax - sp.Border.Y, rect.Y + sp.Border.W, rect.Y];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            float w = xs[i + 1] - xs[i], h = ys[j + 1] - ys[j];
            // Skips pieces with no area, such as a zero border or a squeezed-out middle.
            if (w <= 1e-6f || h <= 1e-6f) continue;
            // Mirroring the whole picture takes both steps: pieces swap sides here, and Emit
            // mirrors each one.
            int ii = fx ? 2 - i : i, jj = fy ? 2 - j : j;
            var src = new RectF(us[ii], vs[jj + 1], us[ii + 1] - us[ii], vs[jj] - vs[jj + 1]);
            var center = origin + new Vector2(xs[i] + w / 2, ys[j] + h / 2);
            Emit(list, camera, sp.Texture, src, center, new Vector2(w, h), m, sx, sy, rot, fx, fy);
        }
    }

    void DrawTiled(DrawList list, Camera camera, Sprite sp, Vector2 origin, Vector2 size, Matrix3x2 m, float sx, float sy, float rot, bool fx, bool fy)
    {
        var tile = sp.WorldSize;
        if (tile.X <= 0 || tile.Y <= 0) return;
        // The small subtraction stops rounding error from adding a sliver: 3.00001 tiles give 3,
        // while 2.5 still give 3. Each axis stops at 256 tiles, and a size of zero draws none.
        int nx = Math.Min(256, (int)MathF.Ceiling(size.X / tile.X - 1e-4f));
        int ny = Math.Min(256, (int)MathF.Ceiling(size.Y / tile.Y - 1e-4f));
        for (int j = 0; j < ny; j++)
        for (int i = 0; i < nx; i++)
        {
            // The last tile is cut to what remains: width 2.5 with tiles of 1 leaves 0.5, which
            // shows half the source width.
            float w = MathF.Min(tile.X, size.X - i * tile.X), h = MathF.Min(tile.Y, size.Y - j * tile.Y);
            float fw = w / tile.X, fh = h / tile.Y;
            var r = sp.Rect;
            // keep the tile's bottom-left aligned: cut from the right and from the top
            var src = new RectF(r.X, r.YMax - r.Height * fh, r.Width * fw, r.Height * fh);
            var center = origin + new Vector2(i * tile.X + w / 2, j * tile.Y + h / 2);
            Emit(list, camera, sp.Texture, src, center, new Vector2(w, h), m, sx, sy, rot, fx, fy);
        }
    }
}
