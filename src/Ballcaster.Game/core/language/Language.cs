namespace Ballcaster.Game.Core;

/// <summary>The languages the game speaks. The numbers are part of the game's vocabulary, so never renumber.</summary>
public enum Language
{
    Eng = 0,
    Vie = 1,
}
