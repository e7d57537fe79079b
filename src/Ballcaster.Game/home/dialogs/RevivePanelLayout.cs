/*
 * Builds the revive offer in code and returns it wired, so that RevivePanel.Show only has to
 * switch parts on and off. Build takes a canvas from ResultPanel.CanvasFor, puts a DialogKit
 * window on it, adds the RevivePanel to the window's own object and then fills the panel's
 * references as it creates each part. The button clicks are bound here to the panel's Btn_
 * methods, which decide whether a press still counts.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>Where the revive panel's parts sit (canvas units from the panel's centre).</summary>
internal static class RevivePanelLayout
{
    static readonly Vector2 Size = new(860, 1160);
    const float RingSize = 330f;

    public static RevivePanel Build(Transform? parent, int sortOrder)
    {
        var canvas = ResultPanel.CanvasFor(parent, RevivePanel.PanelId, sortOrder);
        var window = DialogKit.Window(canvas, RevivePanel.PanelId, Size, 0.74f, out var panel, new Vector2(0, 30));
        var revive = window.GameObject.AddComponent<RevivePanel>();
        // Open, Hide and IsShown all go through this reference; with it unset, Open only logs a
        // warning and nothing appears.
        revive.window = window;
        DialogKit.Localize(DialogKit.Ribbon(panel, 620), TextKeys.ReviveTitle);
        DialogKit.Localize(DialogKit.Text(panel, "Message", "", 50, new Vector2(720, 100), new Vector2(0, 410)), TextKeys.ReviveMessage);

        var back = DialogKit.Image(panel, "RingBack", ArtNames.Ui.ButtonRound, new Vector2(RingSize, RingSize), new Vector2(0, 150));
        back.PreserveAspect = true;
        back.Color = Color.Hex("#2B3570");
        // A calm full ring round the ball: the offer waits for the player, so nothing here counts down.
        var ring = DialogKit.Image(panel, "Ring", ArtNames.Effects.WaveRing, new Vector2(RingSize + 64, RingSize + 64), new Vector2(0, 150));
        ring.PreserveAspect = true;
        ring.Color = Color.Hex("#FF5A6A");
        DialogKit.Icon(panel, "Ball", ArtNames.Balls.For(0), 150, new Vector2(0, 150));

        var free = DialogKit.Button(panel, "Free", ArtNames.Ui.ButtonGreen, new Vector2(560, 170), new Vector2(0, -150), TextKeys.ReviveAds, ArtNames.Icons.Replay, 56);
        free.OnClick.AddListener(revive.Btn_Revival_Free);
        revive.btnFree = free;
        revive.freeRevival = free.GameObject;

        // This node takes the same spot as the free button. Show activates one of the two and
        // deactivates the other, so they don't appear together.
        var buy = DialogKit.Node(panel, "Buy", new Vector2(800, 180), new Vector2(0, -150));
        revive.buyRevival = buy.GameObject;
        // Both positions are relative to the Buy node, not the panel. Show picks the centre when
        // no video can be offered, else the left place: two buttons 370 wide at -195 and 195 leave
        // a gap of 20 and span 760 of the node's 800.
        revive.coinAlonePosition = Vector2.Zero;
        revive.coinBesidePosition = new Vector2(-195, 0);
        var coin = DialogKit.Button(buy, "Coins", ArtNames.Ui.ButtonOrange, new Vector2(370, 170), revive.coinBesidePosition, "", ArtNames.Icons.Coin, 60);
        coin.OnClick.AddListener(revive.Btn_Revival_Coin);
        revive.btnCoin = coin;
        revive.coinPriceText = DialogKit.CaptionOf(coin);
        var video = DialogKit.Button(buy, "Video", ArtNames.Ui.ButtonGreen, new Vector2(370, 170), new Vector2(195, 0), TextKeys.ReviveCoin, ArtNames.Icons.Video, 54);
        video.OnClick.AddListener(revive.Btn_Revival_Ads);
        revive.btnVideo = video;

        var no = DialogKit.Button(panel, "NoThanks", ArtNames.Ui.ButtonGrey, new Vector2(420, 120), new Vector2(0, -380), TextKeys.NoThanks, null, 44);
        no.OnClick.AddListener(revive.Btn_NoThanks);
        revive.btnNoThanks = no;
        window.popButtons.Add(free.Transform);
        // Coin and video go in as one entry through their shared parent.
        window.popButtons.Add(buy);
        window.popButtons.Add(no.Transform);
        return revive;
    }
}
