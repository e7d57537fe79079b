/*
 * Draws one stop from its data and passes presses back to the map. The popup hands over itself and
 * the data through SetDataLevel, which redraws at once; a press then returns that data and the
 * stop's rectangle to the popup's PlayLevel, which decides between dialog, message and bubble. The
 * stop itself refuses nothing, even when it looks locked.
 */
#pragma warning disable CA1051 // field and operation names are the game's given names
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

/// <summary>One stop on the rescue map: its number (coin gifts), the gift picture for its state, and the lock with the normal level that opens it.</summary>
public sealed class LevelRescueItem : Behaviour
{
    public Label? levelText;
    public Label? targetText;
    public GameObject? lockLevel;
    public Image? icon;
    /// <summary>Coin gift pictures: not playable now, the frontier, passed.</summary>
    public readonly Sprite?[] iconCoinStates = new Sprite?[3];
    /// <summary>Building-item gift pictures: passed, not passed.</summary>
    public readonly Sprite?[] iconInsertStates = new Sprite?[2];
    public Color colorLock = new(1, 1, 1, 0.5f);
    public Color colorUnlock = Color.White;

    LevelRescuePopup? _levelRescuePopup;
    LevelRescueData? _levelRescueData;

    public LevelRescueData? Data => _levelRescueData;

    /// <summary>
    /// Must exist: the popup stands the character by its anchored position and places the bubble by
    /// its screen rectangle.
    /// </summary>
    public RectTransform Rect => GameObject.RectTransform!;

    /// <summary>The button's centre on screen.</summary>
    public Vector2 Position => Rect.GetScreenRect().Center;

    public void SetDataLevel(LevelRescuePopup levelRescuePopup, LevelRescueData levelRescueData)
    {
        _levelRescuePopup = levelRescuePopup;
        _levelRescueData = levelRescueData;
        UpdateUI();
    }

    /// <summary>
    /// Reads the state and frontier only when called, so a later change to either shows only after
    /// another call. Does nothing before data is set.
    /// </summary>
    public void UpdateUI()
    {
        var data = _levelRescueData;
        if (data is null) return;
        var s = data.levelState;
        int frontier = RootManager.Instance?.CurrentLevelRescueOpen ?? 0;
        if (data.gift.giftType == LevelRescueGiftType.Insert)
        {
            if (icon is not null) icon.Sprite = s == LevelRescueState.Pass ? iconInsertStates[0] : iconInsertStates[1];
            levelText?.GameObject.SetActive(false);
        }
        else
        {
            // An unlocked stop that is not the frontier falls to the last case: with frontier 4,
            // unlocked level 6 gets the dim picture and number but no lock.
            var (picture, colour) = s switch
            {
                LevelRescueState.Unlock when data.level == frontier => (iconCoinStates[1], colorUnlock),
                LevelRescueState.Pass => (iconCoinStates[2], colorUnlock),
                _ => (iconCoinStates[0], colorLock),
            };
            if (icon is not null) icon.Sprite = picture;
            if (levelText is not null)
            {
                levelText.GameObject.SetActive(true);
                // Levels count from 0 in data and from 1 on screen: level 6 reads "7".
                levelText.Text = (data.level + 1).ToString(CultureInfo.InvariantCulture);
                levelText.Color = colour;
            }
        }
        bool locked = s == LevelRescueState.Lock;
        lockLevel?.SetActive(locked);
        if (locked && targetText is not null)
        {
            // Also stored from 0: targetOpen 19 shows 20 after the caption.
            targetText.Text = Localization.Get(TextKeys.LevelShort) + (data.targetOpen + 1).ToString(CultureInfo.InvariantCulture);
            targetText.Color = colorLock;
        }
    }

    public void Btn_Play()
    {
        AudioManager.Instance?.Play(SoundType.Click);
        if (_levelRescueData is not null) _levelRescuePopup?.PlayLevel(_levelRescueData, Rect);
    }
}
