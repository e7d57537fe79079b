namespace Ballcaster.Game.Level;

/// <summary>Kind of rescue scenario; decides the camera mode and whether water is spawned.</summary>
public enum RescueState
{
    Water = 0,
    Puzzle = 1,
}
