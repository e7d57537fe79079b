#pragma warning disable CA1051 // field names are the catalogue's stored names

using System.Numerics;

namespace Ballcaster.Game.Level;

/// <summary>Properties of a pickup item. A placed item owns its own copy (<see cref="LevelRecordCopy.GetItemDataFrom"/>).</summary>
public sealed class ItemData
{
    public ItemType itemType = ItemType.BarDirection;

    /// <summary>
    /// Euler angles in degrees. LazeTwoDirection: the laser's axis. BarDirection and GunDirection use
    /// only the sign of z (negative reverses the spin). Unused by the other kinds.
    /// </summary>
    public Vector3 rotation;

    /// <summary>A wormhole's exit in the same authoring coordinates as the position; zero otherwise.</summary>
    public Vector2 wormHoleTarget;
}
