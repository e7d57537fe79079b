using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Scenes;

/// <summary>Small builders for the UI pieces the scene builders share, so each scene reads as its layout.</summary>
internal static class SceneUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A screen canvas for the 1080 × 1920 design.</summary>
    public static Canvas Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var go = GameObject.CreateUI(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A picture filling its parent.</summary>
    public static Image FullScreen(Transform parent, string name, Sprite? sprite, Color color)
    {
        var image = Image(parent, name, sprite, color);
        image.RectTransform.Stretch();
        return image;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var go = GameObject.CreateUI(name, parent);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Color color, bool bold = true)
    {
        var go = GameObject.CreateUI(name, parent);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.OutlineWidth = fontSize * 0.06f;
        label.OutlineColor = new Color(0.05f, 0.08f, 0.2f, 0.85f);
        return label;
    }

    /// <summary>A nine-sliced button with a centred caption; <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(Transform parent, string name, Sprite sprite, string caption, float fontSize, Vector2 size, Action onClick)
    {
        var image = Image(parent, name, sprite, Color.White, ImageType.Sliced);
        image.RectTransform.SizeDelta = size;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Label(image.Transform, "Caption", caption, fontSize, Color.White);
        label.RectTransform.Stretch(24, 16, 24, 24);
        return button;
    }

    /// <summary>A scene camera that only paints its background colour (the world has nothing to draw yet).</summary>
    public static Camera BackdropCamera(string name, Color background, int depth = 0)
    {
        var go = new GameObject(name) { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.Depth = depth;
        return camera;
    }
}
