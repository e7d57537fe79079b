namespace Ballcaster.Game.Core;

/// <summary>Progress of one rescue level. The numbers are stored, so never renumber.</summary>
public enum LevelRescueState
{
    Lock = 0,
    Unlock = 1,
    Pass = 2,
}
