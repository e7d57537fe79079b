/*
 * Builds the win panel in code and returns a WinPanel with its references filled and its buttons
 * bound. Creation order matters twice: siblings made later draw over earlier ones, and the
 * positions in the stars and fxWins lists are the indices WinPanel animates by. Parts that depend
 * on the win, such as the stars, gift, claim, rescue and building button, start hidden, and
 * WinPanel.Fill turns on what each opening needs. The offer buttons are only given a first place
 * here, because WinPanel.LayOutOffers arranges the visible ones again.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Scenes;

namespace Ballcaster.Game.Home;

/// <summary>Where the win panel's parts sit (canvas units from the panel's centre).</summary>
internal static class WinPanelLayout
{
    static readonly Vector2 Size = new(880, 1180);
    /// <summary>
    /// One slot serves the burst, the empty star and the lit star of the same index, which keeps
    /// them aligned. The middle slot sits 50 higher than its neighbours.
    /// </summary>
    static readonly Vector2[] StarSlots = [new(-230, 300), new(0, 350), new(230, 300)];
    const float StarSize = 210f;

    public static WinPanel Build(Transform? parent, int sortOrder)
    {
        var canvas = ResultPanel.CanvasFor(parent, WinPanel.PanelId, sortOrder);
        var window = DialogKit.Window(canvas, WinPanel.PanelId, Size, 0.74f, out var panel, new Vector2(0, 30));
        var win = window.GameObject.AddComponent<WinPanel>();
        win.window = window;
        win.levelText = DialogKit.Ribbon(panel, 640);

        for (int i = 0; i < StarSlots.Length; i++)
        {
            // The middle star is larger, 241.5 against 210, and its burst grows with it.
            float size = i == 1 ? StarSize * 1.15f : StarSize;
            // Burst, empty slot and lit star are created in this order so that each covers the one
            // before. WinPanel.LandStar plays fxWins[i] along with stars[i], so both lists must be
            // filled in the same order.
            win.fxWins.Add(StarBurst.Create(panel, "Burst" + i, StarSlots[i], size * 2.1f, 8, DialogKit.Gold));
            DialogKit.Icon(panel, "Slot" + i, ArtNames.Icons.StarEmpty, size, StarSlots[i]);
            var star = DialogKit.Icon(panel, "Star" + i, ArtNames.Icons.StarFull, size, StarSlots[i]);
            star.GameObject.SetActive(false);
            win.stars.Add(star);
        }
        var final = StarBurst.Create(panel, "BurstFinal", new Vector2(0, 330), 900, 14, Color.Hex("#FFF3B0"));
        // Replaces the radius Create derived from the size, which would be 900 * 0.62 = 558.
        final.radius = 470f;
        final.seconds = 0.8f;
        // Must be added after the three star bursts: WinPanel.Anim_Win plays the entry at index
        // MaxStars, which is 3, as the finale.
        win.fxWins.Add(final);
        // The final burst plays behind the stars.
        final.Transform.SetAsFirstSibling();

        win.banner = BannerKit.Result(panel, "Headline", BannerRigs.Win, BannerRigs.WinStarts, BannerRigs.WinLoops, TextKeys.Win, 84, Color.White, new Vector2(0, 112), 0.9f, out var headline);
        // Its rays spread behind the stars, not over them.
        win.banner.Transform.SetSiblingIndex(1);
        win.headline = headline;

        var row = DialogKit.Inset(panel, "CoinRow", new Vector2(600, 150), new Vector2(0, -40));
        win.coinFollow = DialogKit.Icon(row.Transform, "Coin", ArtNames.Icons.Coin, 110, new Vector2(-150, 0)).Transform;
        win.coinText = DialogKit.Caption(row.Transform, "Coins", "+0", 80, new Vector2(340, 120), new Vector2(60, 0));
        win.coinRow = row.Transform;
        // Lies exactly over the coin row; Fill shows one or the other, depending on the GiftInsert
        // option.
        var gift = DialogKit.Inset(panel, "GiftInsert", new Vector2(600, 150), new Vector2(0, -40));
        DialogKit.Icon(gift.Transform, "Gift", ArtNames.Lists.RescueGift, 120, new Vector2(-215, 0));
        DialogKit.Localize(DialogKit.Caption(gift.Transform, "Caption", "", 50, new Vector2(420, 120), new Vector2(60, 0)), TextKeys.GiftInsert);
        gift.GameObject.SetActive(false);
        win.giftInsert = gift.GameObject;

        // Claim, video and rescue share this starting place and size until LayOutOffers spreads
        // them. Two of them without the building button get (720 - 24) / 2 = 348 each, centred at
        // -186 and 186; one alone is capped at 470 and sits in the middle.
        var x2 = DialogKit.Button(panel, "VideoBonus", ArtNames.Ui.ButtonOrange, new Vector2(470, 140), new Vector2(0, -220), "", ArtNames.Icons.Video, 54);
        x2.OnClick.AddListener(win.Btn_Reward_x2);
        win.btnX2 = x2;
        // The caption is created empty because Fill writes it with the multiplier of the current
        // win.
        win.x2Text = DialogKit.CaptionOf(x2);
        window.popButtons.Add(x2.Transform);

        var home = DialogKit.RoundButton(panel, "Home", ArtNames.Icons.Home, 150, new Vector2(-290, -420));
        home.OnClick.AddListener(win.Btn_Home);
        var next = DialogKit.Button(panel, "Next", ArtNames.Ui.ButtonGreen, new Vector2(380, 170), new Vector2(0, -420), TextKeys.Next, ArtNames.Icons.Next, 64);
        next.OnClick.AddListener(win.Btn_Next);
        var replay = DialogKit.RoundButton(panel, "Replay", ArtNames.Icons.Replay, 150, new Vector2(290, -420));
        replay.OnClick.AddListener(win.Btn_Replay);
        var rescue = DialogKit.Button(panel, "Rescue", ArtNames.Ui.ButtonRed, new Vector2(470, 140), new Vector2(0, -220), TextKeys.ModeRescue, ArtNames.Icons.Arrow, 54);
        // Like Home, Next, Replay and Building, this goes through Choose and uses up the opening's
        // single choice. Claim and the video keep their own flags instead, so the player can still
        // leave the panel after them.
        rescue.OnClick.AddListener(win.Btn_Rescue);
        rescue.GameObject.SetActive(false);
        win.btnHome = home;
        win.btnNext = next;
        win.btnReplay = replay;
        win.btnRescue = rescue;
        // A round button: beside two captioned offers it leaves each of them room to stay readable.
        // Its hammer and wall keep it apart from the Home button's house.
        var building = DialogKit.RoundButton(panel, "Building", ArtNames.Home.IconBuild, 150, new Vector2(0, -220));
        // Fill shows this button only when there is no rescue action. With a width of 150 beside
        // two offers it reserves 174 of the row, leaving (720 - 174 - 24) / 2 = 261 for each
        // offer, and its own centre lands at 285.
        building.OnClick.AddListener(win.Btn_Building);
        building.GameObject.SetActive(false);
        win.btnBuilding = building;
        window.popButtons.Add(building.Transform);
        var claim = DialogKit.Button(panel, "Claim", ArtNames.Ui.ButtonGreen, new Vector2(470, 140), new Vector2(0, -220), TextKeys.Claim, ArtNames.Icons.Coin, 54);
        claim.OnClick.AddListener(win.Btn_Claim);
        // Stays hidden unless the options carry an OnClaim action and neither the claim nor the
        // video has been used for this win.
        claim.GameObject.SetActive(false);
        win.btnClaim = claim;
        window.popButtons.Add(claim.Transform);
        // The offers share one row; alone one takes its middle.
        win.offerRowY = -220;
        window.popButtons.Add(home.Transform);
        window.popButtons.Add(next.Transform);
        window.popButtons.Add(replay.Transform);
        window.popButtons.Add(rescue.Transform);
        return win;
    }
}
