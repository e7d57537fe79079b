using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Animation;

/// <summary>Keys of a slot's colour (or of its alpha only); they replace the set-up colour.</summary>
internal sealed class RigColorTimeline
{
    public RigColorTimeline(int slot, bool alphaOnly, float[] times, Color[] colors, RigCurve[] curves)
    {
        Slot = slot;
        AlphaOnly = alphaOnly;
        Times = times;
        Colors = colors;
        Curves = curves;
    }

    public int Slot { get; }
    public bool AlphaOnly { get; }
    public float[] Times { get; }
    /// <summary>For alpha timelines only A is used.</summary>
    public Color[] Colors { get; }
    public RigCurve[] Curves { get; }

    public Color Evaluate(float time)
    {
        int i = RigKeys.Find(Times, time);
        if (i < 0) return Colors[0];
        if (i >= Times.Length - 1) return Colors[i];
        float f = RigKeys.Progress(Times, Curves, i, time);
        var a = Colors[i];
        var b = Colors[i + 1];
        // not Color.Lerp: eased curves overshoot and the blend must follow them
        return new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
    }
}
