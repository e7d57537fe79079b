#pragma warning disable CA1051 // field and operation names are the game's given names
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>One level button of the list: the word and number, a tile for its state, and the best stars of a passed level.</summary>
public sealed class LevelItem : Behaviour
{
    public Label? levelText;
    public Image? icon;
    /// <summary>Tiles by state: locked, open (the frontier), passed.</summary>
    public readonly Sprite?[] iconStates = new Sprite?[3];
    public GameObject? starRoot;
    public readonly List<Image> stars = new();
    public Sprite? starOn;
    public Sprite? starOff;

    LevelPopup? _levelPopup;
    LevelData? _levelData;
    RectTransform? _parent;
    string _title = "";

    public LevelData? Data => _levelData;

    /// <summary>The button's own rectangle (the highlight frame's parent when this is the frontier).</summary>
    public RectTransform Parent => _parent ??= GameObject.RectTransform!;

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        _levelData = null;
    }

    public void SetDataLevel(LevelPopup levelPopup, LevelData levelData)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        _levelPopup = levelPopup;
        _levelData = levelData;
        _ = Parent;
        UpdateUI();
        int frontier = RootManager.Instance?.CurrentLevelOpen ?? 0;
        if (levelData.level == frontier)
            levelPopup.SelectedBounderFollowParent(Parent, true);
        else if (levelPopup.SelectedBounder is { } frame && ReferenceEquals(frame.Parent, Parent))
            // This view was showing the frontier before it was reused for another level.
            levelPopup.SelectedBounderFollowParent(null, false);
    }

    public void UpdateUI()
    {
        var data = _levelData;
        if (data is null) return;
        _title = Localization.Get(TextKeys.LevelTitle);
        if (levelText is not null)
            levelText.Text = "<size=40>" + _title + "\n<size=65>" + (data.level + 1).ToString(CultureInfo.InvariantCulture);
        int state = Math.Clamp((int)data.levelState, 0, iconStates.Length - 1);
        if (icon is not null) icon.Sprite = iconStates[state];
        bool pass = data.levelState == LevelState.Pass;
        if (starRoot is not null && starRoot.ActiveSelf != pass) starRoot.SetActive(pass);
        if (!pass) return;
        for (int k = 0; k < stars.Count; k++) stars[k].Sprite = k < data.star ? starOn : starOff;
    }

    public void Btn_Play()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        if (_levelData is null || _levelPopup is null) return;
        if (_levelData.levelState != LevelState.Lock) _levelPopup.PlayLevel(_levelData);
    }
}
