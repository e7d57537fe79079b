/*
 * Switches a tab between two looks, with the background sprite itself serving as the stored state.
 * Selected and UnSelected return early when their sprite is already on, and otherwise hand one set
 * of values to Apply. Apply swaps the sprite at once, then passes the tab's size to Set and the
 * vertical positions to Move, which slide or jump to the target. The builder has to fill in the
 * public fields before the first switch.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>
/// A tab of the home's bottom bar. The selected tab is wider and raised on its bright
/// background, its icon and label lifted; the others sit lower on the plain one. The change
/// slides, so switching modes reads as the bar making room.
/// </summary>
public sealed class MainModeButton : Behaviour
{
    public const float WidthOn = 284f;
    public const float WidthOff = 212f;
    public const float BgYOn = 18f;
    /// <summary>Seconds the tab takes to change its look.</summary>
    public const float SlideSeconds = 0.18f;

#pragma warning disable CA1051 // scene references and layout, set by the builder
    public Sprite? bgOn;
    public Sprite? bgOff;
    public float iconYOn;
    public float iconYOff;
    public Vector2 textSizeOn;
    public Vector2 textSizeOff;
    public float textYOn;
    public float textYOff;
    public Image? bgImage;
    public RectTransform? iconRect;
    public RectTransform? textRect;
    public Button? button;
    public Label? label;
#pragma warning restore CA1051

    RectTransform? _myRect;
    RectTransform? _bgRect;

    /// <summary>
    /// The last check keeps a tab whose image and bgOn are both null from counting as selected.
    /// </summary>
    public bool IsSelected => bgImage is not null && bgImage.Sprite == bgOn && bgOn is not null;

    protected override void Awake()
    {
        _myRect = GameObject.RectTransform;
        _bgRect = bgImage?.RectTransform;
    }

    public void Selected()
    {
        if (bgImage is null || bgImage.Sprite == bgOn) return;
        Apply(bgOn, WidthOn, BgYOn, iconYOn, textYOn, textSizeOn);
    }

    public void UnSelected()
    {
        if (bgImage is null || bgImage.Sprite == bgOff) return;
        Apply(bgOff, WidthOff, 0, iconYOff, textYOff, textSizeOff);
    }

    void Apply(Sprite? bg, float width, float bgY, float iconY, float textY, Vector2 textSize)
    {
        // Looked up again here because a switch may come before Awake has run.
        _myRect ??= GameObject.RectTransform;
        _bgRect ??= bgImage?.RectTransform;
        bgImage!.Sprite = bg;
        // An inactive tab takes its final values directly, so no slide is left to play when it
        // appears.
        bool animate = IsActiveAndEnabled;
        if (_myRect is not null) Set(_myRect, new Vector2(width, _myRect.SizeDelta.Y), animate);
        if (_bgRect is not null)
        {
            // The background takes the new sprite's own size, or keeps its current one when there
            // is no sprite.
            var native = bg is null ? _bgRect.SizeDelta : new Vector2(bg.Rect.Width, bg.Rect.Height);
            _bgRect.DoKill();
            _bgRect.SizeDelta = native;
            Move(_bgRect, bgY, animate);
        }
        if (iconRect is not null) Move(iconRect, iconY, animate);
        if (textRect is not null)
        {
            Move(textRect, textY, animate);
            textRect.SizeDelta = textSize;
        }
    }

    static void Set(RectTransform rt, Vector2 size, bool animate)
    {
        // Ends a slide still running from a quick earlier switch, which would otherwise keep
        // writing to the same rect.
        rt.DoKill();
        if (animate) rt.DoSizeDelta(size, SlideSeconds).SetEase(Ease.OutQuad).SetUpdate(true);
        else rt.SizeDelta = size;
    }

    static void Move(RectTransform rt, float y, bool animate)
    {
        rt.DoKill();
        // OutBack runs slightly past the target and settles, so a background rising from 0 to 18
        // briefly goes above 18.
        if (animate) rt.DoAnchorPosY(y, SlideSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        else rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }
}
