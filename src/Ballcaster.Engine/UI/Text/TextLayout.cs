using System.Numerics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Text;

namespace Ballcaster.Engine.UI;

/// <summary>One drawn piece of a label: a stretch of one style on one line, placed from the rectangle's top-left (y down).</summary>
internal struct LabelRun
{
    public string Text;
    public float X, Y;
    public float Size;
    public float Width;
    public Color Color;
    public bool HasColor;
    public bool Bold;
}

/// <summary>
/// Breaks styled text into lines and runs. Words wrap at spaces; a word longer than the line
/// gets a line of its own. Runs on a line sit on a shared bottom line, so a small word beside
/// a big number lines up the way a reader expects.
/// </summary>
internal sealed class TextLayout
{
    struct Piece
    {
        public int Start, Length, Span;
        public float Width;
        public byte Kind; // 0 word, 1 spaces, 2 line break
    }

    struct Line
    {
        public int First, Last; // pieces, inclusive; Last < First for an empty line
        public float Width, Height, TextHeight;
    }

    readonly List<Piece> _pieces = new();
    readonly List<Line> _lines = new();

    /// <summary>Lays out <paramref name="plain"/> into <paramref name="runs"/>; returns the block's size.</summary>
    public Vector2 Layout(string plain, List<RichTextSpan> spans, float scale, float maxWidth, float lineSpacing,
        Vector2 box, Vector2 align, ITextMeasurer m, List<LabelRun>? runs)
    {
        runs?.Clear();
        _pieces.Clear();
        _lines.Clear();
        if (spans.Count == 0) return Vector2.Zero;
        if (lineSpacing <= 0 || float.IsNaN(lineSpacing)) lineSpacing = 1f;
        BuildPieces(plain, spans, scale, m);
        BreakLines(spans, scale, maxWidth, m);

        float blockW = 0, blockH = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            blockW = MathF.Max(blockW, _lines[i].Width);
            blockH += _lines[i].Height * (i == _lines.Count - 1 ? 1f : lineSpacing);
        }
        if (runs is null) return new Vector2(blockW, blockH);

        float y = (box.Y - blockH) * align.Y;
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float x = (box.X - line.Width) * align.X;
            int p = line.First;
            while (p <= line.Last)
            {
                // merge neighbouring pieces of one style into one run
                int spanIndex = _pieces[p].Span;
                int q = p;
                float w = 0;
                while (q <= line.Last && _pieces[q].Span == spanIndex) { w += _pieces[q].Width; q++; }
                var span = spans[spanIndex];
                int start = _pieces[p].Start, end = _pieces[q - 1].Start + _pieces[q - 1].Length;
                float size = span.Size * scale;
                float h = LineHeight(m, size, span.Bold);
                runs.Add(new LabelRun
                {
                    Text = start == 0 && end == plain.Length ? plain : plain.Substring(start, end - start),
                    X = x,
                    Y = y + (line.TextHeight - h),
                    Size = size,
                    Width = w,
                    Color = span.Color ?? Color.White,
                    HasColor = span.Color.HasValue,
                    Bold = span.Bold,
                });
                x += w;
                p = q;
            }
            y += line.Height * lineSpacing;
        }
        return new Vector2(blockW, blockH);
    }

    static float LineHeight(ITextMeasurer m, float size, bool bold) => m.Measure("A", size, bold).Y;

    void BuildPieces(string plain, List<RichTextSpan> spans, float scale, ITextMeasurer m)
    {
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            float size = span.Size * scale;
            int i = span.Start, end = span.End;
            while (i < end)
            {
                char c = plain[i];
                if (c == '\n')
                {
                    _pieces.Add(new Piece { Start = i, Length = 1, Span = s, Kind = 2 });
                    i++;
                    continue;
                }
                int j = i;
                if (c == ' ')
                {
                    while (j < end && plain[j] == ' ') j++;
                    float w = m.Measure(" ", size, span.Bold).X * (j - i);
                    _pieces.Add(new Piece { Start = i, Length = j - i, Span = s, Width = w, Kind = 1 });
                }
                else
                {
                    while (j < end && plain[j] != ' ' && plain[j] != '\n') j++;
                    var word = j - i == plain.Length ? plain : plain.Substring(i, j - i);
                    _pieces.Add(new Piece { Start = i, Length = j - i, Span = s, Width = m.Measure(word, size, span.Bold).X, Kind = 0 });
                }
                i = j;
            }
        }
    }

    void BreakLines(List<RichTextSpan> spans, float scale, float maxWidth, ITextMeasurer m)
    {
        int first = 0;
        float width = 0;      // width up to the last word placed
        float pending = 0;    // spaces after it, counted only if another word follows
        int lastContent = -1; // last piece that ends the line's visible text
        bool wrapped = false; // the line began at a wrap: its leading spaces are dropped
        int n = _pieces.Count;
        int i = 0;
        while (i < n)
        {
            var piece = _pieces[i];
            if (piece.Kind == 2)
            {
                EndLine(first, lastContent, width, spans, scale, m, piece.Span);
                first = i + 1; width = 0; pending = 0; lastContent = -1; wrapped = false;
                i++;
                continue;
            }
            if (piece.Kind == 1)
            {
                if (lastContent < first && wrapped) { first = i + 1; i++; continue; }
                pending += piece.Width;
                i++;
                continue;
            }
            // a word: consecutive word pieces (a word may change style midway)
            int j = i;
            float wordW = 0;
            while (j < n && _pieces[j].Kind == 0) { wordW += _pieces[j].Width; j++; }
            bool hasContent = lastContent >= first;
            if (hasContent && width + pending + wordW > maxWidth + 0.01f)
            {
                EndLine(first, lastContent, width, spans, scale, m, _pieces[lastContent].Span);
                first = i; width = 0; pending = 0; wrapped = true;
            }
            width += pending + wordW;
            pending = 0;
            lastContent = j - 1;
            i = j;
        }
        if (first < n || _lines.Count == 0 || _pieces[n - 1].Kind == 2)
            EndLine(first, lastContent, width, spans, scale, m, n > 0 ? _pieces[n - 1].Span : 0);
    }

    void EndLine(int first, int last, float width, List<RichTextSpan> spans, float scale, ITextMeasurer m, int fallbackSpan)
    {
        float textH = 0;
        if (last >= first)
        {
            for (int k = first; k <= last; k++)
            {
                var span = spans[_pieces[k].Span];
                textH = MathF.Max(textH, LineHeight(m, span.Size * scale, span.Bold));
            }
        }
        else
        {
            var span = spans[Math.Clamp(fallbackSpan, 0, spans.Count - 1)];
            textH = LineHeight(m, span.Size * scale, span.Bold);
            last = first - 1;
        }
        _lines.Add(new Line { First = first, Last = last, Width = width, Height = textH, TextHeight = textH });
    }
}
