using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The building blocks every dialog, panel and advertisement card is made of (painted panels,
/// ribbons, glossy buttons, outlined captions), so they all share one look. Sizes are canvas
/// units of the 1080 × 1920 design.
/// </summary>
internal static class DialogKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Dark slate for texts on the cream panels.</summary>
    public static readonly Color Ink = Color.Hex("#34406E");
    /// <summary>The outline of white captions.</summary>
    public static readonly Color CaptionOutline = new(0.06f, 0.09f, 0.24f, 0.9f);
    /// <summary>The dim laid over whatever is under a dialog.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.14f, 1f);
    public static readonly Color Gold = Color.Hex("#FFC93C");

    /// <summary>A painted sprite, or null (drawn as a plain rectangle) when the picture is missing.</summary>
    public static Sprite? Art(string name)
    {
        if (GameApp.Art.TryGet(name, out var sprite)) return sprite;
        Log.WarnOnce("dialog-art:" + name, $"The dialogs' picture '{name}' is missing; a plain shape is drawn instead.");
        return null;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 size, Vector2 offset = default, Vector2? anchor = null)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.Place(anchor ?? Center, size, offset, anchor ?? Center);
        return rt;
    }

    public static RectTransform Stretched(Transform parent, string name)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.Stretch();
        return rt;
    }

    public static Image Image(Transform parent, string name, string? sprite, Vector2 size, Vector2 offset = default, Vector2? anchor = null, ImageType type = ImageType.Simple)
    {
        var rt = Node(parent, name, size, offset, anchor);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Art(sprite);
        image.Type = type;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(Transform parent, string name, string sprite, float size, Vector2 offset = default)
    {
        var image = Image(parent, name, sprite, new Vector2(size, size), offset);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A full-screen dim that catches every press, so nothing under the dialog reacts.</summary>
    public static Image Backdrop(Transform parent, float alpha)
    {
        var rt = Stretched(parent, "Backdrop");
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = Dim.WithAlpha(alpha);
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>The cream panel with its blue rim; its object is the one that pops.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Vector2 offset = default)
    {
        var panel = Image(parent, name, ArtNames.Ui.Panel, size, offset, type: ImageType.Sliced);
        // Why a raycast target: a press on the panel between buttons must not fall through to the backdrop's owner.
        panel.RaycastTarget = true;
        return panel;
    }

    /// <summary>A lighter inset on a panel (reward boxes, the coin row).</summary>
    public static Image Inset(Transform parent, string name, Vector2 size, Vector2 offset = default) =>
        Image(parent, name, ArtNames.Ui.PanelInner, size, offset, type: ImageType.Sliced);

    /// <summary>The red ribbon across a panel's top edge with a white title; returns the title.</summary>
    public static Label Ribbon(Transform panel, float width, float fontSize = 66f)
    {
        var ribbon = Image(panel, "Ribbon", ArtNames.Ui.PanelHeader, new Vector2(width, 150), new Vector2(0, 30), Top, ImageType.Sliced);
        ribbon.RectTransform.Pivot = Center;
        var title = Caption(ribbon.Transform, "Title", "", fontSize);
        title.RectTransform.Stretch(110, 22, 110, 28);
        title.BestFit = true;
        title.BestFitMinSize = fontSize * 0.5f;
        title.BestFitMaxSize = fontSize;
        return title;
    }

    /// <summary>White text with a dark outline (titles, button captions).</summary>
    public static Label Caption(Transform parent, string name, string text, float fontSize, Vector2 size = default, Vector2 offset = default)
    {
        var label = AddLabel(parent, name, text, fontSize, Color.White, size, offset);
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        label.OutlineColor = CaptionOutline;
        return label;
    }

    /// <summary>Dark text for the panel's body, wrapped and shrunk to fit its box.</summary>
    public static Label Text(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 offset = default)
    {
        var label = AddLabel(parent, name, text, fontSize, Ink, size, offset);
        label.WordWrap = true;
        label.BestFit = true;
        label.BestFitMinSize = fontSize * 0.55f;
        label.BestFitMaxSize = fontSize;
        return label;
    }

    static Label AddLabel(Transform parent, string name, string text, float fontSize, Color color, Vector2 size, Vector2 offset)
    {
        var rt = size == default ? Stretched(parent, name) : Node(parent, name, size, offset);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        return label;
    }

    /// <summary>Keeps <paramref name="label"/> showing the text of <paramref name="key"/> in the current language.</summary>
    public static Label Localize(Label label, string key, string suffix = "")
    {
        LocalizedLabel.Attach(label, key, suffix);
        return label;
    }

    /// <summary>A glossy button with a caption and an optional icon left of it.</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 size, Vector2 offset, string captionKey, string? icon = null, float fontSize = 60f)
    {
        var image = Image(parent, name, sprite, size, offset, type: ImageType.Sliced);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        float iconSize = icon is null ? 0 : MathF.Min(size.Y * 0.62f, 96f);
        if (icon is not null)
        {
            var ic = Icon(image.Transform, "Icon", icon, iconSize, new Vector2(0, 5));
            ic.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(iconSize, iconSize), new Vector2(size.Y * 0.32f, 5), new Vector2(0, 0.5f));
        }
        var caption = Caption(image.Transform, "Caption", "", fontSize);
        float left = icon is null ? 30 : size.Y * 0.32f + iconSize + 8;
        caption.RectTransform.Stretch(left, 18, 30, 26);
        caption.BestFit = true;
        caption.BestFitMinSize = fontSize * 0.45f;
        caption.BestFitMaxSize = fontSize;
        if (captionKey.Length > 0) Localize(caption, captionKey);
        return button;
    }

    /// <summary>A round blue button showing one icon.</summary>
    public static Button RoundButton(Transform parent, string name, string icon, float size, Vector2 offset = default, Vector2? anchor = null)
    {
        var image = Image(parent, name, ArtNames.Ui.ButtonRound, new Vector2(size, size), offset, anchor);
        image.RaycastTarget = true;
        image.PreserveAspect = true;
        var button = image.GameObject.AddComponent<Button>();
        Icon(image.Transform, "Icon", icon, size * 0.56f, new Vector2(0, size * 0.03f));
        return button;
    }

    /// <summary>The red close button on a panel's top-right corner.</summary>
    public static Button CloseButton(Transform panel, float size = 120f)
    {
        var image = Image(panel, "Close", ArtNames.Ui.ButtonRed, new Vector2(size, size), new Vector2(-6, -6), TopRight, ImageType.Sliced);
        image.RectTransform.Pivot = Center;
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        Icon(image.Transform, "Icon", ArtNames.Icons.Close, size * 0.55f, new Vector2(0, 3));
        return button;
    }

    /// <summary>A hidden full-screen window with a dim backdrop and a panel that pops.</summary>
    public static DialogWindow Window(Transform parent, string name, Vector2 size, float backdropAlpha, out Transform panel, Vector2 offset = default)
    {
        var window = Stretched(parent, name).GameObject.AddComponent<DialogWindow>();
        window.DialogName = name;
        window.group = window.GameObject.AddComponent<CanvasGroup>();
        window.backdrop = Backdrop(window.Transform, backdropAlpha);
        window.backdropAlpha = backdropAlpha;
        var image = Panel(window.Transform, "Panel", size, offset);
        window.body = image.Transform;
        panel = image.Transform;
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>Text of a button made by <see cref="Button(Transform,string,string,Vector2,Vector2,string,string?,float)"/>.</summary>
    public static Label? CaptionOf(Button button) => button.Transform.Find("Caption")?.GameObject.GetComponent<Label>();
}
