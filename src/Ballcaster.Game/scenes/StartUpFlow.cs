using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Scenes;

/// <summary>
/// Starts the game from the loading scene: through the data scene to the home scene, or straight
/// into a level when one was asked for on the command line, or into level 1 for a newcomer who has
/// never won a level (the first level teaches the game better than any menu).
/// </summary>
public sealed class StartUpFlow : Behaviour
{
    /// <summary>The launch settings; set by the loading scene builder before the first frame.</summary>
    public GameLaunchSettings Settings { get; set; } = new();

    /// <summary>The game's name on the cover: shown while the game starts, gone for every later change.</summary>
    public GameObject? Wordmark { get; set; }

    /// <summary>The scene that follows the data scene for these settings (sets the game context for a level).</summary>
    public static string SecondScene(GameLaunchSettings settings)
    {
        if (settings.Level is not { } level)
        {
            if (settings.OpenHome || !(RootManager.Instance?.IsTutorial(0) ?? false)) return LoadingManager.SCENE_HOME;
            Utils.GameMode = Level.GameMode.Normal;
            Utils.CurrentLevel = 0;
            return LoadingManager.SCENE_GAME;
        }
        if (level < 1)
        {
            Log.Warn($"Level {level} does not exist (levels start at 1); opening the home screen.");
            return LoadingManager.SCENE_HOME;
        }
        Utils.GameMode = settings.Mode;
        Utils.CurrentLevel = level - 1;
        return LoadingManager.SCENE_GAME;
    }

    protected override void Start()
    {
        var loader = LoadingManager.Instance;
        loader.LoadScene(LoadingManager.SCENE_DATA, SecondScene(Settings));
        // Registered after the load started (which clears the lists), so it belongs to this load.
        loader.AddCallBackEndLoading(GameConfig.RefreshScreen);
        if (Wordmark is { } wordmark) loader.AddCallBackEndLoading(() => wordmark.SetActive(false));
    }
}
