/*
 * Gives the physics tests short ways to place colliders and to compare hits. Each builder passes
 * through Place, which creates and positions the object, then adds the collider component and sets
 * its geometry. Objects land in whichever world is current, so a host must be running first.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Physics;

/// <summary>Builds collider objects in the current world, and checks hits with a tolerance.</summary>
internal static class Shapes
{
    public static BoxCollider2D Box(Vector2 center, Vector2 size, float rotation = 0, Vector2? scale = null, string name = "box", int layer = 0)
    {
        var go = Place(name, center, rotation, scale, layer);
        var box = go.AddComponent<BoxCollider2D>();
        // The size is set after the component has been added, so the collider is already attached
        // when its shape changes. The size is in local units; a scale on the transform comes on
        // top.
        box.Size = size;
        return box;
    }

    public static CircleCollider2D Circle(Vector2 center, float radius, Vector2? scale = null, string name = "circle", int layer = 0)
    {
        var go = Place(name, center, 0, scale, layer);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    public static PolygonCollider2D Polygon(Vector2 position, Vector2[] points, float rotation = 0, string name = "polygon")
    {
        var go = Place(name, position, rotation, null, 0);
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.Points = points;
        return polygon;
    }

    public static EdgeCollider2D Edge(Vector2[] points, string name = "edge")
    {
        // The object sits at the origin, unrotated and unscaled, so the points given are also
        // world positions. Polygon points, by contrast, are relative to its position.
        var go = Place(name, Vector2.Zero, 0, null, 0);
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Points = points;
        return edge;
    }

    static GameObject Place(string name, Vector2 position, float rotation, Vector2? scale, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0);
        go.Transform.Rotation = rotation;
        // Without a scale the transform keeps its default. A given scale leaves z at 1.
        if (scale is { } s) go.Transform.LocalScale = new Vector3(s, 1);
        return go;
    }

    public static void AssertHit(RaycastHit2D hit, Vector2 point, Vector2 normal, float distance, float tolerance = 1e-4f)
    {
        // Checked first, so that a miss is reported as such and not as a wrong point. Point and
        // normal are then compared by the length of their difference, not per component.
        Assert.True(hit, "expected a hit");
        Assert.True(Vector2.Distance(point, hit.Point) <= tolerance, $"point {hit.Point}, expected {point}");
        Assert.True(Vector2.Distance(normal, hit.Normal) <= tolerance, $"normal {hit.Normal}, expected {normal}");
        Assert.Equal(distance, hit.Distance, tolerance);
    }
}
