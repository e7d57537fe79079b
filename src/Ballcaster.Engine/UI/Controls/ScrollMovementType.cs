namespace Ballcaster.Engine.UI;

/// <summary>What happens when a scroll view's content is pulled past its ends.</summary>
public enum ScrollMovementType
{
    /// <summary>No limits.</summary>
    Unrestricted,
    /// <summary>It follows the finger with growing resistance and springs back when let go.</summary>
    Elastic,
    /// <summary>It stops at the ends.</summary>
    Clamped,
}
