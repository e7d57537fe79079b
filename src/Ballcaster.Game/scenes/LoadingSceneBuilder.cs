using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Scenes;

/// <summary>
/// The first scene: builds the shared services that live for the whole run (the loader and its
/// cover, the timer service, and the managers to come), then starts the start-up flow.
/// </summary>
public sealed class LoadingSceneBuilder(GameLaunchSettings settings)
{
    /// <summary>Draws the cover above every other canvas.</summary>
    public int CoverSortOrder { get; init; } = 1000;
    /// <summary>Draws the cover's camera after every scene camera.</summary>
    public int CoverCameraDepth { get; init; } = 100;
    public Color CoverBackdrop { get; init; } = Color.Hex("#1A2350");
    public float IconSize { get; init; } = 300f;
    public float IconHeight { get; init; } = 140f;
    public float TitleSize { get; init; } = 84f;
    public float TitleHeight { get; init; } = -130f;
    public Vector2 TitleBox { get; init; } = new(900, 140);
    public float DestinationSize { get; init; } = 56f;
    public float DestinationHeight { get; init; } = -240f;
    public float PatternAlpha { get; init; } = 0.12f;
    public Vector2 BadgeSize { get; init; } = new(240, 96);
    public Vector2 BadgeOffset { get; init; } = new(150, 280);
    /// <summary>The game's name over the cover while the game starts (where the window's first picture has it).</summary>
    public string WordmarkText { get; init; } = "BALLCASTER";
    public float WordmarkSize { get; init; } = 150f;
    public float WordmarkHeight { get; init; } = 490f;
    public Vector2 WordmarkBox { get; init; } = new(1000, 200);
    /// <summary>How far below the face its warm underside shows.</summary>
    public float WordmarkDepth { get; init; } = 8f;
    public Color WordmarkUnderside { get; init; } = Color.Hex("#FF9F1C");

    /// <summary>
    /// Every picture the cover shows. The window paints their atlas pages while its first screen
    /// is up, so the cover's first frame only uploads them.
    /// </summary>
    public static IReadOnlyList<string> CoverArt { get; } =
        [ArtNames.Board.Background, ArtNames.Board.Pattern, ArtNames.Balls.For(0), ArtNames.Ui.Badge, ArtNames.Icons.StarFull];

    public void Build(Scene scene)
    {
        var services = SharedServices.Create();
        EngineObject.DontDestroyOnLoad(services);

        var loaderObject = new GameObject("LoadingManager", services.Transform);
        var loader = loaderObject.AddComponent<LoadingManager>();
        var wordmark = BuildCover(loader, loaderObject.Transform);
        Home.DialogServices.Create(services.Transform, settings);
        Home.PopupServices.Create(services.Transform);

        var startUp = new GameObject("StartUp").AddComponent<StartUpFlow>();
        startUp.Settings = settings;
        startUp.Wordmark = wordmark;
    }

    /// <summary>Builds the cover; returns its wordmark, which only the start-up shows.</summary>
    GameObject BuildCover(LoadingManager loader, Transform parent)
    {
        var art = GameApp.Art;
        var camera = SceneUi.BackdropCamera("LoadingCamera", CoverBackdrop, CoverCameraDepth);
        camera.GameObject.Tag = "Untagged";
        camera.Transform.SetParent(parent, worldPositionStays: false);
        camera.GameObject.SetActive(false);

        var canvas = SceneUi.Canvas("LoadingCover", CoverSortOrder, parent);
        canvas.GameObject.SetActive(false);
        var root = canvas.Transform;
        // The backdrop catches every press, so nothing under the cover reacts while it is up.
        SceneUi.FullScreen(root, "Background", art.Get(ArtNames.Board.Background), Color.White).RaycastTarget = true;
        var pattern = SceneUi.FullScreen(root, "Pattern", art.Get(ArtNames.Board.Pattern), Color.White.WithAlpha(PatternAlpha));
        pattern.Type = ImageType.Tiled;
        pattern.RaycastTarget = false;

        var icon = SceneUi.Image(root, "Icon", art.Get(ArtNames.Balls.For(0)), Color.White);
        icon.RectTransform.Place(SceneUi.Center, new Vector2(IconSize, IconSize), new Vector2(0, IconHeight), SceneUi.Center);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var badge = SceneUi.Image(root, "Lets", art.Get(ArtNames.Ui.Badge), Color.White, ImageType.Sliced);
        badge.RectTransform.Place(SceneUi.Center, BadgeSize, BadgeOffset, SceneUi.Center);
        badge.RaycastTarget = false;
        var go = SceneUi.Label(badge.Transform, "Caption", GameLanguage.IsVietnamese ? "ĐI NÀO!" : "GO!", BadgeSize.Y * 0.5f, Color.White);
        go.RectTransform.Stretch();

        var title = SceneUi.Label(root, "Title", "", TitleSize, Color.White);
        title.RectTransform.Place(SceneUi.Center, TitleBox, new Vector2(0, TitleHeight), SceneUi.Center);

        loader.root = canvas.GameObject;
        loader.loadingCamera = camera.GameObject;
        loader.icon = icon;
        loader.preIcon = icon.Sprite;
        loader.nextIcon = art.Get(ArtNames.Icons.StarFull);
        loader.lets = badge.GameObject;
        loader.titleFill = title;

        var destination = SceneUi.Label(root, "Destination", "", DestinationSize, Color.White.WithAlpha(0.85f));
        destination.RectTransform.Place(SceneUi.Center, TitleBox, new Vector2(0, DestinationHeight), SceneUi.Center);
        destination.GameObject.SetActive(false);
        loader.destination = destination;
        return BuildWordmark(root);
    }

    GameObject BuildWordmark(Transform root)
    {
        var wordmark = GameObject.CreateUI("Wordmark", root);
        wordmark.RectTransform!.Place(SceneUi.Center, WordmarkBox, new Vector2(0, WordmarkHeight), SceneUi.Center);
        // Both outlines first, then the warm underside and the face over them, so the underside
        // reads as the letters' depth rather than a second word.
        Layer("UndersideRim", -WordmarkDepth, Color.White, outlined: true);
        Layer("FaceRim", 0, Color.White, outlined: true);
        Layer("Underside", -WordmarkDepth, WordmarkUnderside, outlined: false);
        Layer("Face", 0, Color.White, outlined: false);
        return wordmark;

        void Layer(string name, float dy, Color color, bool outlined)
        {
            var label = SceneUi.Label(wordmark.Transform, name, WordmarkText, WordmarkSize, color);
            label.RectTransform.Place(SceneUi.Center, WordmarkBox, new Vector2(0, dy), SceneUi.Center);
            if (outlined) label.Color = label.OutlineColor;
            else label.OutlineWidth = 0;
        }
    }
}
