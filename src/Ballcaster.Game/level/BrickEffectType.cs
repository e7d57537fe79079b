namespace Ballcaster.Game.Level;

/// <summary>
/// Special effect of a Square brick (other brick types play without one). The numbers are stored
/// in the level catalogues and the member names are part of stored keys, so neither may change.
/// </summary>
public enum BrickEffectType
{
    None = 0,
    OneBlock = 1,
    StepBlock = 2,
    UnMove = 3,
    Lighting = 4,
    Freeze = 5,
    Fire = 6,
    Poison = 7,
    Rocket = 8,
    TwoDirectionGun = 9,
    FourDirectionGun = 10,
    MiniBomb = 11,
    NuclearBomb = 12,
    OneSaw = 13,
    Coin = 14,
    PinWheel = 15,
    Clock = 16,
    TwoDirectionLaze = 17,
    FourDirectionLaze = 18,
    Invisible = 19,
}
