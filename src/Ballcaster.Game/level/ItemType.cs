namespace Ballcaster.Game.Level;

/// <summary>Kind of a pickup item on the board. The numbers are stored in the level catalogues.</summary>
public enum ItemType
{
    BarDirection = 0,
    GunDirection = 1,
    WormHole = 2,
    UpSideAutoDirection = 3,
    LazeTwoDirection = 4,
    IncreaseBall = 5,
    LazeFourDirection = 6,
    AcousticWaves = 7,
    Gift = 8,
}
