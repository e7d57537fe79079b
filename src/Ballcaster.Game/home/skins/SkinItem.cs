#pragma warning disable CA1051 // field and operation names are the game's given names
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Home;

/// <summary>
/// One skin card: the name, a preview (the ball, the dressed character, or the board in that
/// theme), and the action button whose look and text say how the skin is had — equipped, owned,
/// a coin price, a video count, or a gift of the daily reward or the wheel.
/// </summary>
public sealed class SkinItem : Behaviour
{
    /// <summary>Button pictures by look: 0 equipped, 1 owned, 2 coin price, 3 video, daily or spin.</summary>
    public const int LookEquipped = 0, LookOwned = 1, LookCoin = 2, LookOther = 3;

    public Label? nameText;
    /// <summary>The ball or theme picture.</summary>
    public Image? icon;
    /// <summary>The character, dressed in the card's skin (character tab).</summary>
    public RigCanvasSkeleton? skeletonSkin;
    public Image? button;
    public readonly Sprite?[] buttonSprites = new Sprite?[4];
    /// <summary>The video button's look while no video can be offered (advertisements off).</summary>
    public Sprite? buttonNoVideo;
    public GameObject? lockCoin;
    public GameObject? lockAds;
    public Label? buttonText;
    /// <summary>The pointer that draws the eye to an affordable skin.</summary>
    public GameObject? selecter;
    /// <summary>Keep the icon's laid-out size (themes) instead of sizing it from its picture.</summary>
    public bool keepIconSize;

    SkinTab? _skinTab;
    SkinData? _skinData;
    RectTransform? _parent;
    string? _dressed;

    public SkinData? Data => _skinData;

    /// <summary>The card's own rectangle (the selection frame's parent when it is the equipped one).</summary>
    public RectTransform Parent => _parent ??= GameObject.RectTransform!;

    public string ButtonLabel => buttonText?.Text ?? "";

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        _skinData = null;
    }

    public void SetDataLevel(SkinTab skinTab, SkinData skinData)
    {
        ArgumentNullException.ThrowIfNull(skinTab);
        ArgumentNullException.ThrowIfNull(skinData);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        _skinTab = skinTab;
        _skinData = skinData;
        _ = Parent;
        UpdateUI();
        if (skinData.skinSpecies == SkinStore.Current(skinTab.Kind))
            skinTab.SelectedBounderFollowParent(Parent, true);
        else if (skinTab.IsBounderParent(Parent))
            // This card showed the equipped skin before it was reused for another.
            skinTab.SelectedBounderFollowParent(null, false);
    }

    public void UpdateUI()
    {
        var data = _skinData;
        var tab = _skinTab;
        if (data is null || tab is null) return;
        if (nameText is not null) nameText.Text = data.Name.ToUpperInvariant();
        ShowPreview(data);
        var price = data.skinPrice;
        switch (data.skinState)
        {
            case SkinState.Unlock:
                SetButton(LookOwned, false, false, Localization.Get(TextKeys.SkinUse));
                break;
            case SkinState.Equipped:
                SetButton(LookEquipped, false, false, Localization.Get(TextKeys.SkinUsing));
                break;
            default:
                switch (price.buySpecies)
                {
                    case BuySpecies.Coin:
                        SetButton(LookCoin, true, false, price.targetValue.ToString(CultureInfo.InvariantCulture) + tab.CoinSuffix);
                        break;
                    case BuySpecies.Ads:
                        SetButton(LookOther, false, true, Localization.Get(TextKeys.SkinWatch)
                            + price.currentValue.ToString(CultureInfo.InvariantCulture) + "/" + price.targetValue.ToString(CultureInfo.InvariantCulture));
                        // Why greyed: with advertisements off a press could only do nothing.
                        if (button is not null && buttonNoVideo is not null && !(Services.AdsManager.Instance?.CanOfferVideo ?? false)) button.Sprite = buttonNoVideo;
                        break;
                    case BuySpecies.Daily:
                        SetButton(LookOther, false, false, Localization.Get(TextKeys.SkinDaily));
                        break;
                    case BuySpecies.Spin when tab.ShowsSpinButton:
                        SetButton(LookOther, false, false, Localization.Get(TextKeys.SkinSpin));
                        break;
                }
                break;
        }
    }

    void SetButton(int look, bool coin, bool ads, string text)
    {
        if (button is not null) button.Sprite = buttonSprites[look];
        lockCoin?.SetActive(coin);
        lockAds?.SetActive(ads);
        if (buttonText is null) return;
        buttonText.Text = text;
        // The coin mark covers the full stop at the end of a price, so the price ends at the mark.
        buttonText.Alignment = coin ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter;
        buttonText.RectTransform.Stretch(ads ? AdsLeftInset : Inset, 12, coin ? PriceRightInset : Inset, 18);
    }

    /// <summary>Where the label ends on a price button: the full stop lands under the coin mark.</summary>
    public float PriceRightInset { get; set; } = 38f;
    public float AdsLeftInset { get; set; } = 78f;
    public float Inset { get; set; } = 18f;

    void ShowPreview(SkinData data)
    {
        switch (data.kind)
        {
            case SkinKind.Character:
                if (skeletonSkin is null) return;
                string skin = RescueRigs.SkinName(data.skinSpecies);
                if (_dressed == skin) return;
                _dressed = skin;
                skeletonSkin.SetSkin(skin);
                skeletonSkin.SetToSetupPose();
                skeletonSkin.SetAnimation(0, RescueBase.Idle, true);
                break;
            case SkinKind.Theme:
                if (icon is null) return;
                icon.Sprite = RootManager.Instance?.GetSpriteSkinTheme((SkinTheme)data.skinSpecies);
                break;
            default:
                if (icon is null) return;
                var sprite = RootManager.Instance?.GetSpriteSkinBall((SkinBall)data.skinSpecies);
                icon.Sprite = sprite;
                if (sprite is null || keepIconSize) return;
                // A 64-pixel picture with its pivot in the middle shows at 100 × 100.
                icon.RectTransform.SizeDelta = new Vector2(
                    sprite.Pivot.X * sprite.Rect.Width * 2 / 64f * 100f,
                    sprite.Pivot.Y * sprite.Rect.Height * 2 / 64f * 100f) * IconScale;
                break;
        }
    }

    /// <summary>Scales the picture-derived icon size to the card (1 = the picture's own rule).</summary>
    public float IconScale { get; set; } = 1f;

    public void HandleClick()
    {
        if (_skinTab is not null && _skinData is not null) _skinTab.HandleClick(_skinData, Parent);
    }

    /// <summary>The action button: anything but the equipped skin goes to the tab.</summary>
    public void BuySkin()
    {
        if (_skinTab is null || _skinData is null || _skinData.skinState == SkinState.Equipped) return;
        _skinTab.BuyWithItem(_skinData);
    }

    /// <summary>Shows the pointer exactly on a locked coin skin of at most <see cref="SkinTab.SelecterPrice"/>.</summary>
    public void CheckSelecter()
    {
        var data = _skinData;
        bool show = GameObject.ActiveSelf && data is { skinState: SkinState.Locked, skinPrice.buySpecies: BuySpecies.Coin }
            && data.skinPrice.targetValue <= SkinTab.SelecterPrice;
        if (selecter is null) return;
        selecter.SetActive(show);
        if (!show) return;
        var t = selecter.RectTransform!;
        t.DoKill();
        t.AnchoredPosition = SelecterAt;
        t.DoAnchorPosY(SelecterAt.Y + 22, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    /// <summary>Where the pointer rests on the card.</summary>
    public Vector2 SelecterAt { get; set; }

    public void HideSelecter()
    {
        if (selecter is null) return;
        selecter.RectTransform?.DoKill();
        selecter.SetActive(false);
    }

    public bool IsSelecterShown => selecter is { ActiveSelf: true };
}
