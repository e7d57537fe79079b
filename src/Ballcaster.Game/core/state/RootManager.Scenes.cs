using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

// The two scene switches, and the level play that every load of the game scene starts.
public sealed partial class RootManager
{
    SceneManager? _scenes;
    Action<Scene>? _onSceneLoaded;

    /// <summary>Closes the building if it shows, stops all audio and loads the game scene for the level set in <see cref="Utils"/>.</summary>
    public void PlayGame()
    {
        if (global::Ballcaster.Game.Home.PopupManager.Instance is { IsBuildingShow: true } host) host.Building_UnActive();
        AudioManager.Instance?.StopAll();
        LoadingManager.Instance.LoadScene(LoadingManager.SCENE_GAME);
    }

    /// <summary>Stops all audio and loads the home scene.</summary>
    public void Home()
    {
        AudioManager.Instance?.StopAll();
        LoadingManager.Instance.LoadScene(LoadingManager.SCENE_HOME);
    }

    void WatchScenes()
    {
        _scenes = World.Current.Scenes;
        _onSceneLoaded = scene =>
        {
            if (scene.Name == LoadingManager.SCENE_GAME) BeginLevelPlay();
        };
        _scenes.SceneLoaded += _onSceneLoaded;
    }

    void UnwatchScenes()
    {
        if (_scenes is not null && _onSceneLoaded is not null) _scenes.SceneLoaded -= _onSceneLoaded;
        _scenes = null;
    }
}
