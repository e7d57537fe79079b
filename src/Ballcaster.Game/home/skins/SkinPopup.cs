#pragma warning disable CA1051 // field and operation names are the game's given names
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>
/// The skin screen of the popup host: three tabs (balls, characters, board themes) behind three
/// headers. The header of a tab not shown carries a dimming fog. The screen is built once and
/// read from the store at the first end of loading; the host opens and closes it.
/// </summary>
public sealed class SkinPopup : Behaviour, ISkinPopup
{
    public SkinBallTab? skinBallTab;
    public SkinCharacterTab? skinCharacterTab;
    public SkinThemeTab? skinThemeTab;
    /// <summary>A dimming cover over each tab's header, by tab number.</summary>
    public readonly List<GameObject> fogs = new();

    int _currentTab = -1;
    bool _stateAdded;

    /// <summary>0 balls, 1 characters, 2 themes, −1 none.</summary>
    public int CurrentTab => _currentTab;

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Update()
    {
        // The back key closes the screen as its back button does, unless a dialog above it takes the key.
        if (DialogManager.Instance is { HandlesEscape: true } || !BackKey.TryTake()) return;
        PopupManager.Instance?.btnBack?.OnClick.Invoke();
    }

    void AddState(Dictionary<string, object?> state)
    {
        if (!EngineObject.IsAlive(this)) return;
        var cards = new List<Dictionary<string, object?>>();
        if (IsShown && TabOf((SkinKind)Math.Max(0, _currentTab)) is { } tab)
            foreach (var entry in tab.listSkin)
                cards.Add(new Dictionary<string, object?>
                {
                    ["skin"] = entry.Name,
                    ["state"] = entry.skinState.ToString(),
                    ["buy"] = entry.skinPrice.buySpecies.ToString(),
                    ["price"] = entry.skinPrice.targetValue,
                    ["watched"] = entry.skinPrice.currentValue,
                });
        state["skins"] = new Dictionary<string, object?>
        {
            ["shown"] = IsShown,
            ["tab"] = _currentTab,
            ["ball"] = SkinStore.NameOf(SkinKind.Ball, SkinStore.Current(SkinKind.Ball)),
            ["character"] = SkinStore.NameOf(SkinKind.Character, SkinStore.Current(SkinKind.Character)),
            ["theme"] = SkinStore.NameOf(SkinKind.Theme, SkinStore.Current(SkinKind.Theme)),
            ["cards"] = cards,
        };
    }

    public void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    /// <summary>The tab of <paramref name="kind"/>.</summary>
    public SkinTab? TabOf(SkinKind kind) => kind switch
    {
        SkinKind.Character => skinCharacterTab,
        SkinKind.Theme => skinThemeTab,
        _ => skinBallTab,
    };

    public void Initialize()
    {
        if (!_stateAdded)
        {
            _stateAdded = true;
            GameApp.Current?.AddStatePart(AddState);
        }
        skinBallTab?.Initialize();
        skinCharacterTab?.Initialize();
        skinThemeTab?.Initialize();
    }

    public void ActiveTab(int tab)
    {
        AudioManager.Instance?.Play(SoundType.Click);
        if (tab == _currentTab) return;
        UnActive();
        _currentTab = tab;
        var shown = tab switch
        {
            1 => (SkinTab?)skinCharacterTab,
            2 => skinThemeTab,
            _ => skinBallTab,
        };
        shown?.GameObject.SetActive(true);
        if ((uint)tab < (uint)fogs.Count) fogs[tab].SetActive(false);
    }

    public void UnActive()
    {
        if (_currentTab < 0) return;
        if ((uint)_currentTab < (uint)fogs.Count) fogs[_currentTab].SetActive(true);
        var tab = _currentTab switch
        {
            1 => (SkinTab?)skinCharacterTab,
            2 => skinThemeTab,
            _ => skinBallTab,
        };
        tab?.GameObject.SetActive(false);
        _currentTab = -1;
    }

    public void ResetTab() => UnActive();

    public void ShowSelecter() => skinBallTab?.ShowSelecter();

    public void OpenSkin(SkinBall skin) => Grant(skinBallTab, SkinKind.Ball, (int)skin);

    public void OpenSkin(SkinCharacter skin) => Grant(skinCharacterTab, SkinKind.Character, (int)skin);

    public void OpenSkin(SkinTheme skin) => Grant(skinThemeTab, SkinKind.Theme, (int)skin);

    static void Grant(SkinTab? tab, SkinKind kind, int skin)
    {
        if (tab is not null) tab.OpenSkin(skin);
        else SkinStore.Grant(kind, skin);
    }
}
