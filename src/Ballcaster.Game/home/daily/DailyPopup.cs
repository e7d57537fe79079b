#pragma warning disable CA1051 // scene references and operations, named as the game names them
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Home;

/// <summary>
/// The home's daily reward: one day gift per calendar day, in order, until the week is collected.
/// Days away are neither lost nor added up: the next gift simply waits. While today's gift is
/// taken, the popup counts down to local midnight. Coin and booster gifts can be tripled with a
/// rewarded video.
/// </summary>
/// <remarks>
/// All time comes from <see cref="CalendarClock.Current"/>; a claim (gift, counters, claim time)
/// is one store change, so a crash can neither pay a day twice nor lose a paid one.
/// </remarks>
public sealed class DailyPopup : Behaviour, IHomePopup
{
    public const string KEY_DAILY = "DAILY_REWARD";
    public const string KEY_TARGET_COLLECT = "DAILY_TARGET_COLLECT";
    public const string KEY_CURRENT_COLLECTED = "DAILY_CURRENT_COLLECTED";

    public HomeManager? homeManager;
    public List<Gift> gifts = new();
    public readonly List<DailyItem> dailyItems = new();
    public DialogWindow? window;
    public GameObject? btnClaim;
    public GameObject? btnClaimX3;
    public GameObject? btn_Claimed;
    public RectTransform? selectedBounder;
    public Vector2 normalSize;
    public Vector2 specialSize;
    public GameObject? countDown;
    public Label? countDownText;
    /// <summary>Shown instead of the buttons once every day is collected.</summary>
    public GameObject? allCollected;

    int _targetCollect = 1;
    int _currentCollected;
    float _countDownTime;
    bool _videoPending;
    float _pulse;

    public int TargetCollect
    {
        get => _targetCollect;
        set
        {
            _targetCollect = value;
            MyPref.SetInt(KEY_TARGET_COLLECT, value);
        }
    }

    public int CurrentCollected
    {
        get => _currentCollected;
        set
        {
            _currentCollected = value;
            MyPref.SetInt(KEY_CURRENT_COLLECTED, value);
        }
    }

    public int DayCount => gifts.Count;

    public bool IsFinished => _currentCollected >= DayCount;

    public bool HasBadge => _currentCollected < _targetCollect && _currentCollected < DayCount;

    public bool IsShown => window?.IsShown ?? false;

    /// <summary>Seconds to local midnight while today's gift is taken; 0 otherwise.</summary>
    public float CountDownTime => _countDownTime;

    public Action? InBack { get; set; }

    static DateTime Now => CalendarClock.Current.LocalNow;

    public void Initialize()
    {
        for (int i = 0; i < dailyItems.Count && i < gifts.Count; i++) dailyItems[i].SetData(gifts[i]);
        _targetCollect = Math.Max(1, MyPref.GetInt(KEY_TARGET_COLLECT, 1));
        _currentCollected = Math.Clamp(MyPref.GetInt(KEY_CURRENT_COLLECTED, 0), 0, Math.Max(0, DayCount));
        CheckTime();
        Refresh();
    }

    /// <summary>The day rule: a gift becomes available on each later calendar day, one at a time.</summary>
    public void CheckTime()
    {
        var now = Now;
        if (IsFinished)
        {
            UnActiveCountDown();
            return;
        }
        var stored = DailyRule.ReadTicks(MyPref.HasKey(KEY_DAILY) ? MyPref.GetString(KEY_DAILY, "") : null);
        if (stored is null)
        {
            // First visit (or an unreadable time): the available gift waits from now.
            MyPref.SetString(KEY_DAILY, DailyRule.WriteTicks(now));
            UnActiveCountDown();
            return;
        }
        if (_currentCollected >= _targetCollect)
        {
            if (!DailyRule.IsLaterDay(stored.Value, now))
            {
                ActiveCountDown();
                return;
            }
            TargetCollect = _currentCollected + 1;
        }
        UnActiveCountDown();
    }

    public void ActiveCountDown()
    {
        if (IsFinished)
        {
            UnActiveCountDown();
            return;
        }
        _countDownTime = DailyRule.SecondsToMidnight(Now);
        countDown?.SetActive(true);
        ShowTime();
    }

    public void UnActiveCountDown()
    {
        _countDownTime = 0;
        countDown?.SetActive(false);
    }

    public void ShowTime()
    {
        if (countDownText is not null) countDownText.Text = Localization.Get(TextKeys.DailyCountdown) + DailyRule.Clock(_countDownTime);
    }

    protected override void Update()
    {
        _pulse += Time.UnscaledDeltaTime;
        // The frame breathes so today's card draws the eye.
        if (selectedBounder is not null && selectedBounder.GameObject.ActiveSelf)
        {
            float s = 1f + 0.03f * MathF.Sin(_pulse * 5f);
            selectedBounder.LocalScale = new Vector3(s, s, 1);
        }
        if (_countDownTime <= 0) return;
        _countDownTime -= Time.UnscaledDeltaTime;
        ShowTime();
        if (_countDownTime > 0) return;
        _countDownTime = 0;
        // Midnight by the countdown: the calendar decides, so a clock set back meanwhile starts a new countdown instead of a gift.
        CheckTime();
        Refresh();
        homeManager?.RefreshButtons();
    }

    public void Show()
    {
        CheckTime();
        Refresh();
        window?.Show();
    }

    public void Hide()
    {
        window?.Hide();
        homeManager?.RefreshButtons();
        var back = InBack;
        InBack = null;
        back?.Invoke();
    }

    /// <summary>Marks the collected cards and frames today's, or none once the week is done.</summary>
    void Refresh()
    {
        for (int i = 0; i < dailyItems.Count; i++) dailyItems[i].SetState(i < _currentCollected);
        allCollected?.SetActive(IsFinished);
        if (IsFinished)
        {
            selectedBounder?.GameObject.SetActive(false);
            btnClaim?.SetActive(false);
            btnClaimX3?.SetActive(false);
            btn_Claimed?.SetActive(false);
            return;
        }
        SetSelectedBounder(HasBadge, _currentCollected);
    }

    public void SetSelectedBounder(bool isActive, int currentItem)
    {
        if (!isActive || currentItem >= dailyItems.Count || currentItem >= gifts.Count)
        {
            selectedBounder?.GameObject.SetActive(false);
            ActiveButtonClaim(false, true);
            return;
        }
        if (selectedBounder is not null)
        {
            selectedBounder.GameObject.SetActive(true);
            selectedBounder.AnchoredPosition = dailyItems[currentItem].AnchoredPosition;
            selectedBounder.SizeDelta = currentItem == DayCount - 1 ? specialSize : normalSize;
        }
        var kind = gifts[currentItem].giftType;
        ActiveButtonClaim(true, kind is GiftType.Coin or GiftType.Item);
    }

    public void ActiveButtonClaim(bool isActive, bool isX3)
    {
        btnClaim?.SetActive(isActive);
        btnClaimX3?.SetActive(isActive && isX3);
        if (btnClaim?.RectTransform is { } rt) rt.AnchoredPosition = new Vector2(isActive && isX3 ? -220 : 0, rt.AnchoredPosition.Y);
        btn_Claimed?.SetActive(!isActive);
    }

    public void Button_Claim()
    {
        GiftPayer.Click();
        if (!HasBadge || _videoPending) return;
        UI_Claim_Reward(gifts[_currentCollected].Copy());
    }

    public void Button_Claim_X3()
    {
        GiftPayer.Click();
        if (!HasBadge || _videoPending) return;
        GiftPayer.Log(AnalyticsNames.Video(AnalyticsNames.DAILY_REWARD_X3, false));
        var ads = AdsManager.Instance;
        if (ads is null) return;
        _videoPending = true;
        ads.ShowVideoReward(watched =>
        {
            _videoPending = false;
            // A late answer after the day was claimed (or the popup went) pays nothing.
            if (!watched || !HasBadge) return;
            UI_Claim_Reward(Tripled(gifts[_currentCollected]));
            GiftPayer.Log(AnalyticsNames.Video(AnalyticsNames.DAILY_REWARD_X3, true));
        });
    }

    /// <summary>The ×3 claim pays three times a coin or booster gift; a skin stays one skin.</summary>
    public static Gift Tripled(Gift gift)
    {
        var copy = gift.Copy();
        if (copy.giftType is GiftType.Coin or GiftType.Item) copy.value *= 3;
        return copy;
    }

    public void Button_Exit()
    {
        GiftPayer.Click();
        Hide();
    }

    /// <summary>Pays <paramref name="gift"/> for today's card and records the claim, in one store change.</summary>
    public void UI_Claim_Reward(Gift gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        if (!HasBadge) return;
        int day = _currentCollected;
        var origin = day < dailyItems.Count ? FlySpace.Of(dailyItems[day].Transform) : Vector2.Zero;
        var root = RootManager.Instance;
        using (var change = root?.BeginChange())
        {
            GiftPayer.Grant(gift);
            CurrentCollected = day + 1;
            MyPref.SetString(KEY_DAILY, DailyRule.WriteTicks(Now));
            change?.Commit();
        }
        homeManager?.UnActiveRay();
        if (day < dailyItems.Count) dailyItems[day].SetState(true);
        ActiveCountDown();
        Refresh();
        homeManager?.RefreshButtons();
        var dialogs = DialogManager.Instance;
        if (dialogs is null) FollowUp(gift, origin);
        else dialogs.Reward_Dialog(gift, () => FollowUp(gift, origin));
    }

    void FollowUp(Gift gift, Vector2 origin)
    {
        homeManager?.ActiveRay();
        Hide();
        switch (gift.giftType)
        {
            case GiftType.Coin:
                GiftPayer.FlyCoins(homeManager, origin, gift.value);
                break;
            case GiftType.SkinBall:
                homeManager?.Open_Skin_Popup(0);
                break;
            case GiftType.SkinCharacter:
                homeManager?.Open_Skin_Popup(1);
                break;
        }
    }
}
