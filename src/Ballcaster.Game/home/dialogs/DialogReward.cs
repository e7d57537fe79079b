using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>The reward dialog's content: one gift shown as its picture (fitted into a box) and its amount.</summary>
public sealed class DialogReward : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    /// <summary>Side of the square box the gift's picture is fitted into, in canvas units.</summary>
    public float convertSize = 150f;
    public Sprite? coin;
    /// <summary>Booster pictures indexed by <see cref="ItemBooster"/>.</summary>
    public readonly List<Sprite?> boosters = new();
    /// <summary>Ball pictures indexed by ball skin.</summary>
    public readonly List<Sprite?> balls = new();
    /// <summary>Tints of the character picture indexed by character skin.</summary>
    public readonly List<Color> characters = new();
    /// <summary>The character shown for a character skin.</summary>
    public Image? anim;
    public RectTransform? iconRect;
    public Image? icon;
    public Label? valueText;
#pragma warning restore CA1051

    /// <summary>What the dialog shows now (for tests and the state dump).</summary>
    public Gift? Shown { get; private set; }

    /// <summary>Shows <paramref name="gift"/>.</summary>
    public void Active(Gift gift)
    {
        ArgumentNullException.ThrowIfNull(gift);
        UnActiveAll();
        Shown = gift.Copy();
        switch (gift.giftType)
        {
            case GiftType.Coin:
                ShowIcon(coin);
                ShowValue("+" + gift.value.ToString(CultureInfo.InvariantCulture));
                break;
            case GiftType.Item:
                ShowIcon(At(boosters, (int)gift.itemBoosterType));
                ShowValue("x" + gift.value.ToString(CultureInfo.InvariantCulture));
                break;
            case GiftType.SkinBall:
                ShowIcon(At(balls, gift.value) ?? At(balls, 0));
                break;
            case GiftType.SkinCharacter:
                ShowCharacter(gift.value);
                return;
            default:
                Log.Warn($"The reward dialog does not know gift type {(int)gift.giftType}; nothing is shown.");
                return;
        }
        FitIcon();
    }

    /// <summary>Hides the picture, the character and the amount.</summary>
    public void UnActiveAll()
    {
        icon?.GameObject.SetActive(false);
        anim?.GameObject.SetActive(false);
        valueText?.GameObject.SetActive(false);
    }

    void ShowIcon(Sprite? sprite)
    {
        if (icon is null) return;
        icon.Sprite = sprite;
        icon.GameObject.SetActive(true);
    }

    void ShowValue(string text)
    {
        if (valueText is null) return;
        valueText.Text = text;
        valueText.GameObject.SetActive(true);
    }

    void ShowCharacter(int skin)
    {
        if (anim is null) return;
        anim.Color = characters.Count == 0 ? Color.White : characters[Math.Clamp(skin, 0, characters.Count - 1)];
        anim.GameObject.SetActive(true);
        var t = anim.Transform;
        t.DoKill();
        t.LocalScale = Vector3.One;
        // A gentle idle bounce, so the new character looks alive.
        t.DoScale(new Vector3(1.06f, 0.95f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    /// <summary>The picture at its own size, shrunk or grown to fit the box and keep its shape.</summary>
    void FitIcon()
    {
        var rect = iconRect ?? icon?.RectTransform;
        if (rect is null || icon?.Sprite is not { } sprite) return;
        float w = sprite.Rect.Width, h = sprite.Rect.Height;
        if (w <= 0 || h <= 0) return;
        rect.SizeDelta = w > h ? new Vector2(convertSize, h * convertSize / w) : new Vector2(w * convertSize / h, convertSize);
    }

    static Sprite? At(List<Sprite?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    protected override void OnDisable() => anim?.Transform.DoKill();
}
