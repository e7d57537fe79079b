namespace Ballcaster.Game.Level;

/// <summary>What breaking a rescue level's key brick decides.</summary>
public enum KeyState
{
    Win = 0,
    Lose = 1,
}
