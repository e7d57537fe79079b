using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

/// <summary>
/// Builds the popup host with its layout in one place: its camera and canvas, the dim, the back
/// button, the currency bar across the top and the extra coin counter under it.
/// </summary>
/// <remarks>
/// The building view and the skin screen plug in here: each adds a partial file of this class
/// implementing <see cref="BuildBuilding"/> or <see cref="BuildSkins"/>, builds its view under
/// <c>host.ScreenRoot</c> and sets <c>host.buildingPopup</c> / <c>host.skinPopup</c>.
/// </remarks>
public sealed partial class PopupManagerBuilder
{
    public int SortOrder { get; init; } = PopupManager.DefaultSortOrder;
    /// <summary>Draws after the scenes' cameras, clearing nothing (the host's world pictures go over the scene).</summary>
    public int CameraDepth { get; init; } = 50;
    public float DimAlpha { get; init; } = 0.6f;
    public Vector2 PillSize { get; init; } = new(300, 96);
    public float PillGap { get; init; } = 40f;
    /// <summary>How far below the top edge the bar's pills sit.</summary>
    public float BarTop { get; init; } = 30f;
    public float BackSize { get; init; } = 130f;
    /// <summary>Where the extra coin counter sits, from the top centre.</summary>
    public Vector2 MoreCoinOffset { get; init; } = new(0, -230);

    partial void BuildBuilding(PopupManager host, Transform screens);

    partial void BuildSkins(PopupManager host, Transform screens);

    public PopupManager Build(Transform? parent)
    {
        var go = new GameObject(PopupManager.ObjectName, parent);
        go.SetActive(false);
        var host = go.AddComponent<PopupManager>();

        var cameraObject = new GameObject("PopupCamera", go.Transform) { Tag = "Untagged" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearsBackground = false;
        camera.Depth = CameraDepth;
        // Nothing of the scenes is drawn twice: the host's camera shows only what its screens put on their own layer.
        camera.CullingMask = 0;
        host.popupCamera = cameraObject;

        var canvas = SceneUi.Canvas("PopupCanvas", SortOrder, go.Transform);
        host.canvas = canvas.GameObject;
        host.graphicRay = canvas.GameObject.AddComponent<CanvasGroup>();
        var root = canvas.Transform;

        var dim = DialogKit.Backdrop(root, DimAlpha);
        dim.GameObject.Name = "Background";
        dim.GameObject.SetActive(false);
        host.background = dim.GameObject;

        var screens = GameObject.CreateUI("Screens", root);
        screens.RectTransform!.Stretch();
        host.ScreenRoot = screens.Transform;

        BuildBar(host, root);
        BuildMoreCoin(host, root);

        var back = DialogKit.RoundButton(root, "Back", ArtNames.Icons.Arrow, BackSize, new Vector2(30 + BackSize / 2, -BarTop - BackSize / 2), new Vector2(0, 1));
        back.Transform.Find("Icon")!.LocalRotation = 180f;
        back.GameObject.SetActive(false);
        host.btnBack = back;

        BuildBuilding(host, screens.Transform);
        BuildSkins(host, screens.Transform);

        go.SetActive(true);
        return host;
    }

    void BuildBar(PopupManager host, Transform root)
    {
        var bar = GameObject.CreateUI("InfoGroup", root);
        bar.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(PillSize.X * 2 + PillGap, PillSize.Y), new Vector2(0, -BarTop), new Vector2(0.5f, 1));
        host.infoGroup = bar;
        float x = (PillSize.X + PillGap) / 2;
        host.coinText = CurrencyPill.Build(bar.Transform, "Coins", ArtNames.Icons.Coin, PillSize, new Vector2(-x, 0), out host.coinTarget, out host.coinCounter);
        host.starText = CurrencyPill.Build(bar.Transform, "Stars", ArtNames.Icons.StarFull, PillSize, new Vector2(x, 0), out host.starTarget, out host.starCounter);
        bar.SetActive(false);
    }

    void BuildMoreCoin(PopupManager host, Transform root)
    {
        var group = GameObject.CreateUI("MoreInfoGroup", root);
        group.RectTransform!.Place(new Vector2(0.5f, 1), PillSize, MoreCoinOffset, new Vector2(0.5f, 1));
        host.moreInfoGroup = group;
        host.moreCoinText = CurrencyPill.Build(group.Transform, "MoreCoins", ArtNames.Icons.Coin, PillSize, Vector2.Zero, out host.moreCoinTarget, out var counter);
        // The extra counter jumps with each burst; rolling would lag the coins it counts.
        EngineObject.Destroy(counter);
        group.SetActive(false);
    }
}
