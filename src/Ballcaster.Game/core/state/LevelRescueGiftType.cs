namespace Ballcaster.Game.Core;

/// <summary>What a rescue level pays: coins, or a free item of the current building room.</summary>
public enum LevelRescueGiftType
{
    Coin = 0,
    Insert = 1,
}
