/*
 * Shows the demo's title, sample texts, button and clipped strip over the world, and counts clicks
 * on the button. Update turns pointer input into _pressed, Clicks and the stored texts;
 * DrawOverlay reads them and changes none. The panel is registered with the render pipeline only
 * between OnEnable and OnDisable.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Text;

namespace Ballcaster.Demo;

/// <summary>The demo's texts and its button, drawn over the world.</summary>
public sealed class DemoPanel : Behaviour, IOverlayDrawer
{
    string _status = "";
    /// <summary>
    /// True from a pointer-down inside the button until the next pointer-up anywhere; DrawOverlay
    /// darkens the button meanwhile.
    /// </summary>
    bool _pressed;
    AudioSource? _audio;
    AudioClip? _blip;

    public int Clicks { get; private set; }
    public string ButtonLabel { get; private set; } = "";
    /// <summary>"vi" shows the button and counter in Vietnamese.</summary>
    public string Language { get; set; } = "en";
    public int OverlayOrder => 100;

    bool Vietnamese => Language == "vi";
    string CountText => string.Create(CultureInfo.InvariantCulture, $"{(Vietnamese ? "Số lần bấm" : "Clicks")}: {Clicks}");

    protected override void Start()
    {
        // Both texts are stored, so a Language set after Start shows only from the next click on.
        ButtonLabel = Vietnamese ? "Bấm vào đây" : "Tap me";
        _status = CountText;
        _audio = GameObject.AddComponent<AudioSource>();
        _blip = DemoSound.Blip();
    }

    protected override void OnEnable() => World.Current.Service<RenderPipeline>().AddOverlay(this);
    protected override void OnDisable() => World.Current.Service<RenderPipeline>().RemoveOverlay(this);

    protected override void Update()
    {
        var p = Input.PointerPosition;
        // Tested before PointerUp, so a press and release reported in the same frame still count
        // as a click.
        if (Input.PointerDown && DemoLayout.Button.Contains(p)) _pressed = true;
        if (Input.PointerUp)
        {
            // A click needs both ends inside the button: sliding off before release cancels it,
            // and a press begun outside never counts.
            if (_pressed && DemoLayout.Button.Contains(p))
            {
                Clicks++;
                ButtonLabel = Vietnamese ? "Cảm ơn!" : "Thanks!";
                _status = CountText;
                _audio?.PlayOneShot(_blip, 0.7f);
            }
            _pressed = false;
        }
    }

    public void DrawOverlay(DrawList list)
    {
        var text = World.Current.Service<TextService>().Measurer;
        Centered(list, text, "Ballcaster", new Vector2(540, 130), 110, Color.Hex("#FFD24A"), bold: true, outline: 6);
        Centered(list, text, DemoLayout.EnglishText, DemoLayout.EnglishBox.Center, DemoLayout.LabelSize, DemoLayout.TextColor);
        Centered(list, text, DemoLayout.VietnameseText, DemoLayout.VietnameseBox.Center, DemoLayout.LabelSize, DemoLayout.TextColor);

        var b = DemoLayout.Button;
        var fill = Clicks > 0 ? DemoLayout.ButtonClicked : DemoLayout.ButtonIdle;
        // Multiplying darkens whichever fill was chosen, so the pressed look works before and
        // after the first click.
        if (_pressed) fill = fill * new Color(0.8f, 0.8f, 0.8f);
        // The shadow goes first, shifted 6 px right and 10 px down, so that the button covers all
        // but its edge.
        list.Rect(new RectF(b.X + 6, b.Y + 10, b.Width, b.Height), new Color(0, 0, 0, 0.35f));
        list.Rect(b, fill);
        Centered(list, text, ButtonLabel, b.Center, 64, Color.White, bold: true, outline: 3);
        Centered(list, text, _status, DemoLayout.StatusBox.Center, 48, Color.Hex("#CFE3FF"));
        DrawStrip(list);
        Centered(list, text, "F3 stats   •   F11 full screen", new Vector2(540, 1830), 34, Color.White.WithAlpha(0.6f));
    }

    static void DrawStrip(DrawList list)
    {
        var s = DemoLayout.Strip;
        list.PushClip(s);
        list.Rect(s, DemoLayout.StripColor);
        // Dots run left to right through the left part of the strip and leave it clipped.
        float phase = (float)(Time.UnscaledTime * 120.0 % 80.0);
        // The phase runs from 0 to 80, exactly one dot spacing, so at each wrap a dot takes the
        // spot its left neighbour had just reached. Starting at -2 puts the first dots left of the
        // strip, where the clip hides them until they slide in.
        for (int i = -2; i < 7; i++)
            list.Circle(new Vector2(s.X + i * 80 + phase, s.Center.Y), 22, Color.Hex("#FFD24A"));
        list.PushClip(DemoLayout.InnerClip);
        list.Rect(new RectF(600, 1550, 480, 250), DemoLayout.InnerFill);
        // Two pushes need two pops. The edge lines below lie on the strip's own border, so its
        // clip must be gone before they are drawn.
        list.PopClip();
        list.PopClip();
        var edge = Color.White.WithAlpha(0.5f);
        list.Line(new Vector2(s.X, s.Y), new Vector2(s.XMax, s.Y), 3, edge);
        list.Line(new Vector2(s.X, s.YMax), new Vector2(s.XMax, s.YMax), 3, edge);
    }

    static void Centered(DrawList list, ITextMeasurer m, string s, Vector2 center, float size, Color color, bool bold = false, float outline = 0)
    {
        // Measured with the same size and weight as the drawing, or the text would sit off centre.
        // A 200×60 box centred on (540, 130) starts at (440, 100).
        var box = m.Measure(s, size, bold);
        list.Text(s, center - box / 2f, size, color, bold, outline, new Color(0.05f, 0.05f, 0.1f, 1f));
    }
}
