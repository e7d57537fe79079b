using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.HomeScreen;

/// <summary>A home popup that only records what was asked of it.</summary>
internal sealed class FakeHomePopup : IHomePopup, ILevelListPopup
{
    public int Initialized, Shown, Plays;
    public bool IsShown { get; private set; }
    public Action? InBack { get; set; }
    public bool HasBadge { get; set; }
    public void Initialize() => Initialized++;
    public void Show() { IsShown = true; Shown++; }
    public void Hide() => IsShown = false;
    public void PlayCurrentLevel() => Plays++;

    /// <summary>What its own back button does.</summary>
    public void Back()
    {
        Hide();
        var back = InBack;
        InBack = null;
        back?.Invoke();
    }
}

/// <summary>A skin screen that only records what was asked of it.</summary>
internal sealed class FakeSkinPopup : ISkinPopup
{
    public int Tab = -1, Selecters;
    public bool IsShown { get; private set; }
    public void Initialize() { }
    public void Show() => IsShown = true;
    public void Hide() => IsShown = false;
    public void ActiveTab(int tab) => Tab = tab;
    public void UnActive() => Tab = -1;
    public void ShowSelecter() => Selecters++;
    public void OpenSkin(SkinBall skin) { }
    public void OpenSkin(SkinCharacter skin) { }
    public void OpenSkin(SkinTheme skin) { }
}
