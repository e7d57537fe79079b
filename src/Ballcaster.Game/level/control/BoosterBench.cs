using System.Numerics;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// The booster bar: the gate the stored boosters share, the counts on the badges, buying with
/// coins, and the three boosters that change the next shot (double gun, aim preview, extra balls).
/// The bomb, saw and counter line play in <see cref="BoosterShows"/>.
/// </summary>
public sealed class BoosterBench
{
    /// <summary>Balls the extra-balls booster adds for the rest of the level.</summary>
    public const int MoreBallCount = 10;

    /// <summary>Bounces the aim preview shows while the aim booster is on.</summary>
    public const int AimBounces = 3;

    readonly GameController _c;
    int _refusals;
    Action? _onAimFree;
    Action<bool>? _onAimVideo;
    Action<bool>? _onMoreBallVideo;

    internal BoosterBench(GameController controller) => _c = controller;

    /// <summary>Presses that reached a booster while it was refused.</summary>
    public int Refusals => _refusals;

    /// <summary>Counts a press that was refused.</summary>
    public void Refuse() => _refusals++;

    BoosterButton? ButtonOf(ItemBooster type) => type switch
    {
        ItemBooster.Bomb => _c.btnBoosterBomb,
        ItemBooster.DoubleGun => _c.btnBoosterDouble,
        ItemBooster.Counter => _c.btnBoosterCounter,
        ItemBooster.Saw => _c.btnBoosterSaw,
        _ => null,
    };

    /// <summary>The stored count of a booster (0 without a player state).</summary>
    public static int Count(ItemBooster type) => RootManager.Instance?.GetItem(type) ?? 0;

    /// <summary>
    /// The gate the four stored boosters share: only while the player may aim; an empty count
    /// offers to buy one instead; a booster already in use ignores the press. On success the
    /// button is dimmed and one is taken from the store (unless <paramref name="free"/>).
    /// </summary>
    public bool Gate(ItemBooster type, bool free = false)
    {
        var c = _c;
        var button = ButtonOf(type);
        // Why the input test: while a booster sequence or a popup has the HUD's input off, a press
        // that still gets here (a key, the bot) must not start a second sequence over the first.
        if (c.GameState != GameState.Began || !(c.inGameCanvasController?.InputOn ?? true))
        {
            _refusals++;
            return false;
        }
        if (button is { InUse: true })
        {
            _refusals++;
            return false;
        }
        var root = RootManager.Instance;
        if (!free)
        {
            if (root is null || root.GetItem(type) <= 0)
            {
                c.Booster_Buy_More(type);
                return false;
            }
            root.TryUseBooster(type);
        }
        button?.SetInUse(true);
        button?.Punch();
        ShowCounts();
        c.Took(new Replay.ReplayInput { Turn = c.Turn, Kind = Replay.ReplayInput.BoosterKind, Booster = type.ToString() });
        return true;
    }

    /// <summary>Refreshes the four count badges from the store.</summary>
    public void ShowCounts()
    {
        var c = _c;
        c.btnBoosterBomb?.ShowCount(Count(ItemBooster.Bomb));
        c.btnBoosterDouble?.ShowCount(Count(ItemBooster.DoubleGun));
        c.btnBoosterCounter?.ShowCount(Count(ItemBooster.Counter));
        c.btnBoosterSaw?.ShowCount(Count(ItemBooster.Saw));
    }

    /// <summary>Offers one booster of <paramref name="itemType"/> for <see cref="RootManager.BoosterPrice"/> coins.</summary>
    public void OfferToBuy(ItemBooster itemType)
    {
        var hud = _c.inGameCanvasController;
        if (hud is null) return;
        hud.Popup_BuyBooster(itemType, RootManager.BoosterPrice, () => Buy(itemType));
    }

    void Buy(ItemBooster itemType)
    {
        var root = RootManager.Instance;
        var hud = _c.inGameCanvasController;
        if (root is null || !root.TryBuyBooster(itemType))
        {
            hud?.Message_Dialog(Localization.Get(TextKeys.NotEnoughCoin));
            return;
        }
        AudioManager.Instance?.Play(SoundType.CoinCollect);
        hud?.ShowCoin();
        ShowCounts();
    }

    // ---- double gun ----

    /// <summary>The double-gun button: the next shot fires a mirrored second stream, twice the balls.</summary>
    public void DoubleGun()
    {
        var c = _c;
        if (c.boosterDouble || !Gate(ItemBooster.DoubleGun)) return;
        c.boosterDouble = true;
        if (c.doubleGun is { } doubleGun)
        {
            doubleGun.GameObject.SetActive(true);
            doubleGun.DoKill();
            doubleGun.LocalScale = Vector3.Zero;
            doubleGun.DoScale(1f, 0.5f).SetEase(Ease.InSine);
            if (doubleGun.ChildCount > 1)
            {
                var left = doubleGun.GetChild(0);
                var right = doubleGun.GetChild(1);
                left.DoKill();
                right.DoKill();
                left.LocalRotation = 0;
                right.LocalRotation = 0;
                // They open apart; once the player aims, each follows its own stream.
                left.DoLocalRotate(-45f, 0.5f).SetEase(Ease.InSine);
                right.DoLocalRotate(45f, 0.5f).SetEase(Ease.InSine);
            }
        }
        AudioManager.Instance?.Play(SoundType.BoosterDoubleGun);
    }

    /// <summary>The double gun is over (its shot ended, or the level was cleared).</summary>
    public void EndDoubleGun()
    {
        var c = _c;
        c.boosterDouble = false;
        c.btnBoosterDouble?.SetInUse(false);
        if (c.doubleGun is { } doubleGun)
        {
            doubleGun.DoKill();
            doubleGun.GameObject.SetActive(false);
        }
    }

    // ---- aim preview ----

    /// <summary>The aim button: a video buys a three-bounce preview for the next shot.</summary>
    public void Aim()
    {
        var c = _c;
        if (c.GameState != GameState.Began || c.boosterTrial || c.btnBoosterAim is { InUse: true }
            || !(c.inGameCanvasController?.InputOn ?? true))
        {
            _refusals++;
            return;
        }
        var hud = c.inGameCanvasController;
        if (hud is null) GiveAim();
        else hud.Popup_Aim(_onAimFree ??= AimFree);
    }

    // The popup's free button.
    void AimFree()
    {
        // Why mark first: a second press while the video runs must not start a second video;
        // the mark is taken back when the video does not pay.
        if (_c.btnBoosterAim is { InUse: true }) return;
        _c.btnBoosterAim?.SetInUse(true);
        _c.ShowRewardedVideo(_onAimVideo ??= AimVideoDone);
    }

    void AimVideoDone(bool paid)
    {
        if (!paid)
        {
            _c.btnBoosterAim?.SetInUse(false);
            return;
        }
        _c.inGameCanvasController?.ClosePopups();
        GiveAim();
    }

    void GiveAim()
    {
        _c.boosterTrial = true;
        _c.btnBoosterAim?.SetInUse(true);
        _c.btnBoosterAim?.Punch();
    }

    /// <summary>The aim preview is over (the shot it was for was fired, or the level was cleared).</summary>
    public void EndAim()
    {
        _c.boosterTrial = false;
        _c.btnBoosterAim?.SetInUse(false);
    }

    // ---- extra balls ----

    /// <summary>The extra-balls button: a video adds ten balls for the rest of the level.</summary>
    public void MoreBall()
    {
        var button = _c.btnMoreBall;
        if (button is { InUse: true })
        {
            _refusals++;
            return;
        }
        // Why mark first: a second press during the video must not start a second one.
        button?.SetInUse(true);
        Services.LevelServices.MoreBallVideo(earned: false);
        _c.ShowRewardedVideo(_onMoreBallVideo ??= MoreBallVideoDone);
    }

    void MoreBallVideoDone(bool paid)
    {
        var c = _c;
        if (!paid)
        {
            c.btnMoreBall?.SetInUse(false);
            return;
        }
        Services.LevelServices.MoreBallVideo(earned: true);
        c.btnMoreBall?.Punch();
        // Mid-shot the label counts the returning balls; the new total shows at the next aim.
        if (c.GameState != GameState.Playing) c.SetCountLabel(NumberText.Times(c.MaxBallCount) + " +" + MoreBallCount);
        c.MaxBallCount += MoreBallCount;
        AudioManager.Instance?.Play(SoundType.IncreaseBall);
    }

    /// <summary>Shows a rewarded video; <paramref name="done"/> hears whether it paid.</summary>
    public void ShowVideo(Action<bool> done)
    {
        if (_c.VideoReward is { } video) video(done);
        else if (AdsManager.Instance is { } ads) ads.ShowVideoReward(done);
        else done(true);
    }
}
