namespace Ballcaster.Engine.Animation;

/// <summary>Finding the key pair around a time.</summary>
internal static class RigKeys
{
    /// <summary>Index of the last key at or before <paramref name="time"/>; -1 before the first.</summary>
    public static int Find(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1;
        if (hi < 0 || time < times[0]) return -1;
        if (time >= times[hi]) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Shaped progress from key <paramref name="i"/> to the next at <paramref name="time"/>.</summary>
    public static float Progress(float[] times, RigCurve[] curves, int i, float time)
    {
        float span = times[i + 1] - times[i];
        float f = span <= 0 ? 1f : Math.Clamp((time - times[i]) / span, 0f, 1f);
        return curves[i].Apply(f);
    }
}
