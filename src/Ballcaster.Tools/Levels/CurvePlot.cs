/*
 * Draws three stacked charts over the same level axis into one SVG string, without touching the
 * disk. Svg sets up the canvas and picks the top value of each scale, then calls Panel once per
 * chart with a function that reads one number from an entry. Panel appends to the shared
 * StringBuilder, and since SVG paints in document order, shading and grid must come before dots
 * and line. A null value marks a level that was not played; it gets no dot, and MovingAverage
 * leaves it out.
 */
using System.Globalization;
using System.Text;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// The difficulty curve as an SVG picture: the bot's win rate, its shots per game and the
/// generator's own measure against the level number, each as dots per level with a moving
/// average over <see cref="Window"/> levels; hand-made levels are shaded, breathers drawn hollow.
/// </summary>
public static class CurvePlot
{
    public const int Window = 9;

    const int Width = 1100, PanelHeight = 190, Top = 40, Left = 70, Right = 30, Gap = 46;

    /// <summary>
    /// The entries must be in level order and hold at least one level, because Max throws on an
    /// empty sequence of doubles.
    /// </summary>
    public static string Svg(IReadOnlyList<CatalogueEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var svg = new StringBuilder();
        int height = Top + 3 * PanelHeight + 2 * Gap + 50;
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{height}\" viewBox=\"0 0 {Width} {height}\" font-family=\"DejaVu Sans, Arial, sans-serif\" font-size=\"12\">\n"));
        svg.Append(Invariant($"<rect width=\"{Width}\" height=\"{height}\" fill=\"#ffffff\"/>\n"));
        svg.Append(Invariant($"<text x=\"{Left}\" y=\"24\" font-size=\"16\" font-weight=\"bold\">Normal levels: the bot's games per level (dots) and the moving average over {Window} levels (line)</text>\n"));

        var verdicts = entries.Select(e => e.Verdict).ToList();
        // Rounds the top of the scale up to a multiple of 5, and never below 5: a longest average
        // of 12.3 gives 12.3 / 5 = 2.46, then 3 * 5 = 15. Unplayed levels count as 0 here.
        double maxTurns = Math.Max(5, Math.Ceiling(verdicts.Max(v => v?.AverageTurns ?? 0) / 5) * 5);
        // Rounds up to the next quarter with a floor of 0.5, so 1.1 becomes 5 / 4 = 1.25. The
        // floors also keep Panel from dividing by zero.
        double maxMeasure = Math.Max(0.5, Math.Ceiling(entries.Max(e => e.Difficulty) * 4) / 4);
        Panel(svg, entries, 0, "win rate", 1, e => e.Verdict?.WinRate, "#2a9d8f", percent: true);
        Panel(svg, entries, 1, "shots per game", maxTurns, e => e.Verdict?.AverageTurns, "#e76f51", percent: false);
        Panel(svg, entries, 2, "generator's measure", maxMeasure, e => e.Difficulty, "#264653", percent: false);

        int axisY = Top + 3 * PanelHeight + 2 * Gap + 30;
        svg.Append(Invariant($"<text x=\"{Left + (Width - Left - Right) / 2}\" y=\"{axisY}\" text-anchor=\"middle\">level</text>\n"));
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    static void Panel(StringBuilder svg, IReadOnlyList<CatalogueEntry> entries, int index, string title, double max,
        Func<CatalogueEntry, double?> value, string colour, bool percent)
    {
        int n = entries.Count;
        // Panel tops fall at 40, 276 and 512.
        double y0 = Top + index * (PanelHeight + Gap);
        double plotWidth = Width - Left - Right;
        // Level 1 sits on the left edge and level n on the right; a single level would divide by
        // zero, so it stays at the left.
        double X(int level) => Left + (n <= 1 ? 0 : (level - 1) * plotWidth / (n - 1));
        // SVG's y grows downwards, hence the subtraction; values outside 0 to max are pinned to
        // the frame.
        double Y(double v) => y0 + PanelHeight - Math.Clamp(v / max, 0, 1) * PanelHeight;

        // Shade the hand-made levels.
        int handMade = 0;
        while (handMade < n && !entries[handMade].Generated) handMade++;
        // Only the unbroken run of hand-made levels at the start is shaded, which suits Build
        // putting the kept levels first. The count equals the last such level's number, so the
        // shade ends at its dot.
        if (handMade > 0)
            svg.Append(Invariant($"<rect x=\"{Left}\" y=\"{y0:0.#}\" width=\"{X(handMade) - Left:0.#}\" height=\"{PanelHeight}\" fill=\"#f1f1f1\" stroke=\"none\"/>\n"));
        svg.Append(Invariant($"<rect x=\"{Left}\" y=\"{y0:0.#}\" width=\"{plotWidth:0.#}\" height=\"{PanelHeight}\" fill=\"none\" stroke=\"#999\"/>\n"));
        svg.Append(Invariant($"<text x=\"{Left + 6}\" y=\"{y0 + 16:0.#}\" font-weight=\"bold\" fill=\"{colour}\">{title}</text>\n"));
        for (int t = 0; t <= 4; t++)
        {
            double v = max * t / 4;
            double y = Y(v);
            svg.Append(Invariant($"<line x1=\"{Left - 4}\" y1=\"{y:0.#}\" x2=\"{Left + plotWidth:0.#}\" y2=\"{y:0.#}\" stroke=\"#e3e3e3\"/>\n"));
            string label = percent ? Invariant($"{v * 100:0}%") : Invariant($"{v:0.##}");
            svg.Append(Invariant($"<text x=\"{Left - 8}\" y=\"{y + 4:0.#}\" text-anchor=\"end\">{label}</text>\n"));
        }
        // Wider steps keep the labels apart: 200 levels are labelled every 25, 100 every 10 and 40
        // every 5.
        int step = n > 150 ? 25 : n > 60 ? 10 : 5;
        for (int level = step; level <= n; level += step)
        {
            double x = X(level);
            svg.Append(Invariant($"<line x1=\"{x:0.#}\" y1=\"{y0 + PanelHeight:0.#}\" x2=\"{x:0.#}\" y2=\"{y0 + PanelHeight + 4:0.#}\" stroke=\"#999\"/>\n"));
            svg.Append(Invariant($"<text x=\"{x:0.#}\" y=\"{y0 + PanelHeight + 17:0.#}\" text-anchor=\"middle\">{level}</text>\n"));
        }
        for (int i = 0; i < n; i++)
        {
            if (value(entries[i]) is not { } v) continue;
            bool breather = entries[i].Recipe?.Breather == true;
            svg.Append(Invariant($"<circle cx=\"{X(i + 1):0.#}\" cy=\"{Y(v):0.#}\" r=\"2.4\" ")).Append(breather
                ? Invariant($"fill=\"#ffffff\" stroke=\"{colour}\" stroke-width=\"1\"/>\n")
                : Invariant($"fill=\"{colour}\" fill-opacity=\"0.45\"/>\n"));
        }
        var average = MovingAverage(entries.Select(value).ToList(), Window);
        // Separate segments rather than one polyline: simple renderers close a polyline's ends.
        (double X, double Y)? previous = null;
        for (int i = 0; i < n; i++)
        {
            // A gap does not reset the previous point, so the line bridges it.
            if (average[i] is not { } a) continue;
            var point = (X(i + 1), Y(a));
            if (previous is { } p)
                svg.Append(Invariant($"<line x1=\"{p.X:0.#}\" y1=\"{p.Y:0.#}\" x2=\"{point.Item1:0.#}\" y2=\"{point.Item2:0.#}\" stroke=\"{colour}\" stroke-width=\"2.2\" stroke-linecap=\"round\"/>\n"));
            previous = point;
        }
    }

    /// <summary>The centred moving average over <paramref name="window"/> values (shorter at the ends; missing values skipped).</summary>
    public static IReadOnlyList<double?> MovingAverage(IReadOnlyList<double?> values, int window)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Integer division makes the span symmetric: 9 reaches 4 to each side, and so does 8.
        int half = Math.Max(0, window / 2);
        var result = new double?[values.Count];
        for (int i = 0; i < values.Count; i++)
        {
            double sum = 0;
            int count = 0;
            // With a reach of 1, the values 2, null, 4 average to 2, 3, 4.
            for (int j = Math.Max(0, i - half); j <= Math.Min(values.Count - 1, i + half); j++)
                if (values[j] is { } v) { sum += v; count++; }
            result[i] = count == 0 ? null : sum / count;
        }
        return result;
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is fixed; a decimal comma
    /// would corrupt the SVG coordinates.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
