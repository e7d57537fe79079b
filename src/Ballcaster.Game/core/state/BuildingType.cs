namespace Ballcaster.Game.Core;

/// <summary>The kind of work a building item is; it sets the item's star price.</summary>
public enum BuildingType
{
    /// <summary>Clear an old object away.</summary>
    Remove = 0,
    /// <summary>Replace an old object with a new one.</summary>
    ReBuild = 1,
    /// <summary>Place a new object.</summary>
    NewBuild = 2,
}
