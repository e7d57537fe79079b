/*
 * Lays out the demo's canvas and answers its button. Build creates the root, sets the language and
 * adds the widgets, keeping the ones a click changes in fields; Start later adds the audio source,
 * makes the blip and hooks up the button. From then on OnClicked raises the count, refreshes the
 * texts and colour and plays the sound, while DemoScene reads Clicks and ButtonLabel for its
 * state.
 */
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Dev;

/// <summary>The demo's screen-space UI: title, a label per language, a button that counts its clicks.</summary>
public sealed class DemoUi : Behaviour
{
    Label? _buttonLabel;
    Label? _status;
    Image? _buttonImage;
    Button? _button;
    /// <summary>
    /// Null until Start runs; OnClicked is hooked up there only after this and the blip are set.
    /// </summary>
    AudioSource? _audio;
    AudioClip? _blip;

    public int Clicks { get; private set; }
    public string ButtonLabel => _buttonLabel?.Text ?? "";
    /// <summary>"vi" shows the button and counter in Vietnamese.</summary>
    public string Language { get; set; } = "en";

    /// <summary>
    /// An exact match: "VI" or "vi-VN" gives the English texts.
    /// </summary>
    bool Vietnamese => Language == "vi";
    string CountText => string.Create(CultureInfo.InvariantCulture, $"{(Vietnamese ? "Số lần bấm" : "Clicks")}: {Clicks}");

    /// <summary>Builds the canvas and its widgets under a new root object.</summary>
    public static DemoUi Build(string language)
    {
        var root = GameObject.CreateUI("Demo Canvas");
        root.AddComponent<Canvas>();
        var ui = root.AddComponent<DemoUi>();
        // Set before any widget is made, because the button label and status text below are chosen
        // from it as they are created; changing Language later leaves both as they are until the
        // next click.
        ui.Language = language;
        var t = root.Transform;

        AddLabel(t, "Title", "Ballcaster", new RectF(0, 60, 1080, 150), 110, Color.Hex("#FFD24A"), bold: true, outline: 6);
        AddLabel(t, "English", DemoLayout.EnglishText, DemoLayout.EnglishBox, DemoLayout.LabelSize, DemoLayout.TextColor);
        AddLabel(t, "Vietnamese", DemoLayout.VietnameseText, DemoLayout.VietnameseBox, DemoLayout.LabelSize, DemoLayout.TextColor);

        var b = DemoLayout.Button;
        var shadow = GameObject.CreateUI("Button Shadow", t).AddComponent<Image>();
        // Shifted 6 right and 10 down, so it shows past the button's right and bottom edges.
        Place(shadow.RectTransform, new RectF(b.X + 6, b.Y + 10, b.Width, b.Height));
        shadow.Color = new Color(0, 0, 0, 0.35f);
        // Keeps the shadow out of hit tests, so a click on its visible rim is not taken by it.
        shadow.RaycastTarget = false;

        var buttonObject = GameObject.CreateUI("Button", t);
        Place(buttonObject.RectTransform!, b);
        ui._buttonImage = buttonObject.AddComponent<Image>();
        ui._buttonImage.Color = DemoLayout.ButtonIdle;
        ui._button = buttonObject.AddComponent<Button>();
        // The parent is the button, so the box starts at 0, 0 rather than at the button's place on
        // the canvas.
        ui._buttonLabel = AddLabel(buttonObject.Transform, "Label", ui.Vietnamese ? "Bấm vào đây" : "Tap me", new RectF(0, 0, b.Width, b.Height), 64, Color.White, bold: true, outline: 3);

        ui._status = AddLabel(t, "Status", ui.CountText, DemoLayout.StatusBox, 48, Color.Hex("#CFE3FF"));
        AddLabel(t, "Footer", "F3 stats   •   F11 full screen", new RectF(0, 1800, 1080, 60), 34, Color.White.WithAlpha(0.6f));
        return ui;
    }

    protected override void Start()
    {
        _audio = GameObject.AddComponent<AudioSource>();
        _blip = DemoSound.Blip();
        _button?.OnClick.AddListener(OnClicked);
    }

    void OnClicked()
    {
        // Counted first because CountText reads Clicks when the status is rewritten below; the
        // first click shows "Clicks: 1" in English.
        Clicks++;
        if (_buttonLabel is not null) _buttonLabel.Text = Vietnamese ? "Cảm ơn!" : "Thanks!";
        if (_status is not null) _status.Text = CountText;
        if (_buttonImage is not null) _buttonImage.Color = DemoLayout.ButtonClicked;
        _button?.Transform.DoPunchScale(new Vector3(0.12f, 0.12f, 0), 0.3f, vibrato: 6);
        _audio?.PlayOneShot(_blip, 0.7f);
    }

    static Label AddLabel(Transform parent, string name, string text, RectF box, float size, Color color, bool bold = false, float outline = 0)
    {
        var label = GameObject.CreateUI(name, parent).AddComponent<Label>();
        Place(label.RectTransform, box);
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.Color = color;
        label.WordWrap = false;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineWidth = outline;
        label.OutlineColor = new Color(0.05f, 0.05f, 0.1f, 1f);
        return label;
    }

    /// <summary>
    /// Puts a rectangle at a box given in design pixels from the parent's top-left (the parent is
    /// the full canvas or the button), pivoting on its centre so a punch grows it evenly.
    /// </summary>
    static void Place(RectTransform rt, RectF box) =>
        rt.Place(new Vector2(0, 1), box.Size, new Vector2(box.Center.X, -box.Center.Y), new Vector2(0.5f, 0.5f));
}
