/*
 * Creates UI objects under a given parent, sets them up and places them through At, which turns
 * y-down layout coordinates into the engine's y-up ones. Button is composed from the other
 * helpers: a Panel as background, then an optional icon Panel and an optional Caption as its
 * children. Sprites are looked up in GameApp.Art, so the art must be available before a panel with
 * a sprite is built.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game;
using Ballcaster.Game.Art;

namespace Ballcaster.Editor.Scene;

/// <summary>The editor's small widget kit: panels, captions, buttons with tooltips, laid out by top-left corner on the 1080 × 1920 canvas.</summary>
internal static class EditorUi
{
    public static readonly Color Ink = new(0.93f, 0.95f, 1f);
    public static readonly Color Dim = new(0.62f, 0.68f, 0.82f);
    public static readonly Color Backdrop = new(0.07f, 0.08f, 0.15f);
    public static readonly Color PanelTint = new(0.16f, 0.19f, 0.33f);
    public static readonly Color Chosen = new(1f, 0.83f, 0.25f);

    /// <summary>
    /// Normalised with y up, so (0, 1) is the top-left corner. At negates y to match: a position of
    /// (24, 60) becomes the offset (24, -60).
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f);

    public static Sprite Sprite(string name) => GameApp.Art.Get(name);

    /// <summary>Places a rectangle by its top-left corner, in canvas pixels from the parent's top-left (y down).</summary>
    public static void At(RectTransform rt, float x, float y, float width, float height) =>
        rt.Place(TopLeft, new Vector2(width, height), new Vector2(x, -y), TopLeft);

    /// <summary>
    /// Leaving out the sprite gives the sliced PanelInner frame; only an explicit null makes a
    /// plain, unsliced image.
    /// </summary>
    public static Image Panel(Transform parent, string name, float x, float y, float width, float height, Color tint, string? sprite = ArtNames.Ui.PanelInner)
    {
        var go = GameObject.CreateUI(name, parent);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Sprite(sprite);
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = tint;
        At(image.RectTransform, x, y, width, height);
        return image;
    }

    public static Label Caption(Transform parent, string name, string text, float x, float y, float width, float height, float size,
        TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Ink;
        label.Alignment = alignment;
        label.WordWrap = false;
        // With wrapping off, long text shrinks instead of breaking: at size 40 it may go down to
        // 40 × 0.55 = 22.
        label.BestFit = true;
        label.BestFitMinSize = size * 0.55f;
        label.BestFitMaxSize = size;
        // Keeps the text from taking pointer hits meant for the button or panel behind it.
        label.RaycastTarget = false;
        At(label.RectTransform, x, y, width, height);
        return label;
    }

    /// <summary>A button with a caption (or an icon) and a tooltip that names it and its shortcut.</summary>
    public static EditorButton Button(Transform parent, string name, string caption, float x, float y, float width, float height,
        string tooltip, Action onClick, string sprite = ArtNames.Ui.ButtonBlue, string? icon = null, float fontSize = 26f)
    {
        var image = Panel(parent, name, x, y, width, height, Color.White, sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.PlaysClickSound = false;
        button.OnClick.AddListener(onClick);
        var marker = image.GameObject.AddComponent<EditorButton>();
        marker.Tooltip = tooltip;
        marker.Background = image;
        if (icon is not null)
        {
            // Passing null keeps the image unsliced; the picture is set afterwards, so it scales
            // as a whole within a 6-pixel margin.
            var pic = Panel(image.Transform, "Icon", 6, 6, width - 12, height - 12, Color.White, null);
            pic.Sprite = Sprite(icon);
            pic.PreserveAspect = true;
            pic.RaycastTarget = false;
            marker.Icon = pic;
        }
        if (caption.Length > 0)
        {
            // The box runs from 2 to height - 6, which centres the text 2 pixels above the
            // button's middle.
            var label = Caption(image.Transform, "Caption", caption, 6, 2, width - 12, height - 8, fontSize, TextAnchor.MiddleCenter);
            label.OutlineWidth = 1.5f;
            label.OutlineColor = new Color(0.03f, 0.05f, 0.15f, 0.9f);
            marker.Label = label;
        }
        return marker;
    }
}
