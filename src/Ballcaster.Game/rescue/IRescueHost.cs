using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// What a scenario asks of the level: end it (<see cref="Rescue_State_Win"/>,
/// <see cref="State_Game_Over"/>), mark it decided, and the water. The level controller's rescue
/// owner (<see cref="RescueDirector"/>) is the one in play; tests give a small stand-in.
/// </summary>
public interface IRescueHost
{
    /// <summary>The win sequence has played: banner, then the level's win.</summary>
    void Rescue_State_Win();
    /// <summary>The lose sequence has played: the lose panel (no revival in rescue levels).</summary>
    void State_Game_Over(bool isRevival);
    /// <summary>The scenario has decided a loss by itself (by turns): the level is no longer in play.</summary>
    void Decide_Loss();
    /// <summary>Lets water flow for <paramref name="time"/> seconds, then calls <paramref name="callback"/>.</summary>
    void Water_Instance(float time, Action? callback);
    /// <summary>Clears all water a moment later.</summary>
    void Water_Remove();
    /// <summary>A blast picture from the mini-bomb pool, or null when the scene has none.</summary>
    GameObject? Mini_Bomb();
    /// <summary>Shakes the level's camera for <paramref name="seconds"/> (a heavy landing, a blast); nothing by default.</summary>
    void Shake(float seconds) { }
}
