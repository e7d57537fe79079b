using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

// Boosters: the shared gate, the counts on the badges, buying with coins, and the three boosters
// that change the next shot (double gun, aim preview, extra balls). The bomb, saw and counter line
// sequences are in GameController.BoosterEffects.cs.
public sealed partial class GameController
{
    /// <summary>Damage the saw deals to each brick of the bottom row (enough to break any).</summary>
    public const int SawDamage = 1000;

    /// <summary>Balls the extra-balls booster adds for the rest of the level.</summary>
    public const int MoreBallCount = 10;

#pragma warning disable CA1051 // scene content set by the scene builder
    public BoosterButton? btnMoreBall;
    public BoosterButton? btnBoosterAim;
    public BoosterButton? btnBoosterBomb;
    public BoosterButton? btnBoosterDouble;
    public BoosterButton? btnBoosterCounter;
    public BoosterButton? btnBoosterSaw;
#pragma warning restore CA1051

    /// <summary>
    /// Shows a rewarded video and reports whether it paid (tests set it). Null: the game's ad
    /// service answers, or, without one, the reward is given at once.
    /// </summary>
    public Action<Action<bool>>? VideoReward { get; set; }

    /// <summary>Presses that reached a booster while it was refused (tests read it to tell a refusal from a miss).</summary>
    public int BoosterRefusals { get; private set; }

    BoosterButton? ButtonOf(ItemBooster type) => type switch
    {
        ItemBooster.Bomb => btnBoosterBomb,
        ItemBooster.DoubleGun => btnBoosterDouble,
        ItemBooster.Counter => btnBoosterCounter,
        ItemBooster.Saw => btnBoosterSaw,
        _ => null,
    };

    /// <summary>The stored count of a booster (0 without a player state).</summary>
    public static int BoosterCount(ItemBooster type) => RootManager.Instance?.GetItem(type) ?? 0;

    /// <summary>
    /// The gate the four stored boosters share: only while the player may aim; an empty count
    /// offers to buy one instead; a booster already in use ignores the press. On success the
    /// button is dimmed and one is taken from the store (unless <paramref name="free"/>).
    /// </summary>
    bool BoosterGate(ItemBooster type, bool free = false)
    {
        var button = ButtonOf(type);
        // Why the input test: while a booster sequence or a popup has the HUD's input off, a press
        // that still gets here (a key, the bot) must not start a second sequence over the first.
        if (GameState != GameState.Began || !(inGameCanvasController?.InputOn ?? true))
        {
            BoosterRefusals++;
            return false;
        }
        if (button is { InUse: true })
        {
            BoosterRefusals++;
            return false;
        }
        var root = RootManager.Instance;
        if (!free)
        {
            if (root is null || root.GetItem(type) <= 0)
            {
                Booster_Buy_More(type);
                return false;
            }
            root.TryUseBooster(type);
        }
        button?.SetInUse(true);
        button?.Punch();
        Booster_Info();
        return true;
    }

    /// <summary>Refreshes the four count badges from the store.</summary>
    public void Booster_Info()
    {
        btnBoosterBomb?.ShowCount(BoosterCount(ItemBooster.Bomb));
        btnBoosterDouble?.ShowCount(BoosterCount(ItemBooster.DoubleGun));
        btnBoosterCounter?.ShowCount(BoosterCount(ItemBooster.Counter));
        btnBoosterSaw?.ShowCount(BoosterCount(ItemBooster.Saw));
    }

    /// <summary>Offers one booster of <paramref name="itemType"/> for <see cref="RootManager.BoosterPrice"/> coins.</summary>
    public void Booster_Buy_More(ItemBooster itemType)
    {
        var hud = inGameCanvasController;
        if (hud is null) return;
        hud.Popup_BuyBooster(itemType, RootManager.BoosterPrice, () => BuyBooster(itemType));
    }

    void BuyBooster(ItemBooster itemType)
    {
        var root = RootManager.Instance;
        if (root is null || !root.TryBuyBooster(itemType))
        {
            inGameCanvasController?.Message_Dialog(Localization.Get(TextKeys.NotEnoughCoin));
            return;
        }
        AudioManager.Instance?.Play(SoundType.CoinCollect);
        inGameCanvasController?.ShowCoin();
        Booster_Info();
    }

    // ---- double gun ----

    /// <summary>The double-gun button: the next shot fires a mirrored second stream, twice the balls.</summary>
    public void Booster_Double_Shoot()
    {
        if (boosterDouble || !BoosterGate(ItemBooster.DoubleGun)) return;
        boosterDouble = true;
        if (doubleGun is not null)
        {
            var gun = doubleGun.GameObject;
            gun.SetActive(true);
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
    public void Booster_Event_Double_Shoot()
    {
        boosterDouble = false;
        btnBoosterDouble?.SetInUse(false);
        if (doubleGun is not null)
        {
            doubleGun.DoKill();
            doubleGun.GameObject.SetActive(false);
        }
    }

    // ---- aim preview ----

    /// <summary>The aim button: a video buys a three-bounce preview for the next shot.</summary>
    public void Booster_Aim_Shoot()
    {
        if (GameState != GameState.Began || boosterTrial || btnBoosterAim is { InUse: true }
            || !(inGameCanvasController?.InputOn ?? true))
        {
            BoosterRefusals++;
            return;
        }
        var hud = inGameCanvasController;
        if (hud is null) GiveAimBooster();
        else hud.Popup_Aim(_onAimFree ??= AimFree);
    }

    Action? _onAimFree;
    Action<bool>? _onAimVideo;

    // The popup's free button.
    void AimFree()
    {
        // Why mark first: a second press while the video runs must not start a second video;
        // the mark is taken back when the video does not pay.
        if (btnBoosterAim is { InUse: true }) return;
        btnBoosterAim?.SetInUse(true);
        ShowRewardedVideo(_onAimVideo ??= AimVideoDone);
    }

    void AimVideoDone(bool paid)
    {
        if (!paid)
        {
            btnBoosterAim?.SetInUse(false);
            return;
        }
        inGameCanvasController?.ClosePopups();
        GiveAimBooster();
    }

    void GiveAimBooster()
    {
        boosterTrial = true;
        btnBoosterAim?.SetInUse(true);
        btnBoosterAim?.Punch();
    }

    /// <summary>The aim preview is over (the shot it was for was fired, or the level was cleared).</summary>
    public void Booster_Event_Aim()
    {
        boosterTrial = false;
        btnBoosterAim?.SetInUse(false);
    }

    // ---- extra balls ----

    /// <summary>The extra-balls button: a video adds ten balls for the rest of the level.</summary>
    public void Booster_More_Ball()
    {
        if (btnMoreBall is { InUse: true })
        {
            BoosterRefusals++;
            return;
        }
        // Why mark first: a second press during the video must not start a second one.
        btnMoreBall?.SetInUse(true);
        ShowRewardedVideo(_onMoreBallVideo ??= MoreBallVideoDone);
    }

    Action<bool>? _onMoreBallVideo;

    void MoreBallVideoDone(bool paid)
    {
        if (!paid)
        {
            btnMoreBall?.SetInUse(false);
            return;
        }
        btnMoreBall?.Punch();
        // Mid-shot the label counts the returning balls; the new total shows at the next aim.
        if (GameState != GameState.Playing) SetCountLabel(NumberText.Times(MaxBallCount) + " +" + MoreBallCount);
        MaxBallCount += MoreBallCount;
        AudioManager.Instance?.Play(SoundType.IncreaseBall);
    }

    /// <summary>Shows a rewarded video (see <see cref="VideoReward"/>); <paramref name="done"/> hears whether it paid.</summary>
    public void ShowRewardedVideo(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (VideoReward is { } video) video(done);
        else if (AdsManager.Instance is { } ads) ads.ShowVideoReward(done);
        else done(true);
    }
}
