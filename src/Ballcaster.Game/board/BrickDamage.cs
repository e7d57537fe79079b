namespace Ballcaster.Game.Board;

/// <summary>Damages that are not a ball's.</summary>
public static class BrickDamage
{
    /// <summary>A hit that breaks any brick whatever its hit points (the saw, the revival's blasts, a breaking blast).</summary>
    public const int Breaking = 1000;
}
