#pragma warning disable CA1051 // field and operation names are the game's given names
using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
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
    /// <summary>The padlock in the corner of a locked button; a tap on the locked level rattles it.</summary>
    public Image? lockIcon;

    /// <summary>How far (degrees) and how long (seconds) the padlock rattles when a locked level is tapped.</summary>
    public const float LockRattleDegrees = 24f;
    public const float LockRattleSeconds = 0.45f;

    LevelPopup? _levelPopup;
    LevelData? _levelData;
    RectTransform? _parent;
    string _title = "";
    Tween _rattle;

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
        bool locked = data.levelState == LevelState.Lock;
        if (lockIcon is not null && lockIcon.GameObject.ActiveSelf != locked) lockIcon.GameObject.SetActive(locked);
        if (!locked) StopRattle();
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
        else RattleLock();
    }

    /// <summary>The padlock's answer to a tap: a short twist and spring back. Nothing else happens.</summary>
    public void RattleLock()
    {
        if (lockIcon is null) return;
        StopRattle();
        // Unscaled: the list is a home screen and must answer even if a level left the clock slowed.
        _rattle = lockIcon.Transform.DoPunchRotation(LockRattleDegrees, LockRattleSeconds, 6, 0.6f).SetUpdate(true);
    }

    /// <summary>True while the padlock is still rattling.</summary>
    public bool LockRattling => _rattle.IsActive;

    void StopRattle()
    {
        if (_rattle.IsActive) _rattle.Kill();
        _rattle = default;
        // A tap in the middle of a rattle starts the next one from upright, not from the tilt.
        if (lockIcon is not null) lockIcon.Transform.LocalRotation = 0f;
    }

    protected override void OnDisable() => StopRattle();
}
