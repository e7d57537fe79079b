namespace Ballcaster.Game.Core;

/// <summary>Character skins. The names are part of stored keys and analytics names: never rename or renumber.</summary>
public enum SkinCharacter
{
    Default = 0,
    Fixer = 1,
    Magician = 2,
    Doctor = 3,
    Gym = 4,
    Guard = 5,
    Engineer = 6,
    Hawaii = 7,
    Hiphop = 8,
    Gentleman = 9,
    Farmer = 10,
}
