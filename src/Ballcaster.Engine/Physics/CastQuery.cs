using System.Numerics;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// One segment cast in progress: the segment, its filter and the hits so far, kept sorted by
/// fraction (ties by registration order) in the caller's span. When the span is full a new hit
/// replaces the farthest one, so the span ends up holding the nearest hits.
/// </summary>
internal ref struct CastQuery
{
    readonly Span<RaycastHit2D> _results;

    public CastQuery(Vector2 a, Vector2 d, int stamp, QueryFilter filter, Span<RaycastHit2D> results)
    {
        A = a;
        D = d;
        Length = d.Length();
        Stamp = stamp;
        Filter = filter;
        // Grown by a few units in the last place: a + d can round short of a face the exact test
        // still reaches at t = 1 (a cast ending exactly on it), and the box must not filter that hit out.
        var end = a + d;
        float m = 1e-6f * (1 + MathF.Max(MathF.Max(MathF.Abs(a.X), MathF.Abs(a.Y)), MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y))));
        var margin = new Vector2(m, m);
        Box = new Bounds2D(Vector2.Min(a, end) - margin, Vector2.Max(a, end) + margin);
        _results = results;
        Count = 0;
    }

    public readonly Vector2 A;
    public readonly Vector2 D;
    public readonly float Length;
    public readonly int Stamp;
    public readonly QueryFilter Filter;

    /// <summary>The segment's own bounds (a hair larger), a cheap first filter.</summary>
    public readonly Bounds2D Box;

    public int Count;

    /// <summary>Hits beyond this fraction cannot make it into the results any more.</summary>
    public readonly float Limit => Count == _results.Length ? _results[Count - 1].Fraction : float.PositiveInfinity;

    public void Add(in RaycastHit2D hit)
    {
        int n = Count;
        if (n == _results.Length && !Before(hit, _results[n - 1])) return;
        int i = n == _results.Length ? n - 1 : n;
        while (i > 0 && Before(hit, _results[i - 1]))
        {
            _results[i] = _results[i - 1];
            i--;
        }
        _results[i] = hit;
        if (n < _results.Length) Count = n + 1;
    }

    static bool Before(in RaycastHit2D x, in RaycastHit2D y) =>
        x.Fraction < y.Fraction || (x.Fraction == y.Fraction && x.Collider!.Sequence < y.Collider!.Sequence);
}
