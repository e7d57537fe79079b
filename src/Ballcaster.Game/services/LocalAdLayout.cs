using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Services;

/// <summary>The stand-in's cards: the honest "sponsored break" card, its countdown ring and the banner bar.</summary>
internal static class LocalAdLayout
{
    /// <summary>
    /// On the 1080-unit-wide reference canvas this leaves 100 units free on each side: (1080 - 880)
    /// / 2.
    /// </summary>
    static readonly Vector2 CardSize = new(880, 1060);
    static readonly Color RingTrack = Color.Hex("#4A58A8");
    /// <summary>
    /// The ring reaches 190 units (half of RingSize) from here, so y runs from -170 to 210. The
    /// video icon at 105 and the number at -10 are placed separately to fall inside it, so move
    /// them along with this.
    /// </summary>
    static readonly Vector2 RingCentre = new(0, 20);
    static readonly Color RingFill = Color.Hex("#FFB627");
    const float RingSize = 380f;
    /// <summary>The banner bar's height in canvas units; the level's bottom controls start above it.</summary>
    internal const float BannerHeight = 58f;

    public static LocalAdProvider Build(Transform? parent, int sortOrder)
    {
        var root = GameObject.CreateUI(LocalAdProvider.ObjectName, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        // Added before the cards because the button listeners below bind to this instance's
        // methods.
        var ads = root.AddComponent<LocalAdProvider>();

        ads.rewardedCard = Card(root.Transform, LocalAdProvider.RewardedCardName, out var body);
        // One centre and one size for the face, the dim track and the filling band, so the dial
        // reads as a round clock face whatever part of the band is lit.
        var dial = DialogKit.Image(body, "RingBack", ArtNames.Ui.CountdownDial, new Vector2(RingSize, RingSize), RingCentre);
        dial.PreserveAspect = true;
        var track = DialogKit.Image(body, "RingTrack", ArtNames.Ui.CountdownBand, new Vector2(RingSize, RingSize), RingCentre);
        track.Color = RingTrack;
        track.PreserveAspect = true;
        // Filled, because the provider's Update sets FillAmount to the remaining share of the
        // time: with 2 of 5 seconds left it is 0.4, and the dim track shows for the rest.
        var ring = DialogKit.Image(body, "Ring", ArtNames.Ui.CountdownBand, new Vector2(RingSize, RingSize), RingCentre, type: ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.Color = RingFill;
        ring.PreserveAspect = true;
        ads.ring = ring;
        DialogKit.Icon(body, "Video", ArtNames.Icons.Video, 100, new Vector2(0, 105));
        // The "5" is only a starting text: ShowRewarded writes the real count before it shows the
        // card. Seconds are rounded up, so 4.2 reads 5 and 0 appears only when the time is up.
        ads.countdown = DialogKit.Caption(body, "Count", "5", 150, new Vector2(300, 170), new Vector2(-0, -10));
        DialogKit.Localize(DialogKit.Text(body, "When", "", 40, new Vector2(720, 110), new Vector2(0, -270)), DialogTexts.AdsRewardIn);
        DialogKit.Localize(DialogKit.Text(body, "Hint", "", 34, new Vector2(720, 80), new Vector2(0, -370)), DialogTexts.AdsCloseHint).Color = DialogKit.Ink.WithAlpha(0.7f);
        var close = DialogKit.CloseButton(body);
        close.GameObject.Name = LocalAdProvider.CloseButtonName;
        close.OnClick.AddListener(ads.CloseRewarded);
        // Kept by the provider to make the button clickable when a countdown starts and to disable
        // it once the result is settled.
        ads.closeRewarded = close;
        ads.rewardedCard.popButtons.Add(close.Transform);

        ads.interstitialCard = Card(root.Transform, LocalAdProvider.InterstitialCardName, out var inner);
        var glow = DialogKit.Image(inner, "Glow", ArtNames.Effects.Blast, new Vector2(520, 520), new Vector2(0, 40));
        glow.Color = Color.White.WithAlpha(0.8f);
        DialogKit.Icon(inner, "Gift", ArtNames.Icons.Gift, 260, new Vector2(0, 40));
        var go = DialogKit.Button(inner, LocalAdProvider.ContinueButtonName, ArtNames.Ui.ButtonGreen, new Vector2(520, 160), new Vector2(0, -330), DialogTexts.AdsContinue, ArtNames.Icons.Next);
        go.OnClick.AddListener(ads.CloseInterstitial);
        ads.continueButton = go;
        ads.interstitialCard.popButtons.Add(go.Transform);

        ads.banner = Banner(root.Transform);
        return ads;
    }

    /// <summary>
    /// Makes the hidden shell of one card: a stretched window with its backdrop, panel, ribbon
    /// title and placeholder notice. The panel is both the window's body and the out value, so
    /// whatever the caller adds to it belongs to the dialog's body.
    /// </summary>
    static DialogWindow Card(Transform parent, string name, out Transform body)
    {
        var window = DialogKit.Stretched(parent, name).GameObject.AddComponent<DialogWindow>();
        window.DialogName = name;
        window.group = window.GameObject.AddComponent<CanvasGroup>();
        window.backdrop = DialogKit.Backdrop(window.Transform, 0.9f);
        // Repeats the opacity given to Backdrop above; they are separate literals, so change both
        // together.
        window.backdropAlpha = 0.9f;
        var panel = DialogKit.Panel(window.Transform, "Card", CardSize);
        window.body = panel.Transform;
        body = panel.Transform;
        DialogKit.Localize(DialogKit.Ribbon(body, 720), DialogTexts.AdsTitle);
        DialogKit.Localize(DialogKit.Text(body, "Placeholder", "", 44, new Vector2(740, 150), new Vector2(0, 330)), DialogTexts.AdsPlaceholder);
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Returns the bare GameObject because the provider only switches it on and off and reads
    /// ActiveSelf to tell whether the banner is shown.
    /// </summary>
    static GameObject Banner(Transform parent)
    {
        // Why this thin: the level's bottom buttons stand just above it (GameSceneBuilder.BottomClearance),
        // and a banner must never cover a control.
        var bar = DialogKit.Image(parent, LocalAdProvider.BannerName, null, new Vector2(0, BannerHeight), default, DialogKit.Bottom);
        bar.RectTransform.SetAnchors(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        // With the anchors stretched from the left to the right edge, the width here is an
        // addition to the parent's width, so 0 means exactly full width, while the height stays a
        // plain 58 units.
        bar.RectTransform.SizeDelta = new Vector2(0, BannerHeight);
        bar.Color = new Color(0.05f, 0.07f, 0.2f, 0.82f);
        var text = DialogKit.Caption(bar.Transform, "Text", "", 28);
        text.Color = Color.White.WithAlpha(0.85f);
        DialogKit.Localize(text, DialogTexts.AdsBanner);
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }
}
