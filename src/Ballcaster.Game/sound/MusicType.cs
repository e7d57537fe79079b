namespace Ballcaster.Game.Sound;

/// <summary>The background music loops. The numbers are stored in content, so never renumber.</summary>
public enum MusicType
{
    Home = 0,
    InGameNormal = 1,
    InGameRescue = 2,
}
