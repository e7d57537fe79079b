namespace Ballcaster.Game.Core;

/// <summary>How a pool is filled when it is created. The numbers are stored in scene content.</summary>
public enum PoolState
{
    /// <summary>Create the initial objects at once.</summary>
    Instance = 0,
    /// <summary>Create nothing up front; objects are made on the first requests.</summary>
    Waiting = 1,
}
