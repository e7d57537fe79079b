using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Scenes;

// The skin button of the before-shot group: the balls on offer take turns on its face.
public sealed partial class GameSceneBuilder
{
    public const string SkinButtonName = "SkinButton";
    public float SkinButtonSize { get; init; } = 124f;
    /// <summary>From the bottom-right corner: right of the ball count, between the bottom line and the booster bar.</summary>
    public Vector2 SkinButtonAt { get; init; } = new(-36, 236);

    void BuildSkinButton(Transform before, GameArtSet art)
    {
        // Without a skin screen to open there is no button.
        if (PopupManager.Instance?.skinPopup is null) return;
        var image = SceneUi.Image(before, SkinButtonName, art.Get(ArtNames.Ui.ButtonRound), Color.White);
        image.RectTransform.Place(new Vector2(1, 0), new Vector2(SkinButtonSize, SkinButtonSize), SkinButtonAt, new Vector2(1, 0));
        image.PreserveAspect = true;
        image.RaycastTarget = true;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => GameController.Instance?.Button_Skin_Popup());
        var icon = SceneUi.Image(image.Transform, "Icon", art.Get(ArtNames.Balls.For(0)), Color.White);
        icon.RectTransform.Place(SceneUi.Center, new Vector2(SkinButtonSize * 0.52f, SkinButtonSize * 0.52f), new Vector2(0, 3), SceneUi.Center);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var cycle = image.GameObject.AddComponent<EffectButtonSkin>();
        cycle.icon = icon;
        cycle.rect = icon.RectTransform;
        // The first level teaches aiming alone: like the boosters, the button waits for the next.
        if (Utils.GameMode == GameMode.Normal && Utils.CurrentLevel == 0) image.GameObject.SetActive(false);
    }
}
