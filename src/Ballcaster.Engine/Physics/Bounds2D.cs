/*
 * Describes a box by its two corners and compares them axis by axis, which relies on Min not
 * exceeding Max on either axis.
 */
using System.Numerics;

namespace Ballcaster.Engine.Physics;

/// <summary>An axis-aligned box in world units, closed on every side (a point on the border is inside).</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Touching edges count: boxes spanning 0 to 1 and 1 to 2 overlap.
    /// </summary>
    public bool Overlaps(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public Bounds2D Union(Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public static Bounds2D FromCenterSize(Vector2 center, Vector2 size)
    {
        // Abs keeps Min below Max for negative sizes: (-2, 4) gives half extents (1, 2).
        var half = Vector2.Abs(size) * 0.5f;
        return new Bounds2D(center - half, center + half);
    }

    public override string ToString() => $"[{Min.X:0.###}, {Min.Y:0.###}] .. [{Max.X:0.###}, {Max.Y:0.###}]";
}
