/*
 * Turns the shipped list of daily gifts into a popup tree under the home's popup root and wires it
 * to a DailyPopup component. BuildDaily loads the gifts, lays out one DayCard per entry, then adds
 * the selection frame, buttons and countdown, storing references on the popup as it goes. Build
 * calls it while the home canvas is still inactive, so the wiring is complete before the canvas is
 * switched on. GiftSprite picks the picture for a gift and also serves the wheel built by
 * BuildSpin.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

// The daily reward: six day cards in two rows and the wide last-day card, the frame, the claim buttons and the countdown.
public sealed partial class HomeSceneBuilder
{
    public const string DailyPopupName = "DailyPopup";
    public const string DailyClaimName = "DailyClaim";
    public const string DailyClaimX3Name = "DailyClaimX3";

    static readonly Vector2 DailyPanel = new(960, 1420);
    static readonly Vector2 DayCardSize = new(260, 300);
    /// <summary>
    /// As wide as a full row of day cards: 3 * 260 + 2 * 20 = 820.
    /// </summary>
    static readonly Vector2 LastCardSize = new(820, 300);
    const float DayCardGap = 20f;
    /// <summary>
    /// Added to both width and height, so the frame overhangs a card by 18 on each side, just
    /// inside the gap of 20 between cards.
    /// </summary>
    const float FrameGrow = 36f;

    partial void BuildDaily(HomeManager home, Transform popups)
    {
        var days = DailyGifts.Load(DailyGifts.ShippedPath).Days;
        var holder = DialogKit.Stretched(popups, DailyPopupName);
        var popup = holder.GameObject.AddComponent<DailyPopup>();
        popup.homeManager = home;
        // The popup gets its own copies, in list order, so gifts[i] and dailyItems[i] describe the
        // same day.
        popup.gifts = days.Select(g => g.Copy()).ToList();
        popup.normalSize = DayCardSize + new Vector2(FrameGrow);
        popup.specialSize = LastCardSize + new Vector2(FrameGrow);

        var window = DialogKit.Window(holder, "DailyWindow", DailyPanel, 0.7f, out var panel, new Vector2(0, -20));
        popup.window = window;
        DialogKit.Localize(DialogKit.Ribbon(panel, 760), TextKeys.DailyTitle);
        DialogKit.CloseButton(panel).OnClick.AddListener(popup.Button_Exit);

        var cards = DialogKit.Node(panel, "Cards", new Vector2(DailyPanel.X - 80, 980), new Vector2(0, 110));
        // One card height plus the gap, 320, serves as both the top row's offset and the distance
        // between rows.
        float rowY = DayCardSize.Y + DayCardGap;
        for (int i = 0; i < days.Count; i++)
        {
            // The final entry takes the wide card whatever the list's length; a list of one gives
            // only that card, and an empty list gives none.
            bool last = i == days.Count - 1;
            // With seven days, i = 0 to 2 sit at y 320, i = 3 to 5 at y 0, and the last at y -320;
            // x runs -280, 0, 280. The grid has room for six ordinary cards, since a seventh would
            // also land at y -320.
            var at = last
                ? new Vector2(0, -rowY)
                : new Vector2((i % 3 - 1) * (DayCardSize.X + DayCardGap), rowY - (i / 3) * rowY);
            popup.dailyItems.Add(DayCard(cards, i, days[i], at, last ? LastCardSize : DayCardSize));
        }
        // Drawn over the cards, under nothing that takes presses.
        var frame = DialogKit.Image(cards, "SelectedBounder", ArtNames.Gifts.DayFrame, popup.normalSize, type: ImageType.Sliced);
        frame.RaycastTarget = false;
        // The frame starts at the ordinary card's size; normalSize and specialSize give the popup
        // both sizes to fit it to a card.
        popup.selectedBounder = frame.RectTransform;

        var buttons = DialogKit.Node(panel, "Buttons", new Vector2(DailyPanel.X, 160), new Vector2(0, -500));
        var claim = DialogKit.Button(buttons, DailyClaimName, ArtNames.Ui.ButtonGreen, new Vector2(400, 150), Vector2.Zero, TextKeys.Claim);
        claim.OnClick.AddListener(popup.Button_Claim);
        popup.btnClaim = claim.GameObject;
        var x3 = DialogKit.Button(buttons, DailyClaimX3Name, ArtNames.Ui.ButtonOrange, new Vector2(400, 150), new Vector2(220, 0), TextKeys.DailyClaimTriple, ArtNames.Icons.Video);
        x3.OnClick.AddListener(popup.Button_Claim_X3);
        popup.btnClaimX3 = x3.GameObject;
        var claimed = DialogKit.Button(buttons, "DailyClaimed", ArtNames.Ui.ButtonGrey, new Vector2(440, 150), Vector2.Zero, TextKeys.DailyClaimed);
        // Shaped like a button but only a notice: it has no listener and stands in the same spot
        // as the claim button.
        claimed.Interactable = false;
        popup.btn_Claimed = claimed.GameObject;
        var done = DialogKit.Caption(buttons, "AllCollected", "", 64, new Vector2(DailyPanel.X - 80, 150));
        done.Color = DialogKit.Gold;
        DialogKit.Localize(done, TextKeys.DailyAllCollected);
        popup.allCollected = done.GameObject;

        var countDown = DialogKit.Node(panel, "CountDown", new Vector2(DailyPanel.X - 100, 90), new Vector2(0, -620));
        var text = DialogKit.Caption(countDown, "Text", "", 52);
        text.Color = DialogKit.Gold;
        popup.countDown = countDown.GameObject;
        popup.countDownText = text;
        // Must be set before Build reaches RefreshButtons, which hides the home button of a popup
        // that is not set.
        home.dailyPopup = popup;
    }

    /// <summary>
    /// Builds one card and returns its DailyItem with the references filled in. Title and value are
    /// placed from the card's height, so both card sizes share this code: at height 300 they sit at
    /// y 106 and -104.
    /// </summary>
    static DailyItem DayCard(Transform parent, int index, Gift gift, Vector2 at, Vector2 size)
    {
        var card = DialogKit.Image(parent, "Day" + (index + 1), ArtNames.Gifts.DayCard, size, at, type: ImageType.Sliced);
        card.RaycastTarget = false;
        var item = card.GameObject.AddComponent<DailyItem>();
        item.myRect = card.RectTransform;
        var title = DialogKit.Caption(card.Transform, "Day", "", 44, new Vector2(size.X - 20, 60), new Vector2(0, size.Y / 2 - 44));
        // The index counts from zero but players see days from one, so index 0 is captioned with
        // "1".
        DialogKit.Localize(title, TextKeys.DailyDay, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var icon = DialogKit.Image(card.Transform, "Gift", null, new Vector2(150, 150), new Vector2(0, 0));
        // Set separately because GiftSprite returns a sprite, possibly null, where the image call
        // takes an art name.
        icon.Sprite = GiftSprite(gift);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        item.valueText = DialogKit.Caption(card.Transform, "Value", "", 50, new Vector2(size.X - 20, 64), new Vector2(0, -size.Y / 2 + 46));
        // Called after valueText is assigned, so the item already has its label when it receives
        // the gift.
        item.SetData(gift);
        // Created after the title, picture and value so that its shade and check draw over them;
        // it covers the whole card and starts hidden.
        var mark = DialogKit.Node(card.Transform, "Done", size);
        var shade = DialogKit.Image(mark, "Shade", ArtNames.Gifts.DayCard, size, type: ImageType.Sliced);
        shade.Color = new Color(0.1f, 0.12f, 0.3f, 0.55f);
        shade.RaycastTarget = false;
        DialogKit.Icon(mark, "Check", ArtNames.Icons.Check, 140).RaycastTarget = false;
        item.done = mark.GameObject;
        mark.GameObject.SetActive(false);
        return item;
    }

    /// <summary>The picture of a gift on a day card or a wheel slot.</summary>
    internal static Sprite? GiftSprite(Gift gift) => gift.giftType switch
    {
        GiftType.Coin => GameApp.Art.Get(ArtNames.Gifts.CoinPile),
        GiftType.Item => GameApp.Art.Get(gift.itemBoosterType switch
        {
            ItemBooster.Bomb => ArtNames.Boosters.Bomb,
            ItemBooster.DoubleGun => ArtNames.Boosters.DoubleGun,
            ItemBooster.Counter => ArtNames.Boosters.Counter,
            _ => ArtNames.Boosters.Saw,
        }),
        GiftType.SkinBall => RootManager.Instance?.GetSpriteSkinBall((SkinBall)gift.value) ?? GameApp.Art.Get(ArtNames.Icons.Gift),
        _ => GameApp.Art.Get(ArtNames.Icons.Gift),
    };
}
