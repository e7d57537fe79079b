namespace Ballcaster.Game.Art;

/// <summary>Names of the painted props of the beast stages: the crane that hangs a load over a beast, the anvil, the branch and its long rope.</summary>
public static class BeastArtNames
{
    public const string Crane = "rescue_crane";
    public const string Anvil = "rescue_anvil";
    public const string Branch = "rescue_branch";
    public const string LongRope = "rescue_rope_long";

    /// <summary>Where a load hangs from the crane, in units from its foot (unmirrored, scale 1).</summary>
    public const float CraneHookX = 1.28f, CraneHookY = 4f;

    public static IReadOnlyList<string> All { get; } = [Crane, Anvil, Branch, LongRope];
}
