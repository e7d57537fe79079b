using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Scenes;

/// <summary>The game scene as it stands: its camera and background, and a Back button to the home screen.</summary>
public sealed class GameSceneBuilder
{
    public const string BackButtonName = "BackButton";

    public Color Backdrop { get; init; } = Color.Hex("#14203F");
    public Vector2 BackSize { get; init; } = new(300, 130);
    public Vector2 BackOffset { get; init; } = new(40, -60);
    public float BackCaptionSize { get; init; } = 60f;

    public void Build(Scene scene)
    {
        var art = GameApp.Art;
        SceneUi.BackdropCamera("GameCamera", Backdrop);
        var root = SceneUi.Canvas("GameCanvas", 0).Transform;

        var back = SceneUi.Button(root, BackButtonName, art.Get(ArtNames.Ui.ButtonBlue),
            GameLanguage.IsVietnamese ? "QUAY LẠI" : "BACK", BackCaptionSize, BackSize, Back);
        back.GetComponent<Image>()!.RectTransform.Place(new Vector2(0, 1), BackSize, BackOffset, new Vector2(0, 1));
    }

    static void Back() => LoadingManager.Instance.LoadScene(LoadingManager.SCENE_HOME);
}
