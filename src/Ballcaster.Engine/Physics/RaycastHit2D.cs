using System.Numerics;
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Physics;

/// <summary>
/// Where a cast met a collider. <see cref="Collider"/> is null when nothing was hit; test the hit
/// itself (<c>if (hit)</c>) or <see cref="Hit"/>. A cast that starts inside a solid shape reports
/// the start point, distance 0 and a zero <see cref="Normal"/>.
/// </summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit; null for no hit.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The first point of contact, in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit normal of the surface hit, pointing back towards the side the cast came from; zero when the cast started inside.</summary>
    public Vector2 Normal { get; }

    /// <summary>World distance from the cast's start to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>How far along the cast the contact lies, 0 at its start and 1 at its end.</summary>
    public float Fraction { get; }

    public bool Hit => Collider is not null;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;

    public override string ToString() =>
        Collider is null ? "no hit" : $"hit '{Collider.Name}' at ({Point.X:0.###}, {Point.Y:0.###}) n=({Normal.X:0.###}, {Normal.Y:0.###}) d={Distance:0.###}";
}
