namespace Ballcaster.Game.Core;

/// <summary>Board themes. The names are part of stored keys and analytics names: never rename or renumber.</summary>
public enum SkinTheme
{
    Default = 0,
    Theme2 = 1,
    Theme3 = 2,
    Theme4 = 3,
}
