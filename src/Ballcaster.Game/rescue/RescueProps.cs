namespace Ballcaster.Game.Rescue;

/// <summary>
/// Actor names the treasure, weapon and water templates give their props, so a template and its
/// scenario agree on what to bind.
/// </summary>
public static class RescueProps
{
    public const string TreasureLock = "treasureLock", TreasureOpen = "treasureOpen";
    public const string FenceWin = "fenceWin", FenceLose = "fenceLose", Fence = "fence";
    /// <summary>What holds a heavy object or a weapon up (a rope), and the heavy object itself.</summary>
    public const string Save = "save", Kill = "kill";
    public const string Bomb = "bomb", Weapon = "weapon", Arrow = "arrow";
    /// <summary>The flash at the muzzle when the character shoots (a hidden sprite the scenario shows).</summary>
    public const string Flash = "flash";
}
