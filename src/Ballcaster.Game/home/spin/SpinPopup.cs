#pragma warning disable CA1051 // scene references, tuning and operations, named as the game names them
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The home's lucky wheel. One spin is free every <see cref="minuteCountDown"/> minutes; while the
/// free spin waits, a spin can be had for a rewarded video. A spin speeds up, turns steadily, slows
/// down and stops on a slot drawn by weighted chance from the game's seeded generator.
/// </summary>
/// <remarks>
/// The gift is paid when the spin starts, in the same store change that uses up the free spin, so
/// a crash mid-spin loses nothing; the wheel then only shows what was won. Once the ball skin of
/// slot 0 is owned, its slot is kept out of the draw, also after a restart.
/// </remarks>
public sealed class SpinPopup : Behaviour, IHomePopup
{
    public const string KEY_SPIN = "KEY_SPIN";
    public const string KEY_TIME_SPIN = "KEY_TIME_SPIN";

    /// <summary>Cumulative thresholds of the draw: slot 1, 2, … take the ranges in turn, the last range slot 0.</summary>
    public static readonly int[] Thresholds = [5, 10, 40, 70, 75, 80, 110];

    public HomeManager? homeManager;
    public List<Gift> gifts = new();
    public int minuteCountDown = 60;
    public int spinCount = 5;
    public float speed = 60f;
    public float minAccelerate = 1f;
    public float maxAccelerate = 12f;
    public DialogWindow? window;
    public RectTransform? spinRect;
    public readonly List<RectTransform> spinItems = new();
    public GameObject? btnSpin;
    public GameObject? btnSpinAds;
    public GameObject? btnSpinning;
    public GameObject? countDown;
    public Label? countDownText;
    public GameObject? doneSkin;
    public SpinLight? light;

    float _originEuler;
    float _accelerateSpeed;
    float _targetAccelerate;
    Accelerate _accelerate;
    Gift? _gift;
    bool _isSpinning;
    bool _spin = true;
    bool _videoPending;
    float _time;
    int _originGift;
    int _totalGift = Thresholds[^1];

    public float Current { get; set; }
    public float Target { get; set; }

    public bool IsSpinning => _isSpinning;
    public bool IsFreeSpinReady => _spin;
    public float SecondsToFreeSpin => _time;
    public int DrawnSlot => _originGift;
    public int TotalGift => _totalGift;
    public Accelerate Phase => _accelerate;

    /// <summary>Degrees between neighbouring slots; slot s is under the pointer at a turn of s times this.</summary>
    public float SlotAngle => 360f / Math.Max(1, gifts.Count);

    public bool HasBadge => _spin;

    public bool IsShown => window?.IsShown ?? false;

    public Action? InBack { get; set; }

    static DateTime Now => CalendarClock.Current.LocalNow;

    public void Initialize()
    {
        _spin = !MyPref.HasKey(KEY_SPIN) || MyPref.GetBool(KEY_SPIN, true);
        CheckTime();
        bool owned = SkinOwned();
        _totalGift = owned ? Thresholds[^2] : Thresholds[^1];
        doneSkin?.SetActive(owned);
    }

    bool SkinOwned() => gifts.Count > 0 && gifts[0].giftType == GiftType.SkinBall
        && (RootManager.Instance?.IsSkinOwned((SkinBall)gifts[0].value) ?? false);

    public void CheckTime()
    {
        if (!_spin)
        {
            var started = DailyRule.ReadTicks(MyPref.HasKey(KEY_TIME_SPIN) ? MyPref.GetString(KEY_TIME_SPIN, "") : null);
            if (started is { } t)
            {
                _time = DailyRule.SpinSecondsLeft(t, Now, minuteCountDown * 60);
                if (_time > 0)
                {
                    ActiveButton(false);
                    return;
                }
            }
            else GiftPayer.Log(AnalyticsNames.Bug(AnalyticsNames.BUG_SPIN_NULL_STRING, GiftPayer.LoadingTime));
            _time = 0;
            _spin = true;
            MyPref.SetBool(KEY_SPIN, true);
        }
        ActiveButton(_spin);
    }

    public void ActiveButton(bool isActive)
    {
        btnSpin?.SetActive(isActive);
        btnSpinAds?.SetActive(!isActive);
        countDown?.SetActive(!isActive);
        btnSpinning?.SetActive(false);
        if (!isActive) ShowTime();
        homeManager?.RefreshButtons();
    }

    public void ShowTime()
    {
        if (countDownText is not null) countDownText.Text = Localization.Get(TextKeys.SpinCountdown) + DailyRule.Clock(_time);
    }

    public void Show()
    {
        if (spinRect is not null && !_isSpinning) spinRect.LocalRotation = 0;
        CheckTime();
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

    /// <summary>
    /// The slot of draw <paramref name="r"/> (0 ≤ r &lt; the range) on a wheel of
    /// <paramref name="slotCount"/> slots: the number of thresholds at or below r, plus one, with
    /// the last range falling on slot 0.
    /// </summary>
    public static int SlotOf(int r, int slotCount)
    {
        int k = 0;
        while (k < Thresholds.Length && Thresholds[k] <= r) k++;
        return k < slotCount - 1 ? k + 1 : 0;
    }

    /// <summary>Draws the slot and the rotation at which the wheel will stop.</summary>
    public void FindGift()
    {
        var random = GameRandom.Current;
        int slot = SlotOf(random.Next(0, _totalGift), gifts.Count);
        _originGift = slot;
        _gift = gifts[slot].Copy();
        float b = slot > 0 ? slot * SlotAngle : 360f;
        // Off the slot's centre by up to a quarter of its width, so stops look natural but never touch a border.
        float spread = SlotAngle * 0.25f;
        Target = b + random.Range(-spread, spread) + spinCount * 360f;
    }

    public void Button_Spin()
    {
        GiftPayer.Click();
        if (_isSpinning || !_spin || _videoPending) return;
        btnSpin?.SetActive(false);
        btnSpinning?.SetActive(true);
        using (var change = RootManager.Instance?.BeginChange())
        {
            _spin = false;
            MyPref.SetBool(KEY_SPIN, false);
            MyPref.SetString(KEY_TIME_SPIN, DailyRule.WriteTicks(Now));
            StartSpin();
            change?.Commit();
        }
        _time = minuteCountDown * 60;
        countDown?.SetActive(true);
        ShowTime();
        homeManager?.RefreshButtons();
    }

    public void Button_Spin_Ads()
    {
        GiftPayer.Click();
        if (_isSpinning || _spin || _videoPending) return;
        GiftPayer.Log(AnalyticsNames.Video(AnalyticsNames.SPIN_ADS, false));
        var ads = AdsManager.Instance;
        if (ads is null) return;
        _videoPending = true;
        ads.ShowVideoReward(watched =>
        {
            _videoPending = false;
            if (!watched || _isSpinning) return;
            btnSpinAds?.SetActive(false);
            btnSpinning?.SetActive(true);
            using (var change = RootManager.Instance?.BeginChange())
            {
                StartSpin();
                change?.Commit();
            }
            GiftPayer.Log(AnalyticsNames.Video(AnalyticsNames.SPIN_ADS, true));
        });
    }

    public void Button_Back()
    {
        GiftPayer.Click();
        if (_isSpinning) return;
        Hide();
    }

    void StartSpin()
    {
        _isSpinning = true;
        _accelerate = Accelerate.Increase;
        _accelerateSpeed = minAccelerate;
        _targetAccelerate = 0;
        float angle = spinRect?.LocalRotation ?? 0f;
        Current = _originEuler = ((angle % 360f) + 360f) % 360f;
        FindGift();
        Pay(_gift!);
        AudioManager.Instance?.Play(SoundType.Spin);
    }

    /// <summary>Into the player state at once; what the player sees follows when the wheel stops.</summary>
    static void Pay(Gift gift)
    {
        if (gift.giftType == GiftType.SkinCharacter) return;
        GiftPayer.Grant(gift);
        if (gift.giftType == GiftType.SkinBall && RootManager.Instance is { } root) root.CurrentSkinBall = (SkinBall)gift.value;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (!_spin)
        {
            _time -= dt;
            ShowTime();
            if (_time <= 0)
            {
                _time = 0;
                _spin = true;
                MyPref.SetBool(KEY_SPIN, true);
                if (_isSpinning)
                {
                    countDown?.SetActive(false);
                    homeManager?.RefreshButtons();
                }
                else ActiveButton(true);
            }
        }
        if (_isSpinning) Step(dt);
    }

    /// <summary>One frame of the wheel: speed up to the steady speed, slow down over the angle the speed-up took, stop on the target.</summary>
    public void Step(float dt)
    {
        switch (_accelerate)
        {
            case Accelerate.Reduce:
                if (_accelerateSpeed > minAccelerate) _accelerateSpeed = MathF.Max(minAccelerate, _accelerateSpeed - 10f * dt);
                break;
            case Accelerate.Increase:
                if (_accelerateSpeed < maxAccelerate) _accelerateSpeed += 10f * dt;
                if (_accelerateSpeed >= maxAccelerate)
                {
                    _accelerate = Accelerate.Loop;
                    _accelerateSpeed = maxAccelerate;
                    _targetAccelerate = Current - _originEuler;
                }
                break;
        }
        // The last step lands on the target itself, not past it.
        if (Current < Target) Current = MathF.Min(Target, Current + dt * speed * _accelerateSpeed);
        if (_accelerate == Accelerate.Loop && _targetAccelerate >= Target - Current) _accelerate = Accelerate.Reduce;
        if (spinRect is not null) spinRect.LocalRotation = Current;
        if (Current < Target) return;
        btnSpinning?.SetActive(false);
        btnSpin?.SetActive(_spin);
        btnSpinAds?.SetActive(!_spin);
        countDown?.SetActive(!_spin);
        _isSpinning = false;
        Current = ((Target % 360f) + 360f) % 360f;
        if (spinRect is not null) spinRect.LocalRotation = Current;
        CollectGift();
    }

    public void CollectGift()
    {
        AudioManager.Instance?.Play(SoundType.SpinEnd);
        var gift = _gift;
        if (gift is null || gift.giftType == GiftType.SkinCharacter) return;
        homeManager?.RefreshButtons();
        homeManager?.UnActiveRay();
        if (gift.giftType == GiftType.SkinBall) PopupManager.Instance?.ReloadSkin();
        var origin = _originGift < spinItems.Count ? FlySpace.Of(spinItems[_originGift]) : System.Numerics.Vector2.Zero;
        void After()
        {
            homeManager?.ActiveRay();
            switch (gift.giftType)
            {
                case GiftType.Coin:
                    GiftPayer.FlyCoins(homeManager, origin, gift.value);
                    break;
                case GiftType.SkinBall:
                    doneSkin?.SetActive(true);
                    _totalGift = Thresholds[^2];
                    Hide();
                    homeManager?.Button_Skin();
                    break;
            }
        }
        if (DialogManager.Instance is { } dialogs) dialogs.Reward_Dialog(gift, After);
        else After();
    }
}
