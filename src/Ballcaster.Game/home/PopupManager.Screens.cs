using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

// The building view and the skin screen: the host shows its base around them and binds the back button.
public sealed partial class PopupManager
{
    Action? _skinCallback;

    // ---- building ----

    public bool IsBuildingShow => buildingPopup?.IsShown ?? false;

    /// <summary>Shows the building (with its buy markers when <paramref name="showUnlock"/>), with the bar when <paramref name="info"/>.</summary>
    public void Building_Popup(bool showUnlock, bool info)
    {
        if (buildingPopup is null) return;
        ActiveBase(info);
        if (showUnlock) buildingPopup.ActiveUnlock();
        else buildingPopup.UnActiveUnlock();
        buildingPopup.Show();
    }

    public void Building_Active_Unlock()
    {
        if (IsBuildingShow) buildingPopup!.ActiveUnlock();
    }

    public void Building_Tutorial() => buildingPopup?.InstanceTutorial();

    public void Building_UnActive()
    {
        if (buildingPopup is null) return;
        buildingPopup.Hide();
        UnActiveBase();
    }

    public void Initialize_Building() => buildingPopup?.Initialize();

    /// <summary>Opens the next buyable item for free; without a building the callback runs at once.</summary>
    public void Building_Open_Current(Action? callback)
    {
        if (buildingPopup is null)
        {
            callback?.Invoke();
            return;
        }
        buildingPopup.Open_Current(callback);
    }

    // ---- skins ----

    public bool IsSkinShow => skinPopup?.IsShown ?? false;

    /// <summary>
    /// Opens the skin screen on <paramref name="tab"/> (with the bar when <paramref name="info"/>);
    /// the back button closes it and runs <paramref name="callback"/> once. The first opening
    /// passes the finish-coin tutorial, pointing at affordable balls when there are coins enough.
    /// </summary>
    public void Skin_Popup(int tab, bool info, Action? callback)
    {
        if (skinPopup is null)
        {
            callback?.Invoke();
            return;
        }
        ActiveBase(info);
        background?.SetActive(true);
        skinPopup.Show();
        skinPopup.ActiveTab(tab);
        _skinCallback = callback;
        SetBack(SkinBack);
        if (RootManager.Instance is { IsPassFinishCoinTutorial: false } root)
        {
            root.PassFinishCoinTutorial();
            if (root.Coin > HomeManager.FinishCoinThreshold - 1) skinPopup.ShowSelecter();
        }
    }

    void SkinBack()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        Skin_UnActive();
        var callback = _skinCallback;
        _skinCallback = null;
        callback?.Invoke();
    }

    public void Skin_UnActive()
    {
        background?.SetActive(false);
        if (skinPopup is not null)
        {
            skinPopup.Hide();
            skinPopup.UnActive();
        }
        UnActiveBase();
    }

    /// <summary>The stored state of that ball skin is not Locked (read from the store, so it works before the skin screen exists).</summary>
    public bool IsOpenSkin(SkinBall skinBall) => RootManager.Instance?.IsSkinOwned(skinBall) ?? false;

    public void OpenSkin(SkinBall skinBall)
    {
        if (skinPopup is not null) skinPopup.OpenSkin(skinBall);
        else if (RootManager.Instance is { } root && root.GetSkinState(skinBall) == SkinState.Locked) root.SetSkinState(skinBall, SkinState.Unlock);
    }

    public void OpenSkin(SkinCharacter skinCharacter)
    {
        if (skinPopup is not null) skinPopup.OpenSkin(skinCharacter);
        else if (RootManager.Instance is { } root && root.GetSkinState(skinCharacter) == SkinState.Locked) root.SetSkinState(skinCharacter, SkinState.Unlock);
    }

    public void OpenSkin(SkinTheme skinTheme)
    {
        if (skinPopup is not null) skinPopup.OpenSkin(skinTheme);
        else if (RootManager.Instance is { } root && root.GetSkinState(skinTheme) == SkinState.Locked) root.SetSkinState(skinTheme, SkinState.Unlock);
    }

    /// <summary>The ball tab reads the equipped ball again.</summary>
    public void ReloadSkin() => skinPopup?.Initialize();
}
