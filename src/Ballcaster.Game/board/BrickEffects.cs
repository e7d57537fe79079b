using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// Where the special bricks' effects are carried out. The effect library plugs its handlers in
/// here; a kind with no handler yet does nothing, so its brick plays as a plain one. The clock is
/// wired already because it only talks to the level controller.
/// </summary>
public static class BrickEffects
{
    /// <summary>Runs on every hit of a laser or lightning brick (also the hit that breaks it).</summary>
    public static Action<BrickSquare, BrickEffectType>? HitHandler { get; set; }

    /// <summary>Runs once when a brick with a break effect breaks.</summary>
    public static Action<BrickSquare, BrickEffectType>? BreakHandler { get; set; }

    internal static void OnHit(BrickSquare brick, BrickEffectType type) => HitHandler?.Invoke(brick, type);

    internal static void OnBreak(BrickSquare brick, BrickEffectType type)
    {
        if (BreakHandler is { } handler)
        {
            handler(brick, type);
            return;
        }
        if (type == BrickEffectType.Clock) GameController.Instance?.Brick_Clock();
    }
}
