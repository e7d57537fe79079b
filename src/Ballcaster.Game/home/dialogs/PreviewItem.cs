using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>One cell of the level preview: the obstacle's picture and, for some bricks, an effect overlay.</summary>
public sealed class PreviewItem : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    public RectTransform? myRect;
    public Image? iconImage;
    public RectTransform? iconRect;
    public Image? effectImage;
    public RectTransform? effectRect;
#pragma warning restore CA1051

    /// <summary>
    /// Fills the cell: picture and size in board units, turned by <paramref name="rotation"/>; a
    /// picture wider or taller than one cell stretches by its nine-slice. The overlay, when given, is one cell.
    /// </summary>
    public void SetData(Sprite? icon, Vector2 size, Vector3 rotation, Sprite? effect, Color tint = default)
    {
        if (iconImage is not null)
        {
            iconImage.Sprite = icon;
            iconImage.Color = tint == default ? Color.White : tint;
            iconImage.Type = size.X > 1 || size.Y > 1 ? ImageType.Sliced : ImageType.Simple;
        }
        if (iconRect is not null)
        {
            iconRect.SizeDelta = size;
            iconRect.LocalRotation = rotation.Z;
        }
        if (effectImage is not null)
        {
            effectImage.GameObject.SetActive(effect is not null);
            effectImage.Sprite = effect;
        }
        if (effectRect is not null) effectRect.SizeDelta = Vector2.One;
    }

    /// <summary>Scales the cell from board units to preview pixels: its position, picture and overlay.</summary>
    public void Scale(float scale)
    {
        if (myRect is not null) myRect.AnchoredPosition *= scale;
        if (iconRect is not null) iconRect.SizeDelta *= scale;
        if (effectRect is not null) effectRect.SizeDelta *= scale;
        // Why: the sprites are painted at 128 px a cell, so their nine-slice borders shrink with the cell.
        if (iconImage is not null && scale > 0) iconImage.PixelsPerUnitMultiplier = MathF.Max(1f, PaintedCellPixels / scale);
    }

    /// <summary>Pixels a board cell is painted at.</summary>
    public const float PaintedCellPixels = 128f;

    /// <summary>Makes an empty cell under <paramref name="parent"/> at <paramref name="position"/> (board units for now).</summary>
    public static PreviewItem Create(Transform parent, Vector2 position)
    {
        var cell = GameObject.CreateUI("Cell", parent);
        var rt = cell.RectTransform!;
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, position);
        var item = cell.AddComponent<PreviewItem>();
        item.myRect = rt;

        var icon = GameObject.CreateUI("Icon", cell.Transform);
        item.iconRect = icon.RectTransform!;
        item.iconRect.Place(new Vector2(0.5f, 0.5f), Vector2.One);
        item.iconImage = icon.AddComponent<Image>();
        item.iconImage.RaycastTarget = false;

        var effect = GameObject.CreateUI("Effect", cell.Transform);
        item.effectRect = effect.RectTransform!;
        item.effectRect.Place(new Vector2(0.5f, 0.5f), Vector2.One);
        item.effectImage = effect.AddComponent<Image>();
        item.effectImage.RaycastTarget = false;
        item.effectImage.PreserveAspect = true;
        effect.SetActive(false);
        return item;
    }
}
