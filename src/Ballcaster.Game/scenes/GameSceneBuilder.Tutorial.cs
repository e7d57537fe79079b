using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Tutorials;

namespace Ballcaster.Game.Scenes;

// The in-game hints of the first levels: their layer over the board and their templates.
public sealed partial class GameSceneBuilder
{
    /// <summary>Seconds the aim lesson's pointer takes to swing one way.</summary>
    public float TutorialSwingSeconds { get; init; } = 1.1f;
    /// <summary>How far the aim lesson's hand drags to each side of the launcher, in canvas units.</summary>
    public float TutorialHandReach { get; init; } = 190f;
    /// <summary>Where the launcher's caption sits above the launcher, in canvas units.</summary>
    public float TutorialCaptionHeight { get; init; } = 560f;

    static readonly Color CaptionInk = Color.Hex("#2A1B4D");

    void BuildTutorials(GameController controller, InGameCanvasController hud, GameArtSet art, Transform hudRoot, Transform? recallButton)
    {
        // Over the board and the play layer, under the panels: a hint never covers a dialog.
        var layer = GameObject.CreateUI("Hints", hudRoot);
        layer.RectTransform!.Stretch();
        var coach = controller.Tutorials;
        coach.hintLayer = layer.Transform;
        coach.recallButton = recallButton;
        coach.tutorial = new Prefab("TutorialLauncher", parent => LauncherHint(art, parent));
        coach.tutorial1 = new Prefab("TutorialStepShoot", parent => DragLesson(art, parent));
        coach.tutorial2 = new Prefab("TutorialBomb", parent => TapHint(art, parent, TextKeys.TutorialFreeBomb, new Vector2(150, 178), 440f, 150f, new Vector2(45, 0), captionHeight: 150f, handLean: 100f));
        hud.tutorial = new Prefab("TutorialRescueButton", parent => TapHint(art, parent, TextKeys.TutorialRescueButton, new Vector2(0, 150), 720f, 200f, new Vector2(80, 10)));
        coach.tutorialRecall = new Prefab("TutorialRecall", parent => TapHint(art, parent, TextKeys.TutorialRecall, new Vector2(330, 190), 800f, 230f, new Vector2(70, 25)));
    }

    /// <summary>A ring round the launcher and, high above it, what to do.</summary>
    GameObject LauncherHint(GameArtSet art, Transform? parent)
    {
        var node = HintNode("TutorialLauncher", parent);
        node.AddComponent<Tutorial>();
        var pulse = node.AddComponent<TutorialPulse>();
        pulse.ring = Ring(art, node.Transform, 300f);
        pulse.caption = Caption(art, node.Transform, TextKeys.TutorialAim, new Vector2(0, TutorialCaptionHeight), 820f);
        return node;
    }

    /// <summary>The hand that drags above the launcher while the dotted pointer swings with it.</summary>
    GameObject DragLesson(GameArtSet art, Transform? parent)
    {
        var node = HintNode("TutorialStepShoot", parent);
        var lesson = node.AddComponent<TutorialStepShoot>();
        lesson.timeAnim = TutorialSwingSeconds;
        lesson.handReach = TutorialHandReach;
        var demo = GameObject.CreateUI("Demo", node.Transform);
        demo.RectTransform!.Place(SceneUi.Center, Vector2.Zero, Vector2.Zero, SceneUi.Center);
        lesson.demo = demo.AddComponent<CanvasGroup>();
        lesson.demo.BlocksRaycasts = false;
        var pointer = SceneUi.Image(demo.Transform, "Pointer", art.Get(ArtNames.Tutorial.Pointer), Color.White.WithAlpha(0.9f));
        pointer.RectTransform.Place(SceneUi.Center, new Vector2(64, 320), new Vector2(0, 40), new Vector2(0.5f, 0f));
        pointer.RaycastTarget = false;
        lesson.shoot = pointer.RectTransform;
        lesson.hand = HandPicture(demo.Transform, 170f, 10f);
        var release = Caption(art, node.Transform, TextKeys.TutorialRelease, new Vector2(0, 420), 640f);
        release.GameObject.SetActive(false);
        lesson.captionRelease = release.GameObject;
        return node;
    }

    /// <summary>A ring round a button, the tapping hand on it and a caption beside it.</summary>
    internal static GameObject TapHint(GameArtSet art, Transform? parent, string captionKey, Vector2 captionAt, float captionWidth, float ringSize, Vector2 handAt, float captionHeight = CaptionHeight, float handLean = 150f)
    {
        var node = HintNode("TutorialHandClick", parent);
        var hint = node.AddComponent<TutorialHandClick>();
        var pulse = node.AddComponent<TutorialPulse>();
        pulse.ring = Ring(art, node.Transform, ringSize * 1.6f);
        // The caption goes under the hand: where they meet, the finger stays on top.
        pulse.caption = Caption(art, node.Transform, captionKey, captionAt, captionWidth, captionHeight);
        var hand = GameObject.CreateUI("PointingHand", node.Transform);
        hand.RectTransform!.Place(SceneUi.Center, Vector2.Zero, Vector2.Zero, SceneUi.Center);
        HandPicture(hand.Transform, 150f, handLean);
        hint.hand = hand.AddComponent<PointingHand>();
        hint.handAt = handAt;
        return node;
    }

    static GameObject HintNode(string name, Transform? parent)
    {
        var node = GameObject.CreateUI(name, parent);
        node.RectTransform!.Place(SceneUi.Center, Vector2.Zero, Vector2.Zero, SceneUi.Center);
        return node;
    }

    /// <summary>The gloved hand, its fingertip on its node's point, turned <paramref name="lean"/> degrees (150 leans in from above).</summary>
    static RectTransform HandPicture(Transform parent, float size, float lean)
    {
        var node = GameObject.CreateUI("Hand", parent);
        node.RectTransform!.Place(SceneUi.Center, Vector2.Zero, Vector2.Zero, SceneUi.Center);
        var hand = SceneUi.Image(node.Transform, "Picture", GameApp.Art.Get(ArtNames.Icons.Hand), Color.White);
        hand.RectTransform.Place(SceneUi.Center, new Vector2(size, size), Vector2.Zero, new Vector2(0.36f, 0.95f));
        hand.Transform.LocalRotation = lean;
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        return node.RectTransform;
    }

    static Image Ring(GameArtSet art, Transform parent, float size)
    {
        var ring = SceneUi.Image(parent, "Ring", art.Get(ArtNames.Tutorial.Ring), Color.White);
        ring.RectTransform.Place(SceneUi.Center, new Vector2(size, size), Vector2.Zero, SceneUi.Center);
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>A caption bubble's usual height: one line of text.</summary>
    const float CaptionHeight = 132f;

    static RectTransform Caption(GameArtSet art, Transform parent, string key, Vector2 at, float width, float height = CaptionHeight)
    {
        var bubble = SceneUi.Image(parent, "Caption", art.Get(ArtNames.Tutorial.Bubble), Color.White, ImageType.Sliced);
        bubble.RectTransform.Place(SceneUi.Center, new Vector2(width, height), at, SceneUi.Center);
        bubble.RaycastTarget = false;
        var label = SceneUi.Label(bubble.Transform, "Text", "", 50, CaptionInk);
        label.RectTransform.Stretch(36, 14, 36, 20);
        label.OutlineWidth = 0;
        label.BestFit = true;
        label.BestFitMinSize = 26;
        label.BestFitMaxSize = 50;
        label.RaycastTarget = false;
        DialogKit.Localize(label, key);
        return bubble.RectTransform;
    }
}
