/*
 * Builds the playing field in two separate halves: invisible colliders under one "Bounder"
 * transform, and pictures under a BoardDressing. BuildBoard creates both and stores the references
 * in the GameController. Wall and Picture make the repeated pieces, and ThemeSkins fills the
 * per-theme lists of the dressing. The colliders use the frame's units for size 1, while the
 * pictures get no position or size here.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Board;
using Ballcaster.Game.Art;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The board: the frame with its colliders (scaled with the camera), and the pictures around it.
public sealed partial class GameSceneBuilder
{
    // The frame is authored for an orthographic size of 1 and scaled by the fitted size, so a
    // board of C columns has its side walls at ±C/2 (0.5625 × 1920 C / 2160) and its bottom line
    // at −0.625 of the size.
    const float FrameHalfWidth = 0.5625f;
    /// <summary>
    /// Both heights are surfaces that a ball meets, not collider centres; the boxes are shifted by
    /// half their height to fit.
    /// </summary>
    const float FrameBottom = -0.625f;
    const float FrameTop = 0.75f;

    /// <summary>
    /// Run once per scene, as it creates new root objects and overwrites the controller's
    /// references.
    /// </summary>
    static void BuildBoard(GameController controller, GameArtSet art)
    {
        var bounder = new GameObject("Bounder").Transform;
        controller.bounder = bounder;

        // The centre lies half a wall width outside the frame, so the inner face falls exactly on
        // it: -0.5625 - 0.5 + 1/2 = -0.5625. Changing the thickness means changing that 0.5 as
        // well.
        Wall(bounder, "LeftWall", new Vector2(-FrameHalfWidth - 0.5f, 0), new Vector2(1f, 4f));
        Wall(bounder, "RightWall", new Vector2(FrameHalfWidth + 0.5f, 0), new Vector2(1f, 4f));
        // The floor is far below the screen: it only gives the aim's elevation test something to meet below the launcher.
        Wall(bounder, "Floor", new Vector2(0, -1.6f), new Vector2(3f, 0.4f));

        // The wall hangs from its own transform at the frame's top, so moving topBounder moves the
        // collider with it. Its underside is at 0.75 + 0.5 - 1/2 = 0.75.
        var top = new GameObject("TopBounder", bounder).Transform;
        top.LocalPosition = new Vector3(0, FrameTop, 0);
        controller.topBounder = top;
        Wall(top, "TopWall", new Vector2(0, 0.5f), new Vector2(3f, 1f));

        // The bottom line has its own layer and contact kind, so it can be told apart from the
        // walls. The offset of -0.25 puts the top of the 0.5 high box at -0.625.
        var ground = new GameObject("Boundary", bounder) { Layer = GroundLayer };
        ground.Transform.LocalPosition = new Vector3(0, FrameBottom, 0);
        var groundBox = ground.AddComponent<BoxCollider2D>();
        groundBox.Size = new Vector2(FrameHalfWidth * 2, 0.5f);
        groundBox.Offset = new Vector2(0, -0.25f);
        Contacts.Mark(groundBox, ContactKind.Boundary);
        controller.boundaryObject = ground;

        var dressing = new GameObject("BoardDressing").AddComponent<BoardDressing>();
        dressing.background = Picture(dressing.Transform, "Background", art.Get(ArtNames.Board.Background), "Background", -20, SpriteDrawMode.Simple);
        dressing.pattern = Picture(dressing.Transform, "Pattern", art.Get(ArtNames.Board.Pattern), "Background", -19, SpriteDrawMode.Tiled);
        dressing.pattern.Color = Color.White.WithAlpha(0.07f);
        dressing.panel = Picture(dressing.Transform, "Panel", Engine.Rendering.Sprite.FromTexture(Texture.White, 1f), "Board", -10, SpriteDrawMode.Simple);
        dressing.panel.Color = new Color(0.03f, 0.05f, 0.14f, 0.55f);
        // The panel and pattern colours set above equal entry 0 of the two tint lists, so keep
        // them in step.
        ThemeSkins(dressing, art);
        dressing.floorShade = Picture(dressing.Transform, "FloorShade", Engine.Rendering.Sprite.FromTexture(Texture.White, 1f), "Board", -9, SpriteDrawMode.Simple);
        dressing.floorShade.Color = new Color(0.02f, 0.03f, 0.09f, 0.5f);
        dressing.leftWall = Picture(dressing.Transform, "LeftWallPicture", art.Get(ArtNames.Board.Wall), "Board", 5, SpriteDrawMode.Sliced);
        dressing.rightWall = Picture(dressing.Transform, "RightWallPicture", art.Get(ArtNames.Board.Wall), "Board", 5, SpriteDrawMode.Sliced);
        dressing.topWall = Picture(dressing.Transform, "TopWallPicture", art.Get(ArtNames.Board.Wall), "Board", 6, SpriteDrawMode.Sliced);
        dressing.bottomLine = Picture(dressing.Transform, "BottomLinePicture", art.Get(ArtNames.Board.BottomLine), "Board", 4, SpriteDrawMode.Sliced);
        controller.dressing = dressing;

        // The danger bar belongs to the dressing but sits under the warning group, so it shows
        // only while that group is active.
        var warning = new GameObject("WarningGroup");
        dressing.dangerBar = Picture(warning.Transform, "DangerBar", art.Get(ArtNames.Board.DangerBar), "Board", 3, SpriteDrawMode.Sliced);
        warning.AddComponent<Pulse>();
        warning.SetActive(false);
        controller.warningGroup = warning;
    }

    /// <summary>The board's pictures and tints in each theme skin, by theme number.</summary>
    static void ThemeSkins(BoardDressing dressing, GameArtSet art)
    {
        dressing.themeTints = [new Color(0.03f, 0.05f, 0.14f, 0.55f), new Color(0.12f, 0.03f, 0.12f, 0.5f), new Color(0.01f, 0.08f, 0.16f, 0.55f), new Color(0.08f, 0.04f, 0.03f, 0.6f)];
        dressing.patternTints = [Color.White.WithAlpha(0.07f), Color.Hex("#FFD6E8").WithAlpha(0.06f), Color.Hex("#BFF6FF").WithAlpha(0.06f), Color.Hex("#FFC27A").WithAlpha(0.05f)];
        // A missing picture leaves a null in its place instead of being dropped, so the later
        // entries keep their theme number.
        dressing.backgroundSkins = [.. SkinArtNames.ThemeBackgrounds.Select(n => art.TryGet(n, out var s) ? s : null)];
        dressing.wallSkins = [.. SkinArtNames.ThemeWalls.Select(n => art.TryGet(n, out var s) ? s : null)];
    }

    /// <summary>
    /// The layer and the contact mark are both set here, so a wall made another way needs both.
    /// </summary>
    static void Wall(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = WallLayer };
        go.Transform.LocalPosition = new Vector3(centre, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        Contacts.Mark(box, ContactKind.Wall);
    }

    /// <summary>
    /// Order counts only within the named sorting layer.
    /// </summary>
    static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, string layer, int order, SpriteDrawMode mode)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.DrawMode = mode;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
