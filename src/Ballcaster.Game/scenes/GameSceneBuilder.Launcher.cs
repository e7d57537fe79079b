/*
 * Builds the launcher's scene objects and hands them to the controller, which holds the references
 * afterwards. BuildLauncher places the barrel, launcher and ball icons, then the parents and
 * templates for the aim dots and bounce markers, and last the ball count, speed sign and revival
 * picture. Parts not wanted at the start are created inactive and stay hidden until something
 * activates them. MakeFloatingTexts stands apart and only returns a batch of texts.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The launcher, the ball icons at the launch points, the aim dots and markers, the ball count.
public sealed partial class GameSceneBuilder
{
    void BuildLauncher(GameController controller, GameArtSet art)
    {
        var ballSprite = art.Get(ArtNames.Balls.For(0));
        // Scales the picture to BallDiameter across, whatever the sprite's own width. The 0.01
        // floor keeps a sprite of zero width from causing a division by zero.
        float ballScale = BallDiameter / MathF.Max(0.01f, ballSprite.WorldSize.X);

        var barrel = new GameObject("Barrel").Transform;
        // The ball count below repeats this height as a literal, so change both together.
        barrel.Position = new Vector3(0, -10.9f, 0);
        controller.barrelTransform = barrel;

        var launcher = new GameObject("Launcher").Transform;
        var pad = Picture(launcher, "Pad", art.Get(ArtNames.Balls.LauncherBase), "Balls", -2, SpriteDrawMode.Simple);
        pad.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1);
        pad.Transform.LocalPosition = new Vector3(0, -0.18f, 0);
        controller.iconTransform = launcher;
        BuildDoubleGun(controller, art, launcher);

        var old = new GameObject("BallIconOld").AddComponent<SpriteRenderer>();
        old.Sprite = ballSprite;
        old.SortingLayerName = "Balls";
        // Within the "Balls" layer the pad is at -2, the new icon at 1 and this one at 2, so this
        // icon covers the new one where they overlap.
        old.SortingOrder = 2;
        old.Transform.LocalScale = new Vector3(ballScale * 1.15f, ballScale * 1.15f, 1);
        controller.iconOldTransform = old.Transform;
        // Goes into the list ahead of the new icon; code that reads ballIcons by index depends on
        // this order.
        controller.ballIcons.Add(old);

        var marker = new GameObject("BallIconNew").AddComponent<SpriteRenderer>();
        marker.Sprite = ballSprite;
        marker.SortingLayerName = "Balls";
        marker.SortingOrder = 1;
        marker.Color = Color.White.WithAlpha(0.75f);
        marker.GameObject.SetActive(false);
        controller.iconNewTransform = marker.Transform;
        controller.ballIcons.Add(marker);

        var doubleMarker = new GameObject("BallIconDouble").AddComponent<SpriteRenderer>();
        doubleMarker.Sprite = ballSprite;
        doubleMarker.SortingLayerName = "Balls";
        doubleMarker.Color = Color.White.WithAlpha(0.75f);
        doubleMarker.GameObject.SetActive(false);
        controller.iconDoubleTransform = doubleMarker.Transform;

        var dots = new GameObject("Direction");
        // Switching off the parent hides whatever dots are put under it, so one call shows or
        // hides the whole line.
        dots.SetActive(false);
        controller.directionTransform = dots.Transform;
        var doubleDots = new GameObject("DirectionDouble");
        doubleDots.SetActive(false);
        controller.directionDoubleTransform = doubleDots.Transform;

        var dotSprite = art.Get(ArtNames.Balls.AimDot);
        // Makes a dot 0.2 across: a sprite 0.5 wide gets a scale of 0.2 / 0.5 = 0.4.
        float dotScale = 0.2f / MathF.Max(0.01f, dotSprite.WorldSize.X);
        // The delegate captures the sprite and scale worked out above, so each dot reuses them
        // without another lookup.
        controller.dotTemplate = new Prefab("AimDot", parent =>
        {
            var r = new GameObject("AimDot", parent).AddComponent<SpriteRenderer>();
            r.Sprite = dotSprite;
            r.SortingLayerName = "Effects";
            r.Transform.LocalScale = new Vector3(dotScale, dotScale, 1);
            return r.GameObject;
        });
        controller.markerTemplate = new Prefab("BounceMarker", parent =>
        {
            var r = new GameObject("BounceMarker", parent).AddComponent<SpriteRenderer>();
            r.Sprite = ballSprite;
            r.SortingLayerName = "Balls";
            r.Color = Color.White.WithAlpha(0.6f);
            return r.GameObject;
        });

        var count = new GameObject("CountBallText").AddComponent<WorldText>();
        count.Size = 0.5f;
        count.SortingLayerName = "Front";
        count.Color = Color.Hex("#E8F0FF");
        // Comes to -11.65, which is 0.75 below the barrel.
        count.Transform.Position = new Vector3(0, -10.9f - 0.75f, 0);
        controller.countBallText = count;

        var speed = new GameObject("SpeedUp");
        var sign = new GameObject("Sign", speed.Transform).AddComponent<WorldText>();
        sign.Text = ">> x1.5";
        sign.Size = 0.45f;
        sign.Color = Color.Hex("#FFD84D");
        sign.SortingLayerName = "Front";
        // Pulse sits on the parent, with the sign as its child, and the controller gets the
        // parent, so activating that one object brings up both.
        speed.AddComponent<Pulse>();
        speed.SetActive(false);
        controller.speedAnim = speed;

        var revival = new GameObject("Revival").AddComponent<SpriteRenderer>();
        revival.Sprite = art.Get(ArtNames.Boosters.Bomb);
        revival.SortingLayerName = "Front";
        revival.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        revival.GameObject.SetActive(false);
        controller.revivalObject = revival.GameObject;
    }

    /// <summary>
    /// Creates all the texts up front under one parent, with no wording set, so the caller must
    /// fill them in. A count of zero gives an empty array and a negative one throws.
    /// </summary>
    static WorldText[] MakeFloatingTexts(Transform parent, int count)
    {
        var texts = new WorldText[count];
        for (int i = 0; i < count; i++)
        {
            var t = new GameObject("FloatingText", parent).AddComponent<WorldText>();
            t.Size = 0.42f;
            t.SortingLayerName = "Front";
            // Order 5 draws these above the ball count and speed sign, which share the "Front"
            // layer and set no order here.
            t.SortingOrder = 5;
            texts[i] = t;
        }
        return texts;
    }
}
