namespace Ballcaster.Game.Level.Bot;

/// <summary>What one simulated shot did: how the level stands afterwards and the board it left.</summary>
public readonly record struct ShotOutcome(bool Won, bool Lost, int DamageDealt, int BricksBroken, float LowestRowHeight)
{
    /// <summary>Higher is better: a win beats everything, a loss is worst, otherwise damage with a safety margin.</summary>
    public double Value
    {
        get
        {
            if (Won) return 1e9;
            if (Lost) return -1e9;
            double risk = LowestRowHeight < 3f ? (3f - LowestRowHeight) * 400 : 0;
            return DamageDealt + 25.0 * BricksBroken - risk;
        }
    }
}
