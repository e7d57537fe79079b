namespace Ballcaster.Game.Home;

/// <summary>The normal level list: besides its list it offers the frontier level, which the home's centre button plays.</summary>
public interface ILevelListPopup : IHomePopup
{
    /// <summary>Offers the player's frontier normal level (the level-start dialog, then the level).</summary>
    void PlayCurrentLevel();
}
