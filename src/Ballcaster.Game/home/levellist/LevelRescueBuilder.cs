/*
 * Builds the rescue map as a hidden popup and hands its pieces to a LevelRescuePopup. Build makes
 * the fixed parts once: the scrolling content, the character, the bubble and the scroll bar. The
 * stops are left to the buildStops callback, because their count arrives only when that is called.
 * LayStops then clears the old path, sizes the content, sets the scroll limit and places stones
 * and stops by StopPlace. It writes to the popup's content, so Build must have assigned that
 * first.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// Builds the rescue map under the home's popup root: the scrolling sea with its winding path of
/// stops (one per rescue level, level 1 at the bottom), the character, the locked-level bubble
/// and the scroll bar. The map sits above the home's bottom bar, which stays in use.
/// </summary>
public sealed class LevelRescueBuilder
{
    public const string PopupName = "LevelRescuePopup";
    public const string BubbleName = "RescueBubble";

    /// <summary>
    /// Strip at the bottom left free for the home's bar. The viewport, the scroll bar and maxTarget
    /// all count it, so they move together when it changes.
    /// </summary>
    public float BarClearance { get; init; } = 230f;
    public float StopSize { get; init; } = 180f;
    /// <summary>Height between two stops along the path.</summary>
    public float Step { get; init; } = 300f;
    /// <summary>
    /// Height of the first stop's centre above the content's bottom. At 220 its lock row, centred
    /// 100 lower and 80 high, still ends 80 above that edge.
    /// </summary>
    public float FirstStop { get; init; } = 220f;
    /// <summary>Room left above the topmost stop's bubble (and its close button) when the map is scrolled to its far end.</summary>
    public float TopEdgeMargin { get; init; } = 30f;

    /// <summary>
    /// Sea above the topmost stop: enough for the locked-level bubble that opens over it, close
    /// button included, to stay whole under the screen's top edge.
    /// </summary>
    public float TopMargin => LevelRescuePopup.BubbleRaise + CloseAt.Y + CloseSize / 2 + TopEdgeMargin;

    /// <summary>
    /// Measured from the bubble's centre. The bubble is 600 by 300, so the button sticks out at the
    /// top right: its top is at 128 + 42 = 170, which is 20 above the bubble's edge. TopMargin
    /// reserves room for that.
    /// </summary>
    static readonly Vector2 CloseAt = new(282, 128);
    const float CloseSize = 84;
    /// <summary>How far the path swings left and right of the middle.</summary>
    public float Swing { get; init; } = 290f;
    public float ReferenceHeight { get; init; } = 1920f;

    public LevelRescuePopup Build(HomeManager home, Transform parent)
    {
        var root = DialogKit.Stretched(parent, PopupName);
        var popup = root.GameObject.AddComponent<LevelRescuePopup>();
        popup.homeManager = home;

        var viewport = GameObject.CreateUI("RescueMap", root);
        var vrt = viewport.RectTransform!;
        // The viewport stops above the bottom bar, so its catcher does not take presses meant for
        // the bar.
        vrt.Stretch(0, BarClearance, 0, 0);
        // Invisible but a raycast target, so a drag that starts between stops still reaches the
        // scroll view.
        var catcher = viewport.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0);
        catcher.RaycastTarget = true;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        scroll.KeyboardScroll = true;
        scroll.ScrollSensitivity = Step * 0.6f;
        var content = GameObject.CreateUI("Content", vrt).RectTransform!;
        // Anchored and pivoted at the bottom, so the content grows upward and y = 0 stays below
        // level 1. Seeing higher stops means moving the content down, which is why maxTarget is
        // negative.
        content.SetAnchors(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        scroll.Content = content;
        popup.scroller = scroll;
        popup.content = content;

        var sea = DialogKit.Image(content, "Sea", ArtNames.Lists.Sea, Vector2.Zero, type: ImageType.Tiled);
        // The negative margins carry the sea 600 units past both ends of the content, so a pull
        // beyond an end shows sea and not a gap.
        sea.RectTransform.Stretch(0, -600, 0, -600);
        // Siblings draw in order: sea, stones, stops, then the character on top.
        var path = DialogKit.Stretched(content, "Path");
        var stops = DialogKit.Stretched(content, "Stops");

        var character = DialogKit.Node(content, "Character", new Vector2(130, 170), Vector2.Zero, new Vector2(0.5f, 0));
        character.Pivot = new Vector2(0.5f, 0);
        var body = DialogKit.Image(character, "Body", ArtNames.Ui.Explorer, new Vector2(130, 170), Vector2.Zero, new Vector2(0.5f, 0));
        body.PreserveAspect = true;
        popup.character = character;

        popup.buildStops = (p, count) => LayStops(p, path, stops, character, count);

        BuildBubble(popup, root);

        var track = DialogKit.Image(root, "RescueScrollBar", ArtNames.Lists.ScrollTrack, Vector2.Zero, type: ImageType.Sliced);
        track.RectTransform.SetAnchors(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f));
        track.RectTransform.SizeDelta = new Vector2(30, -(BarClearance + 300));
        // With the size above, this puts the track's lower end 20 above the bar clearance (250)
        // and its upper end 280 below the top.
        track.RectTransform.AnchoredPosition = new Vector2(-14, (BarClearance - 260) / 2);
        track.RaycastTarget = true;
        var thumb = DialogKit.Image(track.Transform, "Handle", ArtNames.Lists.ScrollThumb, Vector2.Zero, type: ImageType.Sliced);
        var bar = track.GameObject.AddComponent<ScrollBar>();
        bar.Target = scroll;
        bar.Handle = thumb.RectTransform;

        root.GameObject.SetActive(false);
        home.levelRescuePopup = popup;
        return popup;
    }

    /// <summary>Where stop <paramref name="i"/> sits in the content (x from the middle, y from the bottom).</summary>
    public Vector2 StopPlace(int i) => new(Swing * MathF.Sin(i * 1.05f), FirstStop + i * Step);

    void LayStops(LevelRescuePopup popup, RectTransform path, RectTransform stops, RectTransform character, int count)
    {
        foreach (var item in popup.listLevelRescueItem) EngineObject.Destroy(item.GameObject);
        popup.listLevelRescueItem.Clear();
        // Stones are kept in no list, so they are found as the path's children. Counting down
        // keeps the remaining indices valid even if a child is detached at once.
        for (int i = path.Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(path.Transform.GetChild(i).GameObject);

        // Ten stops give 220 + 9 × 300 = 2920 plus TopMargin. Max keeps a count of zero from
        // shrinking the map below its two margins.
        float height = FirstStop + Math.Max(0, count - 1) * Step + TopMargin;
        popup.content!.SizeDelta = new Vector2(0, height);
        // The view shows 1920 - 230 = 1690 units; the limit is whatever height exceeds that,
        // negated, or zero when the whole map fits.
        popup.maxTarget = -MathF.Max(0, height - (ReferenceHeight - BarClearance));
        for (int i = 0; i < count; i++)
        {
            if (i > 0) Stones(path, StopPlace(i - 1), StopPlace(i));
            popup.listLevelRescueItem.Add(MakeStop(stops, i));
        }
        character.SetAsLastSibling();
    }

    static void Stones(RectTransform path, Vector2 from, Vector2 to)
    {
        const int n = 4;
        // Dividing by n + 1 leaves both ends to the stops. From (0, 220) to about (252, 520) the
        // stones fall near (50, 280), (101, 340), (151, 400) and (201, 460).
        for (int k = 1; k <= n; k++)
        {
            var p = Vector2.Lerp(from, to, k / (n + 1f));
            var stone = DialogKit.Image(path, "Stone", ArtNames.Lists.Stone, new Vector2(40, 40), p, new Vector2(0.5f, 0));
            stone.RectTransform.Pivot = DialogKit.Center;
        }
    }

    LevelRescueItem MakeStop(RectTransform stops, int i)
    {
        var art = GameApp.Art;
        var node = DialogKit.Node(stops, "Stop" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(StopSize, StopSize), StopPlace(i), new Vector2(0.5f, 0));
        // StopPlace gives the coin's centre, as it does for the ends of the stone path, so the
        // pivot must be central too.
        node.Pivot = DialogKit.Center;
        var item = node.GameObject.AddComponent<LevelRescueItem>();
        item.iconCoinStates[0] = art.Get(ArtNames.Lists.RescueCoinOff);
        item.iconCoinStates[1] = art.Get(ArtNames.Lists.RescueCoinFrontier);
        item.iconCoinStates[2] = art.Get(ArtNames.Lists.RescueCoinPassed);
        // The slots run the other way from the coins: here the passed picture comes first.
        item.iconInsertStates[0] = art.Get(ArtNames.Lists.RescueGiftPassed);
        item.iconInsertStates[1] = art.Get(ArtNames.Lists.RescueGift);
        var icon = DialogKit.Image(node, "Icon", null, new Vector2(StopSize, StopSize));
        // The icon alone takes presses; the texts and padlock above it are switched off as targets
        // so they cannot block the button.
        icon.RaycastTarget = true;
        item.icon = icon;
        var button = node.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(item.Btn_Play);
        var number = DialogKit.Caption(node, "Number", "", 72, new Vector2(StopSize, 90), new Vector2(0, 4));
        number.RaycastTarget = false;
        item.levelText = number;

        var lockRoot = DialogKit.Node(node, "Lock", new Vector2(StopSize, 80), new Vector2(0, -StopSize / 2 - 10));
        var padlock = DialogKit.Icon(lockRoot, "Padlock", ArtNames.Icons.Lock, 70, new Vector2(-48, 0));
        padlock.RaycastTarget = false;
        var target = DialogKit.Caption(lockRoot, "Target", "", 40, new Vector2(130, 56), new Vector2(30, 0));
        target.RaycastTarget = false;
        item.targetText = target;
        item.lockLevel = lockRoot.GameObject;
        return item;
    }

    static void BuildBubble(LevelRescuePopup popup, RectTransform root)
    {
        // Hung from the root and not the content, so scrolling the map does not carry the bubble
        // along.
        var at = DialogKit.Node(root, "BubbleRoot", Vector2.Zero);
        var bubble = DialogKit.Image(at, BubbleName, ArtNames.Ui.SpeechBubble, new Vector2(600, 300), new Vector2(0, 0), type: ImageType.Sliced);
        bubble.RaycastTarget = true;
        var text = DialogKit.Text(bubble.Transform, "Text", "", 46, new Vector2(520, 130), new Vector2(0, 50));
        popup.unlockLevelText = text;
        var go = SceneUiButton(bubble.RectTransform, "Go", ArtNames.Ui.ButtonGreen, TextKeys.Play, new Vector2(260, 100), new Vector2(0, -70));
        go.OnClick.AddListener(popup.Btn_Go);
        var close = DialogKit.RoundButton(bubble.Transform, "Close", ArtNames.Icons.Close, CloseSize, CloseAt);
        close.OnClick.AddListener(popup.Btn_Exit_Go);
        bubble.GameObject.SetActive(false);
        popup.warningRoot = at;
        popup.warningPlayNormal = bubble.RectTransform;
    }

    static Button SceneUiButton(RectTransform parent, string name, string sprite, string captionKey, Vector2 size, Vector2 offset)
    {
        var image = DialogKit.Image(parent, name, sprite, size, offset, type: ImageType.Sliced);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        var caption = DialogKit.Caption(image.Transform, "Caption", "", 52, size - new Vector2(40, 30), new Vector2(0, 4));
        caption.RaycastTarget = false;
        DialogKit.Localize(caption, captionKey);
        return button;
    }
}
