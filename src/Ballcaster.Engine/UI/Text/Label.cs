using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Text;

namespace Ballcaster.Engine.UI;

/// <summary>
/// Text in a rectangle: size in canvas units, alignment, bold, outline, word wrap, best fit, and
/// the rich-text subset of <see cref="RichTextParser"/>. The text is parsed when it changes and
/// laid out again only when the text, a setting, the rectangle's size or the font changes, so a
/// steady label draws without allocating. Labels do not catch the pointer unless
/// <see cref="Graphic.RaycastTarget"/> is turned on: text over the board must not block aiming.
/// </summary>
public sealed class Label : Graphic, ILayoutSizeSource
{
    string _text = "";
    float _fontSize = 36f;
    bool _bold;
    TextAnchor _alignment = TextAnchor.MiddleCenter;
    bool _wordWrap = true;
    bool _bestFit;
    float _minSize = 10f;
    float _maxSize = 80f;
    float _lineSpacing = 1f;
    bool _richText = true;
    int _version;
    int? _number;

    // parse cache
    string _plain = "";
    readonly List<RichTextSpan> _spans = new();
    int _parsedVersion = -1;

    // layout cache
    readonly TextLayout _layout = new();
    readonly List<LabelRun> _runs = new();
    int _laidVersion = -1;
    Vector2 _laidBox;
    ITextMeasurer? _laidMeasurer;
    float _fitted;
    Vector2 _textSize;

    // preferred-size cache
    int _prefWVersion = -1, _prefHVersion = -1;
    float _prefW, _prefH, _prefHForWidth;
    ITextMeasurer? _prefMeasurer;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            _number = null;
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            _version++;
        }
    }

    /// <summary>Shows a whole number, formatting it only when it changed (counters updated every frame).</summary>
    public void SetNumber(int value)
    {
        if (_number == value) return;
        Text = value.ToString(CultureInfo.InvariantCulture);
        _number = value;
    }

    /// <summary>Canvas units; size tags and best fit scale from it.</summary>
    public float FontSize { get => _fontSize; set => SetField(ref _fontSize, value > 0 && float.IsFinite(value) ? value : 1f); }
    public bool Bold { get => _bold; set => SetField(ref _bold, value); }
    public TextAnchor Alignment { get => _alignment; set => SetField(ref _alignment, value); }
    public bool WordWrap { get => _wordWrap; set => SetField(ref _wordWrap, value); }

    /// <summary>Shrinks (or grows) the text to the largest whole size between the limits that fits the rectangle.</summary>
    public bool BestFit { get => _bestFit; set => SetField(ref _bestFit, value); }
    public float BestFitMinSize { get => _minSize; set => SetField(ref _minSize, MathF.Max(1f, value)); }
    public float BestFitMaxSize { get => _maxSize; set => SetField(ref _maxSize, MathF.Max(1f, value)); }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetField(ref _lineSpacing, value > 0 && float.IsFinite(value) ? value : 1f); }

    /// <summary>False shows tags as typed.</summary>
    public bool RichText { get => _richText; set => SetField(ref _richText, value); }

    /// <summary>Outline thickness in canvas units (0 = none).</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The text a player reads: tags removed.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plain;
        }
    }

    /// <summary>The size the text is drawn at after best fit (canvas units).</summary>
    public float FittedFontSize
    {
        get
        {
            EnsureLaidOut();
            return _fitted;
        }
    }

    /// <summary>Width and height of the laid-out text (canvas units).</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureLaidOut();
            return _textSize;
        }
    }

    /// <summary>Width of the text on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = Measurer;
            if (_prefWVersion != _version || !ReferenceEquals(_prefMeasurer, m))
            {
                EnsureParsed();
                _prefW = _layout.Layout(_plain, _spans, 1f, float.PositiveInfinity, _lineSpacing, default, default, m, null).X;
                _prefWVersion = _version;
                _prefHVersion = -1;
                _prefMeasurer = m;
            }
            return _prefW;
        }
    }

    /// <summary>Height of the text at the rectangle's current width (wrapped when word wrap is on).</summary>
    public float PreferredHeight
    {
        get
        {
            var m = Measurer;
            float width = _wordWrap ? CurrentWidth() : float.PositiveInfinity;
            if (_prefHVersion != _version || _prefHForWidth != width || !ReferenceEquals(_prefMeasurer, m))
            {
                EnsureParsed();
                _prefH = _layout.Layout(_plain, _spans, 1f, width, _lineSpacing, default, default, m, null).Y;
                _prefHVersion = _version;
                _prefHForWidth = width;
                if (!ReferenceEquals(_prefMeasurer, m)) { _prefMeasurer = m; _prefWVersion = -1; }
            }
            return _prefH;
        }
    }

    float ILayoutSizeSource.GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    float CurrentWidth()
    {
        var rt = GameObject.RectTransform;
        if (rt is null) return float.PositiveInfinity;
        // inside a layout pass the last laid-out width is the one to wrap at
        return rt.LayoutPass > 0 ? rt.LayoutRect.Width : rt.SizeDelta.X;
    }

    static ITextMeasurer Measurer => World.Current.Service<TextService>().Measurer;

    void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _version++;
    }

    void EnsureParsed()
    {
        if (_parsedVersion == _version) return;
        if (_richText) _plain = RichTextParser.Parse(_text, _fontSize, _bold, _spans);
        else
        {
            _spans.Clear();
            _plain = _text;
            if (_text.Length > 0) _spans.Add(new RichTextSpan(0, _text.Length, _fontSize, null, _bold));
        }
        _parsedVersion = _version;
    }

    void EnsureLaidOut()
    {
        var rt = GameObject.RectTransform;
        var box = rt is null ? Vector2.Zero : rt.LayoutRect.Size;
        var m = Measurer;
        if (_laidVersion == _version && _laidBox == box && ReferenceEquals(_laidMeasurer, m)) return;
        EnsureParsed();
        var align = _alignment.Fractions();
        float maxWidth = _wordWrap ? box.X : float.PositiveInfinity;
        float size = _fontSize;
        if (_bestFit && _spans.Count > 0) size = FindBestSize(box, maxWidth, m);
        _textSize = _layout.Layout(_plain, _spans, size / _fontSize, maxWidth, _lineSpacing, box, align, m, _runs);
        _fitted = size;
        _laidVersion = _version;
        _laidBox = box;
        _laidMeasurer = m;
    }

    float FindBestSize(Vector2 box, float maxWidth, ITextMeasurer m)
    {
        int lo = (int)MathF.Floor(MathF.Min(_minSize, _maxSize));
        int hi = (int)MathF.Floor(MathF.Max(_minSize, _maxSize));
        lo = Math.Max(1, lo);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var size = _layout.Layout(_plain, _spans, mid / _fontSize, maxWidth, _lineSpacing, box, default, m, null);
            if (size.X <= box.X + 0.01f && size.Y <= box.Y + 0.01f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    protected override void OnDraw(DrawList list)
    {
        if (_text.Length == 0) return;
        EnsureLaidOut();
        if (_runs.Count == 0) return;
        var r = LocalRect;
        float k = ScreenScale;
        var baseColor = Color;
        float outline = OutlineWidth * k;
        var outlineColor = outline > 0 ? Present(OutlineColor with { A = OutlineColor.A * baseColor.A }) : default;
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            var c = run.HasColor ? run.Color with { A = run.Color.A * baseColor.A } : baseColor;
            c = Present(c);
            if (c.A <= 0f) continue;
            var topLeft = ToScreen(new Vector2(r.X + run.X, r.YMax - run.Y));
            list.Text(run.Text, topLeft, run.Size * k, c, run.Bold, outline, outlineColor);
        }
    }
}
