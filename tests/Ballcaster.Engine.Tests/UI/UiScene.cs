/*
 * Gives the UI tests a headless host with a canvas, short helpers for adding elements, pointer
 * input and access to the draw commands. The constructor swaps in GridMeasurer, so text sizes
 * follow from simple arithmetic instead of a font. It also turns on a static exception setting,
 * which Dispose turns off again, so each scene must be disposed.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Text;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

/// <summary>A headless host with one canvas and a text measurer whose numbers are easy to work out.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920, float match = 0f)
    {
        Host = new HeadlessHost(width, height);
        Host.World.Service<TextService>().Measurer = new GridMeasurer();
        ExceptionPolicy.Rethrow = true;
        var go = GameObject.CreateUI("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Canvas.MatchWidthOrHeight = match;
        Root = go.RectTransform!;
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root { get; }
    /// <summary>
    /// Steps a frame only if there is no draw list yet. After changing the scene, a test must step
    /// the host itself to see the change here.
    /// </summary>
    public DrawList Draw => Host.LastDrawList ?? Host.Step();

    public RectTransform Rect(string name, Transform? parent = null, Vector2? size = null, Vector2? at = null)
    {
        // Without a parent the element goes under the canvas root. A null size or position leaves
        // the default alone.
        var rt = GameObject.CreateUI(name, parent ?? Root).RectTransform!;
        if (size is { } s) rt.SizeDelta = s;
        if (at is { } p) rt.AnchoredPosition = p;
        return rt;
    }

    public Image Image(string name, Color color, Transform? parent = null, Vector2? size = null, Vector2? at = null)
    {
        var img = Rect(name, parent, size, at).GameObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public Button Button(string name, Color color, Transform? parent = null, Vector2? size = null, Vector2? at = null)
    {
        var img = Image(name, color, parent, size, at);
        return img.GameObject.AddComponent<Button>();
    }

    /// <summary>The first quad drawn in exactly this colour's RGB.</summary>
    public DrawCommand QuadOf(Color rgb)
    {
        // Compares the channels exactly and ignores alpha, so a faded element is still found. Give
        // elements distinct colours, as the first match wins.
        foreach (var c in Draw.Commands)
            if (c.Kind == DrawCommandKind.Quad && c.Color.R == rgb.R && c.Color.G == rgb.G && c.Color.B == rgb.B) return c;
        throw new Xunit.Sdk.XunitException($"No quad of colour {rgb} in the draw list.");
    }

    public List<DrawCommand> TextCommands()
    {
        var list = new List<DrawCommand>();
        foreach (var c in Draw.Commands) if (c.Kind == DrawCommandKind.Text) list.Add(c);
        return list;
    }

    /// <summary>
    /// Each pointer helper runs one frame, so a press, its moves and the release reach the UI in
    /// separate frames.
    /// </summary>
    public void Press(float x, float y) { Host.PointerDown(x, y); Host.Step(); }
    public void Move(float x, float y) { Host.PointerMove(x, y); Host.Step(); }
    public void Release(float x, float y) { Host.PointerUp(x, y); Host.Step(); }

    public void Dispose()
    {
        Host.Dispose();
        ExceptionPolicy.Rethrow = false;
        // The click sound is static too and would otherwise carry over into the next test.
        Engine.UI.Button.ClickSound = null;
    }
}

/// <summary>Every character is half the size wide, a line is exactly the size tall.</summary>
internal sealed class GridMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float size, bool bold = false)
    {
        // Starts at one line, so empty text is 0 wide but one line tall. "ab\nabcd" at size 10
        // measures 4 * 10 * 0.5 = 20 wide and 20 tall. Bold makes no difference.
        int lines = 1, longest = 0, run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            longest = Math.Max(longest, ++run);
        }
        return new Vector2(longest * size * 0.5f, lines * size);
    }
}
