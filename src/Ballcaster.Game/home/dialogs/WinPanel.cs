using System.Collections;
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The level-won panel: the level's ribbon, up to three stars that land one after another with a
/// burst, the coins the win pays, an optional video offer that multiplies them, and Next, Replay
/// and Home. One of Next, Replay, Home (or Rescue) runs per opening; the panel stays up until the
/// caller hides it (the scene change usually does), and <see cref="Reopen"/> shows it again.
/// </summary>
public sealed class WinPanel : ResultPanel
{
    public const string PanelId = "WinPanel";
    public const int MaxStars = 3;
    /// <summary>The banner every rescue win shows, whatever its stars.</summary>
    public const int RescueBanner = 2;
    const float FirstStarDelay = 0.25f;
    const float StarInterval = 0.2f;

#pragma warning disable CA1051 // scene references, set by the builder
    public Label? levelText;
    public Label? headline;
    /// <summary>The win banner over the coins; its look grows with the stars.</summary>
    public RigGraphic? banner;
    public Label? coinText;
    public Transform? coinRow;
    /// <summary>Shown in place of <see cref="coinRow"/> when the gift is a free building item.</summary>
    public GameObject? giftInsert;
    /// <summary>The earned stars (lit) laid over their empty slots.</summary>
    public readonly List<Image> stars = new();
    /// <summary>Bursts behind stars 0-2 and a final one (index 3).</summary>
    public readonly List<StarBurst> fxWins = new();
    public Button? btnNext;
    public Button? btnReplay;
    public Button? btnHome;
    public Button? btnX2;
    public Label? x2Text;
    public Button? btnRescue;
    public Button? btnBuilding;
    public Button? btnClaim;
    /// <summary>Where the coins of the claim fly from.</summary>
    public Transform? coinFollow;
    /// <summary>The offer row (claim, video, rescue): its centre height, its width and the gap between buttons.</summary>
    public float offerRowY;
    public float offerRowWidth = 720f;
    public float offerGap = 24f;
    public float offerHeight = 140f;
    public float offerMaxWidth = 470f;
#pragma warning restore CA1051

    WinPanelOptions _options = new();
    Coroutine? _anim;
    bool _videoAsked;
    bool _claimed;
    readonly List<Button> _offers = new(3);

    public override string PanelName => PanelId;

    /// <summary>The options of the current (or last) opening.</summary>
    public WinPanelOptions Options => _options;

    /// <summary>Stars lit so far by the animation.</summary>
    public int StarsShown { get; private set; }

    /// <summary>The coins now shown (multiplied after a paid video).</summary>
    public int CoinsShown { get; private set; }

    public static WinPanel Create(Transform? parent = null, int sortOrder = 400) => WinPanelLayout.Build(parent, sortOrder);

    /// <summary>Shows a win of <paramref name="stars"/> stars on level <paramref name="level"/> (1-based) paying <paramref name="coins"/>.</summary>
    public void Show(int stars, int level, int coins, Action? onNext, Action? onReplay, Action? onHome) =>
        Show(new WinPanelOptions { Stars = stars, Level = level, Coins = coins, OnNext = onNext, OnReplay = onReplay, OnHome = onHome });

    public void Show(WinPanelOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _videoAsked = false;
        _claimed = false;
        AudioManager.Instance?.Play(SoundType.Win);
        Fill(animate: true);
    }

    /// <summary>Shows the last opening's win again as a new opening (after the level-start dialog was closed), without replaying the stars.</summary>
    public void Reopen() => Fill(animate: false);

    void Fill(bool animate)
    {
        var o = _options;
        if (levelText is not null) DialogKit.Localize(levelText, TextKeys.LevelCaption, o.Level.ToString(CultureInfo.InvariantCulture));
        else Log.WarnOnce("win-no-caption", "The win panel has no level caption.");
        CoinsShown = o.Coins;
        if (coinText is not null) coinText.Text = "+" + o.Coins.ToString(CultureInfo.InvariantCulture);
        coinRow?.GameObject.SetActive(!o.GiftInsert);
        giftInsert?.SetActive(o.GiftInsert);
        bool video = o.VideoMultiplier > 1 && !_videoAsked && !_claimed && (AdsManager.Instance?.CanOfferVideo ?? false);
        if (btnX2 is not null)
        {
            btnX2.GameObject.SetActive(video);
            btnX2.Interactable = true;
        }
        if (x2Text is not null) x2Text.Text = Localization.Get(TextKeys.Claim) + " X" + o.VideoMultiplier.ToString(CultureInfo.InvariantCulture);
        btnClaim?.GameObject.SetActive(o.OnClaim is not null && !_claimed && !_videoAsked);
        btnRescue?.GameObject.SetActive(o.OnRescue is not null);
        btnBuilding?.GameObject.SetActive(o.OnBuilding is not null && o.OnRescue is null);
        LayOutOffers();
        if (btnHome is null || btnNext is null) Log.WarnOnce("win-no-buttons", "The win panel is missing a button; the ones there still work.");

        // A rescue has no score: saving the captive is the full win, with its three-star banner and
        // all three stars lit (empty slots under it would read like a zero-star result).
        int star = o.IsRescue ? MaxStars : Math.Clamp(o.Stars, 0, MaxStars);
        StopAnim();
        foreach (var s in stars) s.GameObject.SetActive(false);
        Open();
        banner?.Play(BannerFor(o.IsRescue, star));
        if (animate) _anim = StartCoroutine(Anim_Win(star));
        else ShowStarsNow(star);
    }

    /// <summary>
    /// The banner of a win: rescue wins show <see cref="RescueBanner"/>; a normal win shows banner
    /// stars − 1, and a win with no star the first one (its index would be −1).
    /// </summary>
    public static int BannerFor(bool rescue, int stars) => rescue ? RescueBanner : Math.Clamp(stars - 1, 0, MaxStars - 1);

    /// <summary>The shown offers (claim, video, rescue) share their row, each as wide as the row allows; the building's round button ends it.</summary>
    void LayOutOffers()
    {
        _offers.Clear();
        foreach (var b in new[] { btnClaim, btnX2, btnRescue })
            if (b is not null && b.GameObject.ActiveSelf) _offers.Add(b);
        // The building's round button keeps its own size at the row's end; the captioned offers share the rest.
        var round = btnBuilding is not null && btnBuilding.GameObject.ActiveSelf ? btnBuilding.GameObject.RectTransform : null;
        float roundWidth = round is null ? 0f : round.SizeDelta.X;
        int n = _offers.Count;
        float reserved = round is null ? 0f : roundWidth + (n > 0 ? offerGap : 0f);
        float width = n == 0 ? 0f : MathF.Min(offerMaxWidth, (offerRowWidth - reserved - offerGap * (n - 1)) / n);
        float total = width * n + offerGap * Math.Max(0, n - 1) + reserved;
        float x = -total / 2 + width / 2;
        foreach (var b in _offers)
        {
            var rt = b.GameObject.RectTransform!;
            rt.AnchoredPosition = new Vector2(x, offerRowY);
            rt.SizeDelta = new Vector2(width, offerHeight);
            x += width + offerGap;
        }
        if (round is not null) round.AnchoredPosition = new Vector2(total / 2 - roundWidth / 2, offerRowY);
    }

    /// <summary>The coins were paid with the win; Claim flies them into the currency bar. The offers go, the panel stays.</summary>
    public void Btn_Claim()
    {
        if (_claimed || !IsShown || HasChosen) return;
        _claimed = true;
        btnClaim?.GameObject.SetActive(false);
        btnX2?.GameObject.SetActive(false);
        LayOutOffers();
        if (coinRow is not null) Punch(coinRow, 0.15f);
        _options.OnClaim?.Invoke();
    }

    /// <summary>The coins have been claimed (by Claim or the video).</summary>
    public bool IsClaimed => _claimed;

    /// <summary>The stars land one by one with a burst, then the final burst.</summary>
    IEnumerator Anim_Win(int star)
    {
        StarsShown = 0;
        yield return new WaitForSecondsRealtime(FirstStarDelay);
        var interval = new WaitForSecondsRealtime(StarInterval);
        // Why the clamp: the slots hold three stars, and a win with no star has none to light.
        int lit = Math.Min(Math.Max(0, star), Math.Min(stars.Count, MaxStars));
        for (int i = 0; i < lit; i++)
        {
            LandStar(i);
            yield return interval;
        }
        if (lit == 0) yield return interval;
        if (fxWins.Count > MaxStars) fxWins[MaxStars].Play();
        if (headline is not null) Punch(headline.Transform, 0.2f);
        if (coinRow is not null) Punch(coinRow, 0.15f);
        if (giftInsert is { ActiveSelf: true }) Punch(giftInsert.Transform, 0.15f);
        _anim = null;
    }

    void LandStar(int i)
    {
        if (i < 0 || i >= stars.Count) return;
        var s = stars[i];
        s.GameObject.SetActive(true);
        var t = s.Transform;
        t.DoKill();
        t.LocalScale = new Vector3(2.2f, 2.2f, 1);
        s.Color = Color.White.WithAlpha(0);
        t.DoScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        s.DoKill();
        s.DoFade(1f, 0.15f).SetUpdate(true);
        if (i < fxWins.Count) fxWins[i].Play(0.12f);
        AudioManager.Instance?.Play(SoundType.StarCollect);
        StarsShown = i + 1;
    }

    void ShowStarsNow(int star)
    {
        int lit = Math.Min(star, stars.Count);
        for (int i = 0; i < stars.Count; i++)
        {
            var s = stars[i];
            s.GameObject.SetActive(i < lit);
            s.Transform.LocalScale = Vector3.One;
            s.Color = Color.White;
        }
        StarsShown = lit;
    }

    static void Punch(Transform t, float amount)
    {
        t.DoKill();
        t.LocalScale = Vector3.One;
        t.DoPunchScale(new Vector3(amount, amount, 0), 0.35f, 6).SetUpdate(true);
    }

    void StopAnim()
    {
        if (_anim is not null) StopCoroutine(_anim);
        _anim = null;
    }

    public void Btn_Next() => Choose(_options.OnNext);

    public void Btn_Replay() => Choose(_options.OnReplay);

    public void Btn_Home() => Choose(_options.OnHome);

    public void Btn_Rescue() => Choose(_options.OnRescue);

    public void Btn_Building() => Choose(_options.OnBuilding);

    /// <summary>The video offer: a watched video multiplies the coins shown; either way the offer is gone for this win.</summary>
    public void Btn_Reward_x2()
    {
        if (_videoAsked || _claimed || !IsShown || HasChosen) return;
        _videoAsked = true;
        // Why Claim goes too: the video's answer flies the coins in, and a second claim would fly them again.
        _claimed = true;
        btnX2?.GameObject.SetActive(false);
        btnClaim?.GameObject.SetActive(false);
        LayOutOffers();
        int opening = Opening;
        var options = _options;
        void Answer(bool earned)
        {
            if (opening != Opening) return;
            if (earned)
            {
                CoinsShown = options.Coins * options.VideoMultiplier;
                if (coinText is not null) coinText.Text = "+" + CoinsShown.ToString(CultureInfo.InvariantCulture);
                if (coinRow is not null) Punch(coinRow, 0.3f);
                AudioManager.Instance?.Play(SoundType.CoinCollect);
            }
            options.OnVideoBonus?.Invoke(earned);
        }
        if (AdsManager.Instance is { } ads) ads.ShowVideoReward(Answer);
        else Answer(false);
    }

    protected override void OnHidden() => StopAnim();
}
