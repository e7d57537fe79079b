using System.Numerics;

namespace Ballcaster.Engine.Tweening;

/// <summary>
/// The offsets of punches, shakes, jumps and paths as pure functions of progress. Shakes draw their
/// points from a hash of the tween's seed and the point's index instead of a stored list, so a shake
/// needs no buffer and replays identically for the same seed.
/// </summary>
internal static class TweenShapes
{
    const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// A hit that springs back: <paramref name="vibrato"/> swings that die out linearly, swings past
    /// the rest point scaled by <paramref name="elasticity"/> (0 = never past it, 1 = as far as forward).
    /// </summary>
    public static Vector3 Punch(Vector3 punch, float t, int vibrato, float elasticity)
    {
        t = Math.Clamp(t, 0f, 1f);
        float wave = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        if (wave < 0) wave *= Math.Clamp(elasticity, 0f, 1f);
        return punch * (wave * (1f - t));
    }

    /// <summary>
    /// A piecewise-straight walk through <paramref name="segments"/> − 1 random points and back to rest.
    /// Each point lies roughly opposite the previous one, turned by up to <paramref name="randomness"/> degrees.
    /// </summary>
    public static Vector3 Shake(Vector3 strength, float t, int segments, float randomness, bool fadeOut, uint seed)
    {
        if (!(t > 0f) || t >= 1f) return Vector3.Zero;
        float x = t * segments;
        int k = (int)x;
        float f = x - k;
        var a = ShakePoint(strength, k, segments, randomness, fadeOut, seed);
        var b = ShakePoint(strength, k + 1, segments, randomness, fadeOut, seed);
        return a + (b - a) * f;
    }

    /// <summary>The shake of a single angle: alternating sides, the size varied by the randomness.</summary>
    public static float ShakeAngle(float strength, float t, int segments, float randomness, bool fadeOut, uint seed)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        float x = t * segments;
        int k = (int)x;
        float f = x - k;
        float a = AnglePoint(strength, k, segments, randomness, fadeOut, seed);
        float b = AnglePoint(strength, k + 1, segments, randomness, fadeOut, seed);
        return a + (b - a) * f;
    }

    static Vector3 ShakePoint(Vector3 strength, int i, int segments, float randomness, bool fadeOut, uint seed)
    {
        if (i <= 0 || i >= segments) return Vector3.Zero;
        float size = fadeOut ? (segments - i) / (float)segments : 1f;
        float baseAngle = Hash01(seed, 0, 0) * MathF.Tau;
        float angle = baseAngle + i * MathF.PI + (Hash01(seed, i, 1) * 2f - 1f) * randomness * DegToRad;
        float z = strength.Z == 0 ? 0f : (Hash01(seed, i, 2) * 2f - 1f) * strength.Z;
        return new Vector3(MathF.Cos(angle) * strength.X, MathF.Sin(angle) * strength.Y, z) * size;
    }

    static float AnglePoint(float strength, int i, int segments, float randomness, bool fadeOut, uint seed)
    {
        if (i <= 0 || i >= segments) return 0f;
        float size = fadeOut ? (segments - i) / (float)segments : 1f;
        float turn = (Hash01(seed, i, 1) * 2f - 1f) * Math.Clamp(randomness, 0f, 90f) * DegToRad;
        float side = (i & 1) == 1 ? 1f : -1f;
        return side * strength * size * MathF.Cos(turn);
    }

    /// <summary>Height of <paramref name="jumps"/> parabolic hops, 0 at each landing and 1 at each top.</summary>
    public static float Hop(float t, int jumps)
    {
        t = Math.Clamp(t, 0f, 1f);
        float x = t * Math.Max(1, jumps);
        float f = x - MathF.Floor(x);
        if (t >= 1f) f = 0f;
        return 4f * f * (1f - f);
    }

    /// <summary>
    /// The point at progress <paramref name="t"/> along start → points (each shifted by <paramref name="offset"/>),
    /// by distance, so the speed is even along the path.
    /// </summary>
    public static Vector3 PathPoint(Vector3 start, Vector3[] points, Vector3 offset, float t, PathType type)
    {
        int n = points.Length + 1;
        if (n == 1) return start;
        if (t >= 1f) return points[^1] + offset;
        if (!(t > 0f)) return start;
        float total = 0;
        for (int i = 0; i < n - 1; i++) total += Vector3.Distance(At(i), At(i + 1));
        if (total <= 1e-6f) return points[^1] + offset;
        float goal = t * total;
        for (int i = 0; i < n - 1; i++)
        {
            var a = At(i);
            var b = At(i + 1);
            float len = Vector3.Distance(a, b);
            if (goal > len && i < n - 2) { goal -= len; continue; }
            float f = len <= 1e-6f ? 1f : Math.Clamp(goal / len, 0f, 1f);
            if (type == PathType.Linear) return a + (b - a) * f;
            return CatmullRom(At(Math.Max(0, i - 1)), a, b, At(Math.Min(n - 1, i + 2)), f);
        }
        return points[^1] + offset;

        Vector3 At(int i) => i == 0 ? start : points[i - 1] + offset;
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>A well-mixed number in [0, 1) from a seed, an index and a channel.</summary>
    static float Hash01(uint seed, int index, int channel)
    {
        uint h = seed ^ ((uint)index * 0x9E3779B9u) ^ ((uint)channel * 0x85EBCA6Bu);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) * (1f / 16777216f);
    }
}
