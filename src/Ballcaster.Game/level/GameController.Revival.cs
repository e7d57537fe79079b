using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Level;

// The revival's entry point (the run is in RevivalRun).
public sealed partial class GameController
{
    /// <summary>The level's one revival.</summary>
    internal RevivalRun Revive { get; }

    public bool RevivalUsed => Revive.Used;

    /// <summary>The player accepted the revival.</summary>
    public void Revival() => Revive.Start();
}
