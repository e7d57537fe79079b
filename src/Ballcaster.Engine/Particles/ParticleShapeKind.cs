namespace Ballcaster.Engine.Particles;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShapeKind
{
    /// <summary>At the centre, in any direction.</summary>
    Point,
    /// <summary>Inside a circle (or on its rim), flying outwards.</summary>
    Circle,
    /// <summary>Across the base of a cone, flying within its angle around the shape's axis.</summary>
    Cone,
    /// <summary>Inside a box, flying along the shape's axis.</summary>
    Box,
    /// <summary>Along a line across the shape's axis, flying along the axis.</summary>
    Edge,
}
