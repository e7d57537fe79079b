using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Game.Level;

/// <summary>
/// The board's pictures, laid out in world units once the camera is fitted: the backdrop, the
/// playfield panel, the side and top walls, the bottom line and the danger bar above it. The
/// colliders live on the board frame; these only draw.
/// </summary>
public sealed class BoardDressing : Behaviour
{
    /// <summary>Width of a wall picture in world units.</summary>
    public const float WallThickness = 0.34f;

#pragma warning disable CA1051 // scene references
    public SpriteRenderer? background;
    public SpriteRenderer? pattern;
    public SpriteRenderer? panel;
    public SpriteRenderer? leftWall;
    public SpriteRenderer? rightWall;
    public SpriteRenderer? topWall;
    public SpriteRenderer? bottomLine;
    public SpriteRenderer? dangerBar;
    public SpriteRenderer? floorShade;
    public Color[] themeTints = [Color.White];
    /// <summary>Per theme number: the backdrop, the walls, and the tint of the backdrop's pattern (null keeps the built one).</summary>
    public Sprite?[] backgroundSkins = [];
    public Sprite?[] wallSkins = [];
    public Color[] patternTints = [];
#pragma warning restore CA1051

    /// <summary>Lays everything out around the fitted playfield.</summary>
    public void Layout(GameController controller, int cameraSize)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var f = controller.Playfield;
        var cam = controller.mainCamera;
        // The backdrop fills what the camera shows, which is a margin more than the board's fit.
        float o = cam?.OrthographicSize ?? controller.CameraSize;
        float halfW = cam?.HalfWidth ?? cameraSize / 2f;
        float width = f.Right - f.Left, height = f.Top - f.Bottom;
        float cx = (f.Left + f.Right) / 2f;

        Fill(background, new Vector2(0, 0), new Vector2(halfW * 2 + 0.2f, o * 2 + 0.2f));
        Fill(pattern, new Vector2(0, 0), new Vector2(halfW * 2 + 0.2f, o * 2 + 0.2f));
        Fill(panel, new Vector2(cx, (f.Top + f.Bottom) / 2f), new Vector2(width, height));
        Fill(leftWall, new Vector2(f.Left - WallThickness / 2f + 0.04f, (f.Top + f.Bottom) / 2f + WallThickness / 2f), new Vector2(WallThickness, height + WallThickness));
        Fill(rightWall, new Vector2(f.Right + WallThickness / 2f - 0.04f, (f.Top + f.Bottom) / 2f + WallThickness / 2f), new Vector2(WallThickness, height + WallThickness));
        Fill(topWall, new Vector2(cx, f.Top + WallThickness / 2f - 0.04f), new Vector2(width + 2 * WallThickness, WallThickness));
        Fill(bottomLine, new Vector2(cx, f.Bottom), new Vector2(width + 0.1f, 0.16f));
        Fill(dangerBar, new Vector2(cx, f.Bottom + 0.55f), new Vector2(width, 1.1f));
        Fill(floorShade, new Vector2(cx, (f.Bottom + (-o)) / 2f), new Vector2(halfW * 2 + 0.2f, f.Bottom + o));
    }

    static void Fill(SpriteRenderer? r, Vector2 centre, Vector2 size)
    {
        if (r is null) return;
        r.Transform.Position = new Vector3(centre, 0);
        r.Size = size;
        if (r.DrawMode == SpriteDrawMode.Simple && r.Sprite is { } s && s.WorldSize.X > 0 && s.WorldSize.Y > 0)
            r.Transform.LocalScale = new Vector3(size.X / s.WorldSize.X, size.Y / s.WorldSize.Y, 1);
    }

    /// <summary>Dresses the board in a theme skin (0 is the default look); a theme without a picture keeps the one shown.</summary>
    public void ApplyTheme(int theme)
    {
        if (panel is not null && themeTints.Length > 0) panel.Color = themeTints[Math.Clamp(theme, 0, themeTints.Length - 1)];
        if (pattern is not null && (uint)theme < (uint)patternTints.Length) pattern.Color = patternTints[theme];
        if (background is not null && At(backgroundSkins, theme) is { } back) background.Sprite = back;
        if (At(wallSkins, theme) is { } wall)
            foreach (var r in new[] { leftWall, rightWall, topWall })
                if (r is not null) r.Sprite = wall;
    }

    static Sprite? At(Sprite?[] list, int index) => (uint)index < (uint)list.Length ? list[index] : null;
}
