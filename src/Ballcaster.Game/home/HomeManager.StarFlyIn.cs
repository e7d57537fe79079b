using System.Numerics;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rewards;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

// After a normal win that raised a level's stars, the new stars fly from the middle of the screen into the star counter.
public sealed partial class HomeManager
{
    /// <summary>Where stars 0, 1 and 2 start, in board units from the screen's centre.</summary>
    public static readonly Vector2[] StarStarts = [new(-1f, 0.8f), new(0f, 1f), new(1f, 0.8f)];

    /// <summary>Seconds between the last star landing and the home coming back.</summary>
    public const float AfterStars = 0.25f;

    /// <summary>Stars in flight now (0 when none is).</summary>
    public int StarsFlying { get; private set; }

    void StarFlyIn(int gained)
    {
        var root = RootManager.Instance;
        int n = Math.Clamp(gained, 0, StarStarts.Length);
        int balance = root?.Star ?? 0;
        _currentStar = Math.Max(0, balance - n);
        starCounter?.SetNow(_currentStar);
        if (starCounter is null) starText?.SetNumber(_currentStar);
        _starFlyIn = true;
        UnActiveMainWithAnim(withInfo: false);
        PopupManager.Instance?.Building_Popup(false, false);
        var effects = CollectionEffectManger.Instance;
        if (n == 0 || effects is null)
        {
            StarsLanded();
            return;
        }
        var target = StarPosition;
        StarsFlying = n;
        for (int i = n - 1; i >= 0; i--)
        {
            var from = FlySpace.FromCentre(StarStarts[i]);
            Action? complete = i == n - 1 ? StarsLanded : null;
            effects.PlayEffectStar(from, target, (i + 1) * 0.25f, StarArrived, complete, 1);
        }
    }

    void StarArrived()
    {
        StarsFlying = Math.Max(0, StarsFlying - 1);
        ShowMoreStar(1);
    }

    void StarsLanded()
    {
        AudioManager.Instance?.Play(SoundType.StarCollect);
        MyTween.GetOrCreate().MyTween_Float(AfterStars, 0f, BackAfterStars, this);
    }

    void BackAfterStars()
    {
        StarsFlying = 0;
        _starFlyIn = false;
        ShowCoin();
        ShowStar();
        var root = RootManager.Instance;
        var host = PopupManager.Instance;
        if (root is null)
        {
            ActiveMainWithAnim(withInfo: false);
            return;
        }
        if (IsRescueNew(root) && HasMode(ModeRescue))
        {
            // The rescue map is new: it wins over the building's hands, which wait for the next visit.
            host?.Building_Active_Unlock();
            ActiveMainWithAnim(withInfo: false);
            HandOutWaitingGift();
            Later(InstanceRescueTutorial);
        }
        else if (root.IsPassBuildingTutorial)
        {
            host?.Building_Active_Unlock();
            ActiveMainWithAnim(withInfo: false);
            HandOutWaitingGift();
            if (!root.IsPassFinishCoinTutorial && root.Coin >= FinishCoinThreshold) Later(InstanceFinishCoinTutorial);
        }
        else if (root.DoneClaimStar && host?.buildingPopup is { CanPointAtItem: true })
        {
            // The building leads the player to its first buyable item itself; the side panels stay out.
            // With nothing buyable it would have no hand to show and the home would stay out of reach.
            infoGroup?.SetActive(false);
            // A waiting free item would open the very item the hand points at: it waits for the next plain view.
            host.Building_Active_Unlock();
            host.Building_Tutorial();
        }
        else
        {
            host?.Building_Active_Unlock();
            ActiveMainWithAnim(withInfo: false);
            HandOutWaitingGift();
            Later(InstanceTutorial);
        }
    }
}
