namespace Ballcaster.Game.Level;

/// <summary>Step kind of a level; copied into the level controller when the scene starts.</summary>
public enum GameStep
{
    Move = 0,
    Freeze = 1,
}
