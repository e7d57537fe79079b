using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Scenes;

/// <summary>A first home screen: the title and a big Play button that opens the game scene through the loader.</summary>
public sealed class HomeSceneBuilder
{
    public const string PlayButtonName = "PlayButton";

    public Color Backdrop { get; init; } = Color.Hex("#24306A");
    public float TitleSize { get; init; } = 150f;
    public float TitleHeight { get; init; } = 380f;
    public Vector2 PlaySize { get; init; } = new(560, 210);
    public float PlayHeight { get; init; } = -260f;
    public float PlayCaptionSize { get; init; } = 96f;

    public void Build(Scene scene)
    {
        var art = GameApp.Art;
        SceneUi.BackdropCamera("HomeCamera", Backdrop);
        var root = SceneUi.Canvas("HomeCanvas", 0).Transform;
        SceneUi.FullScreen(root, "Background", art.Get(ArtNames.Board.Background), Color.White);

        var title = SceneUi.Label(root, "Title", "Ballcaster", TitleSize, Color.White);
        title.RectTransform.Place(SceneUi.Center, new Vector2(1000, TitleSize * 1.5f), new Vector2(0, TitleHeight), SceneUi.Center);
        title.OutlineWidth = TitleSize * 0.07f;

        var ball = SceneUi.Image(root, "Ball", art.Get(ArtNames.Balls.For(0)), Color.White);
        ball.RectTransform.Place(SceneUi.Center, new Vector2(220, 220), new Vector2(0, 60), SceneUi.Center);
        ball.PreserveAspect = true;
        ball.RaycastTarget = false;

        var play = SceneUi.Button(root, PlayButtonName, art.Get(ArtNames.Ui.ButtonGreen),
            GameLanguage.IsVietnamese ? "CHƠI" : "PLAY", PlayCaptionSize, PlaySize, Play);
        play.GetComponent<Image>()!.RectTransform.Place(SceneUi.Center, PlaySize, new Vector2(0, PlayHeight), SceneUi.Center);
        AudioManager.Instance?.Play(MusicType.Home);
    }

    static void Play() => LoadingManager.Instance.LoadScene(LoadingManager.SCENE_GAME);
}
