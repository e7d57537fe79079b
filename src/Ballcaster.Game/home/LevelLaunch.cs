using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>Starts the level the game context holds, from any home screen that offers it.</summary>
public static class LevelLaunch
{
    /// <summary>Loads the game scene; <paramref name="moreBalls"/> is the play dialog's video option of ten more balls.</summary>
    public static void Start(bool moreBalls)
    {
        var root = RootManager.Instance;
        if (root is null)
        {
            LoadingManager.Instance.LoadScene(LoadingManager.SCENE_GAME);
            return;
        }
        if (moreBalls) root.MoreBall = true;
        root.PlayGame();
    }
}
