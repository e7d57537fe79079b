namespace Ballcaster.Game.Level.Bot;

/// <summary>
/// What one simulated shot did: how the level stands afterwards and the board it left. In a rescue
/// level <see cref="KeyDamage"/> is the damage dealt to the key bricks that free the captive and
/// <see cref="LoseKeyDamage"/> to those that doom it.
/// </summary>
public readonly record struct ShotOutcome(bool Won, bool Lost, int DamageDealt, int BricksBroken, float LowestRowHeight,
    int KeyDamage = 0, int LoseKeyDamage = 0, bool Rescue = false)
{
    /// <summary>Higher is better: a win beats everything, a loss is worst, otherwise damage with a safety margin (in a rescue level, the way to the key).</summary>
    public double Value
    {
        get
        {
            if (Won) return 1e9;
            if (Lost) return -1e9;
            // A rescue board never steps down: what counts is how close the key brick came to breaking.
            if (Rescue) return 1000.0 * KeyDamage - 400.0 * LoseKeyDamage + DamageDealt + 25.0 * BricksBroken;
            double risk = LowestRowHeight < 3f ? (3f - LowestRowHeight) * 400 : 0;
            return DamageDealt + 25.0 * BricksBroken - risk;
        }
    }
}
