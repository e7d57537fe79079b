namespace Ballcaster.Game.Core;

/// <summary>Ball skins. The names are part of stored keys and analytics names: never rename or renumber.</summary>
public enum SkinBall
{
    Default = 0,
    Dumbbell = 1,
    Cup = 2,
    Mobile = 3,
    Basketball = 4,
    Darts = 5,
    Frog = 6,
    Donut = 7,
    Pig = 8,
    Boomerang = 9,
    Globe = 10,
    Pineapple = 11,
    Billiard = 12,
}
