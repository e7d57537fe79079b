using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Level;

// The revival's entry point (the run is in RevivalRun).
public sealed partial class GameController
{
    /// <summary>The level's revivals (one may follow each loss).</summary>
    internal RevivalRun Revive { get; }

    /// <summary>Revivals taken in this level.</summary>
    public int RevivalsTaken => Revive.Taken;

    /// <summary>The player accepted the revival.</summary>
    public void Revival() => Revive.Start();
}
