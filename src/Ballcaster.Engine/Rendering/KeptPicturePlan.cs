using Ballcaster.Engine.Text;

namespace Ballcaster.Engine.Rendering;

/// <summary>
/// Decides, frame by frame, which commands of the draw list a renderer takes from a picture it
/// keeps instead of drawing them again: the leading run that stayed the same as the frame before
/// (the backdrop, the board) and, when nothing between touches it, the trailing run (the bars over
/// the board), once they cover enough pixels to be worth a copy. The commands between are then
/// drawn over the kept picture; moving them after the trailing run changes no pixel, since no pixel
/// is touched by both. The kept picture serves as long as its commands stay the same and nothing
/// between reaches into the trailing run; it is redrawn to hold more once more of the list has
/// settled for a while, and with less (or dropped) as soon as one of its commands changes.
/// </summary>
public sealed class KeptPicturePlan
{
    /// <summary>The kept commands must fill at least this many canvases of pixels before they are kept.</summary>
    public const float MinCanvases = 1.5f;
    /// <summary>Frames a longer run must stay before the kept picture is redrawn to hold it.</summary>
    public const int GrowAfterFrames = 30;
    /// <summary>Frames without use after which the renderer may free the kept picture.</summary>
    public const int ReleaseAfterFrames = 600;

    readonly UnchangedRuns _runs = new();
    readonly ITextMeasurer? _text;
    readonly float _canvasWidth, _canvasHeight, _canvasArea;
    readonly List<RectF> _keptSuffixBounds = new();
    readonly List<RectF> _scratch = new();
    int _longerFor;

    /// <param name="text">Measures texts for their bounds; without it a text is taken to touch everything.</param>
    public KeptPicturePlan(float canvasWidth, float canvasHeight, ITextMeasurer? text = null)
    {
        _canvasWidth = canvasWidth;
        _canvasHeight = canvasHeight;
        _canvasArea = canvasWidth * canvasHeight;
        _text = text;
    }

    /// <summary>Leading commands the kept picture holds.</summary>
    public int Prefix { get; private set; }
    /// <summary>Trailing commands the kept picture holds.</summary>
    public int Suffix { get; private set; }
    bool Keeps => Prefix + Suffix > 0;
    /// <summary>Frames since the kept picture was last used or drawn.</summary>
    public int FramesUnused { get; private set; }
    public bool ShouldRelease => FramesUnused >= ReleaseAfterFrames;

    /// <summary>What to do with this frame's list. Call once per drawn frame, in order.</summary>
    public KeptPictureStep Next(DrawList list)
    {
        _runs.Update(list);
        int prefix = _runs.Prefix, suffix = Math.Min(_runs.Suffix, list.Count - prefix);
        if (Keeps && _runs.Prefix >= Prefix && _runs.Suffix >= Suffix && Prefix + Suffix <= list.Count
            && (Suffix == 0 || Apart(list, Prefix, Suffix, _keptSuffixBounds)))
        {
            FramesUnused = 0;
            _longerFor = prefix > Prefix || suffix > Suffix ? _longerFor + 1 : 0;
            if (_longerFor >= GrowAfterFrames)
            {
                _longerFor = 0;
                int s = suffix > 0 && Apart(list, prefix, suffix, null) ? suffix : 0;
                float more = Area(list, 0, prefix) + Area(list, list.Count - s, list.Count)
                    - Area(list, 0, Prefix) - Area(list, list.Count - Suffix, list.Count);
                if (more >= 0.1f * _canvasArea) return Build(list, prefix, s);
            }
            return new KeptPictureStep(Prefix, Suffix, false);
        }
        Prefix = Suffix = 0;
        _longerFor = 0;
        if (suffix > 0 && !Apart(list, prefix, suffix, null)) suffix = 0;
        if (prefix + suffix > 0 && Area(list, 0, prefix) + Area(list, list.Count - suffix, list.Count) >= MinCanvases * _canvasArea)
            return Build(list, prefix, suffix);
        FramesUnused++;
        return default;
    }

    /// <summary>The kept picture is gone (freed, or its surface lost): start over.</summary>
    public void Forget()
    {
        Prefix = Suffix = 0;
        _longerFor = 0;
        FramesUnused = 0;
        _runs.Reset();
    }

    KeptPictureStep Build(DrawList list, int prefix, int suffix)
    {
        Prefix = prefix;
        Suffix = suffix;
        _longerFor = 0;
        FramesUnused = 0;
        _keptSuffixBounds.Clear();
        for (int i = list.Count - suffix; i < list.Count; i++)
            if (Bounds(in list[i], out var r)) _keptSuffixBounds.Add(r);
        return new KeptPictureStep(prefix, suffix, true);
    }

    /// <summary>
    /// Whether the commands between the runs touch no pixel the trailing run touches, and leave no
    /// clip open over it. <paramref name="suffixBounds"/>: the trailing run's bounds, when known.
    /// </summary>
    bool Apart(DrawList list, int prefix, int suffix, List<RectF>? suffixBounds)
    {
        int end = list.Count - suffix;
        int depth = 0;
        for (int i = prefix; i < end; i++)
        {
            var kind = list[i].Kind;
            if (kind == DrawCommandKind.PushClip) depth++;
            else if (kind == DrawCommandKind.PopClip) depth--;
        }
        if (depth != 0) return false;
        if (suffixBounds is null)
        {
            suffixBounds = _scratch;
            _scratch.Clear();
            for (int i = end; i < list.Count; i++)
                if (Bounds(in list[i], out var r)) _scratch.Add(r);
        }
        for (int i = prefix; i < end; i++)
        {
            if (!Bounds(in list[i], out var m)) continue;
            foreach (var s in suffixBounds)
                if (m.X < s.XMax && s.X < m.XMax && m.Y < s.YMax && s.Y < m.YMax) return false;
        }
        return true;
    }

    /// <summary>
    /// A box around every pixel the command may touch (false: it draws nothing itself). Generous:
    /// a pixel of margin, rotated quads by their circle, text by its measure plus outline and the
    /// glyphs' padding and overhang.
    /// </summary>
    bool Bounds(in DrawCommand c, out RectF r)
    {
        const float margin = 2f;
        switch (c.Kind)
        {
            case DrawCommandKind.Quad:
            {
                float hw = MathF.Abs(c.Size.X) / 2, hh = MathF.Abs(c.Size.Y) / 2;
                if (c.Rotation != 0) hw = hh = MathF.Sqrt(hw * hw + hh * hh);
                r = new RectF(c.Center.X - hw - margin, c.Center.Y - hh - margin, 2 * (hw + margin), 2 * (hh + margin));
                return true;
            }
            case DrawCommandKind.Line:
            {
                float w = c.Width / 2 + margin;
                float x0 = MathF.Min(c.Center.X, c.Size.X), y0 = MathF.Min(c.Center.Y, c.Size.Y);
                float x1 = MathF.Max(c.Center.X, c.Size.X), y1 = MathF.Max(c.Center.Y, c.Size.Y);
                r = new RectF(x0 - w, y0 - w, x1 - x0 + 2 * w, y1 - y0 + 2 * w);
                return true;
            }
            case DrawCommandKind.Circle:
            {
                float rad = c.Dest.Width + margin;
                r = new RectF(c.Dest.X - rad, c.Dest.Y - rad, 2 * rad, 2 * rad);
                return true;
            }
            case DrawCommandKind.Text:
            {
                if (string.IsNullOrEmpty(c.Text)) { r = default; return false; }
                if (_text is null) { r = new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2); return true; }
                var size = _text.Measure(c.Text, c.Width, c.Bold);
                float pad = c.OutlineWidth * 1.5f + c.Width * 0.5f + margin;
                r = new RectF(c.Dest.X - pad, c.Dest.Y - pad, size.X + 2 * pad, size.Y + 2 * pad);
                return true;
            }
            default:
                r = default;
                return false;
        }
    }

    /// <summary>Pixels the commands cover, roughly: quads within the canvas, text by its size.</summary>
    float Area(DrawList list, int from, int to)
    {
        float sum = 0;
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref list[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    float w = MathF.Abs(c.Size.X), h = MathF.Abs(c.Size.Y);
                    if (c.Rotation == 0)
                    {
                        w = Math.Max(0, Math.Min(c.Center.X + w / 2, _canvasWidth) - Math.Max(c.Center.X - w / 2, 0));
                        h = Math.Max(0, Math.Min(c.Center.Y + h / 2, _canvasHeight) - Math.Max(c.Center.Y - h / 2, 0));
                    }
                    sum += w * h;
                    break;
                case DrawCommandKind.Text when c.Text is { } t:
                    // Half a square per character, stamped around a ring when outlined.
                    sum += c.Width * c.Width * 0.5f * t.Length * (c.OutlineWidth > 0 ? 9 : 1);
                    break;
                case DrawCommandKind.Circle:
                    sum += MathF.PI * c.Dest.Width * c.Dest.Width;
                    break;
            }
        }
        return sum;
    }
}
