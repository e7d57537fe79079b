namespace Ballcaster.Game.Level;

/// <summary>The announcer's banners, in the order of its banner list.</summary>
public enum ActionType
{
    Start = 0,
    Cool = 1,
    NiceShot = 2,
    Amazing = 3,
}
