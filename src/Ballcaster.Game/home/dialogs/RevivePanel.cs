using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Home;

/// <summary>
/// The revive offer after a loss: either the one free revive, or a revive for coins and one for a
/// rewarded video, and "no thanks". The offer waits for the player's answer however long they
/// read it (nothing declines on its own). One of the answers runs per opening; a video that does
/// not pay leaves the offer as it was.
/// </summary>
public sealed class RevivePanel : ResultPanel
{
    public const string PanelId = "RevivePanel";

#pragma warning disable CA1051 // scene references, set by the builder
    public GameObject? freeRevival;
    public GameObject? buyRevival;
    public Button? btnFree;
    public Button? btnCoin;
    public Label? coinPriceText;
    public Button? btnVideo;
    public Button? btnNoThanks;
    public Vector2 coinAlonePosition;
    public Vector2 coinBesidePosition;
#pragma warning restore CA1051

    Action? _onFree;
    Action? _onCoins;
    Action? _onVideo;
    Action? _onNoThanks;
    bool _videoPending;

    public override string PanelName => PanelId;

    protected override bool BackMeansSomething => true;

    public static RevivePanel Create(Transform? parent = null, int sortOrder = 400) => RevivePanelLayout.Build(parent, sortOrder);

    /// <summary>
    /// Offers a revive: the free one when <paramref name="free"/>, else coins (<paramref name="coinPrice"/>)
    /// and a video (only when one can be offered and <paramref name="onVideo"/> is given; it runs after the video paid).
    /// </summary>
    public void Show(bool free, int coinPrice, Action? onFree, Action? onCoins, Action? onVideo, Action? onNoThanks)
    {
        _onFree = onFree;
        _onCoins = onCoins;
        _onVideo = onVideo;
        _onNoThanks = onNoThanks;
        _videoPending = false;
        freeRevival?.SetActive(free);
        buyRevival?.SetActive(!free);
        bool video = !free && onVideo is not null && (AdsManager.Instance?.CanOfferVideo ?? false);
        btnVideo?.GameObject.SetActive(video);
        if (btnCoin?.GameObject.RectTransform is { } rt) rt.AnchoredPosition = video ? coinBesidePosition : coinAlonePosition;
        if (coinPriceText is not null) coinPriceText.Text = coinPrice.ToString(CultureInfo.InvariantCulture);
        Open();
    }

    public void Btn_Revival_Free() => Choose(_onFree);

    public void Btn_Revival_Coin() => Choose(_onCoins);

    public void Btn_NoThanks() => Choose(_onNoThanks);

    /// <summary>A rewarded video; it revives only when it paid, otherwise the offer stays.</summary>
    public void Btn_Revival_Ads()
    {
        if (_videoPending || !TryChoose()) return;
        _videoPending = true;
        int opening = Opening;
        void Answer(bool earned)
        {
            if (opening != Opening) return;
            _videoPending = false;
            if (earned)
            {
                _onVideo?.Invoke();
                return;
            }
            // Why the choice is given back: a video that did not pay must leave the offer open.
            Unchoose();
        }
        if (AdsManager.Instance is { } ads) ads.ShowVideoReward(Answer);
        else Answer(false);
    }

    protected override void OnBack() => Btn_NoThanks();
}
