namespace Ballcaster.Game.Level;

/// <summary>
/// Camera rig of a level: Water exactly when a rescue level's scenario is Water.
/// The level controller keeps this as its camera state; it lives here until that controller exists.
/// </summary>
public enum CameraModeState
{
    Normal = 0,
    Water = 1,
}
