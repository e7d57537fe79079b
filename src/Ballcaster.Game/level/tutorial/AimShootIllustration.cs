/*
 * Assembles the picture's node tree once and hands its moving parts to an AimShootAnim, which does
 * the animating. Build makes the board, two fading groups of dotted segments, the ball and the
 * icon; Group and Segment place the pieces. Positions are fixed offsets from the board's centre,
 * so a different size changes the board but not the drawing on it.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Scenes;

namespace Ballcaster.Game.Level.Tutorials;

/// <summary>Builds the aim booster's looping picture: a little board with a ball, its plain aim line and the three-bounce preview.</summary>
public static class AimShootIllustration
{
    /// <summary>The preview's three segments in the picture's own units: start, direction, length (a bounce off the right wall, then the top).</summary>
    static readonly (Vector2 From, Vector2 Direction, float Length)[] s_bounces =
    [
        (new Vector2(0, -130), new Vector2(0.819f, 0.574f), 269f),
        (new Vector2(220, 24), new Vector2(-0.819f, 0.574f), 219f),
        (new Vector2(40, 150), new Vector2(-0.819f, -0.574f), 150f),
    ];

    public static AimShootAnim Build(Transform parent, Vector2 at, Vector2 size)
    {
        var art = GameApp.Art;
        var board = SceneUi.Image(parent, "AimPicture", art.Get(ArtNames.Ui.PanelInner), new Color(0.12f, 0.1f, 0.3f, 0.95f), ImageType.Sliced);
        board.RectTransform.Place(SceneUi.Center, size, at, SceneUi.Center);
        board.RaycastTarget = false;
        // Added before its parts exist, which works because the animation waits for Start; it
        // stays still if any of the four parts is null.
        var anim = board.GameObject.AddComponent<AimShootAnim>();

        // Three quarters of the first segment, about 202 of 269 units, so the plain line stops
        // short of the wall.
        var plain = Group(board.Transform, "Normal");
        var first = s_bounces[0];
        Segment(plain.Transform, art, first.From, first.Direction, first.Length * 0.75f);
        anim.normalGroup = plain;

        var preview = Group(board.Transform, "Aim");
        foreach (var (from, direction, length) in s_bounces) Segment(preview.Transform, art, from, direction, length);
        anim.aimGroup = preview;

        // The ball's anchored position is also where the icon flies to, so both need the same
        // parent and anchor.
        var ball = SceneUi.Image(board.Transform, "Ball", art.Get(ArtNames.Balls.For(0)), Color.White);
        ball.RectTransform.Place(SceneUi.Center, new Vector2(56, 56), first.From, SceneUi.Center);
        ball.RaycastTarget = false;
        anim.ball = ball;

        var icon = SceneUi.Image(board.Transform, "AimIcon", art.Get(ArtNames.Boosters.Aim), Color.White);
        icon.RectTransform.Place(SceneUi.Center, new Vector2(110, 110), Vector2.Zero, SceneUi.Center);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.GameObject.SetActive(false);
        anim.aimIcon = icon.RectTransform;
        return anim;
    }

    static CanvasGroup Group(Transform parent, string name)
    {
        // A zero-sized node at the board's centre keeps its children's offsets equal to board
        // offsets.
        var node = GameObject.CreateUI(name, parent);
        node.RectTransform!.Place(SceneUi.Center, Vector2.Zero, Vector2.Zero, SceneUi.Center);
        var group = node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        return group;
    }

    // A dotted segment from a point along a direction: the pointer picture turned about its bottom centre.
    static void Segment(Transform parent, GameArtSet art, Vector2 from, Vector2 direction, float length)
    {
        var line = SceneUi.Image(parent, "Segment", art.Get(ArtNames.Tutorial.Pointer), Color.White);
        line.RectTransform.Place(SceneUi.Center, new Vector2(length * 0.2f, length), from, new Vector2(0.5f, 0f));
        // Zero degrees points up and positive turns run counterclockwise: (0.819, 0.574) gives
        // about -55, leaning right.
        line.Transform.LocalRotation = -MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
        line.RaycastTarget = false;
    }
}
