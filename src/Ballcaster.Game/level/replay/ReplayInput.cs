namespace Ballcaster.Game.Level.Replay;

/// <summary>
/// One input that changed a level, as a replay keeps it: a shot (its exact direction), a stored
/// booster pressed before a shot, or a recall (how many physics steps into the shot).
/// </summary>
public sealed record ReplayInput
{
    public const string ShotKind = "shot";
    public const string BoosterKind = "booster";
    public const string RecallKind = "recall";

    /// <summary>The turn it belongs to (shots fired before it).</summary>
    public int Turn { get; init; }
    public string Kind { get; init; } = ShotKind;
    public float X { get; init; }
    public float Y { get; init; }
    /// <summary>The booster's name (<see cref="Core.ItemBooster"/>), for booster inputs.</summary>
    public string? Booster { get; init; }
    /// <summary>Physics steps since the shot was fired, for recalls.</summary>
    public int Step { get; init; }
}
