namespace Ballcaster.Game.Core;

/// <summary>The boosters whose counts are stored. The member names are part of the stored keys, so never rename or renumber.</summary>
public enum ItemBooster
{
    Bomb = 0,
    DoubleGun = 1,
    Counter = 2,
    Saw = 3,
}
