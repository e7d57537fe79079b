namespace Ballcaster.Engine.Physics;

/// <summary>Where the broad phase keeps a collider.</summary>
internal enum ColliderBin : byte
{
    /// <summary>Not in the broad phase (unregistered, or no shape).</summary>
    None,

    /// <summary>In every grid cell its bounds touch.</summary>
    Grid,

    /// <summary>Too big (or too far out) for the grid; tested by every query.</summary>
    Oversized,
}
