namespace Ballcaster.Cli;

/// <summary>
/// Supplies the snapshot a script's <c>state FILE</c> line writes. The object is serialised as
/// JSON with camelCase names; the game's provider carries scene, mode, level, gameState, turn,
/// ballsInFlight, bricks, items, coins, stars, boosters, dialogs and timeScale.
/// </summary>
public interface IStateProvider
{
    object Capture();
}
