using System.Globalization;
using Ballcaster.Editor.Editing;
using Ballcaster.Editor.Saving;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Game;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Editor.Scene;

/// <summary>
/// The level editor as a running program: it owns the editing session (which outlives every
/// scene), opens the editor scene, swaps to the real game for a play-test of the level being
/// edited and back again, and runs the bot's verdict in the background.
/// </summary>
public sealed class EditorApp
{
    public const string SceneName = "EditorScene";

    /// <summary>Seconds the result of a play-test stays on screen before the editor comes back.</summary>
    public const float ReturnDelay = 2.5f;

    [ThreadStatic] static EditorApp? t_current;

    EditorApp(World world, EditorLaunch launch)
    {
        World = world;
        Launch = launch;
        Session = new EditorSession(new EditorCatalogues(launch.CatalogueFolder));
    }

    public static EditorApp? Current => t_current is { } app && ReferenceEquals(app.World, World.CurrentOrNull) ? app : null;

    public World World { get; }

    public EditorLaunch Launch { get; }

    public EditorSession Session { get; }

    /// <summary>The running or last bot verdict.</summary>
    public BotVerdict? Verdict { get; private set; }

    /// <summary>Level number being play-tested, or null while editing.</summary>
    public int? PlayTesting { get; private set; }

    /// <summary>How the last play-test ended: true won, false lost, null not ended (or none).</summary>
    public bool? PlayTestResult { get; private set; }

    internal float ReturnTimer { get; set; } = -1f;

    /// <summary>Opens the editor on <paramref name="world"/>.</summary>
    public static EditorApp Start(World world, EditorLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(launch);
        world.MakeCurrent();
        var app = new EditorApp(world, launch);
        t_current = app;
        world.Scenes.Register(SceneName, scene => EditorSceneBuilder.Build(scene, app));
        var hub = new GameObject("EditorHub");
        hub.AddComponent<EditorHub>().App = app;
        EngineObject.DontDestroyOnLoad(hub);
        world.Scenes.Load(SceneName);
        Log.Info($"Level editor: catalogues in {app.Session.Tool.Catalogues.Folder}");
        return app;
    }

    /// <summary>
    /// Opens the editor in place of a running game (the debug builds' developer menu): the game's
    /// shared objects are taken down first so none of them answers for the editor.
    /// </summary>
    public static EditorApp StartOverGame(World world, EditorLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        foreach (var root in world.Scenes.Persistent.RootObjects.ToArray())
            if (root.GetComponent<DeveloperMenu>() is null) world.Scenes.DestroyImmediate(root);
        Singletons.ResetAll();
        Time.TimeScale = 1f;
        world.Service<InputSystem>().Reset();
        return Start(world, launch);
    }

    /// <summary>Plays the level being edited in the real game; F5 or the end of the level comes back.</summary>
    public string? StartPlayTest()
    {
        if (PlayTesting is not null) return null;
        var tool = Session.Tool;
        var level = tool.GetSceneObstacleLevel();
        if (tool.RefusalOf(level) is { } refusal) return refusal.Replace("Not saved", "Cannot play", StringComparison.Ordinal).Replace("Nothing to save", "Nothing to play", StringComparison.Ordinal);
        var (catalogues, number) = PlayableCatalogues(level);
        PlayTesting = number;
        PlayTestResult = null;
        ReturnTimer = -1f;
        World.MakeCurrent();
        GameApp.Register(World, new GameLaunchSettings
        {
            Level = number,
            Mode = tool.gameMode,
            Seed = Launch.Seed,
            Autoplay = Launch.Autoplay,
            Catalogues = catalogues,
        });
        return null;
    }

    /// <summary>Called by the hub when the game reports the level's end.</summary>
    internal void OnPlayTestEnded(bool won)
    {
        PlayTestResult = won;
        ReturnTimer = ReturnDelay;
    }

    /// <summary>Leaves the play-test and opens the editor where it was.</summary>
    public void BackToEditor()
    {
        if (PlayTesting is not int number) return;
        World.MakeCurrent();
        // The play-test's shared objects (loader, audio, dialogs) belong to that game; the editor comes back clean.
        foreach (var root in World.Scenes.Persistent.RootObjects.ToArray())
            if (root.GetComponent<EditorHub>() is null) World.Scenes.DestroyImmediate(root);
        Singletons.ResetAll();
        Time.TimeScale = 1f;
        World.Service<InputSystem>().Reset();
        PlayTesting = null;
        ReturnTimer = -1f;
        World.Scenes.Load(SceneName);
        Session.Status = PlayTestResult switch
        {
            true => string.Create(CultureInfo.InvariantCulture, $"Play-test of level {number}: won. Back in the editor."),
            false => string.Create(CultureInfo.InvariantCulture, $"Play-test of level {number}: lost. Back in the editor."),
            null => string.Create(CultureInfo.InvariantCulture, $"Play-test of level {number} left. Back in the editor."),
        };
    }

    /// <summary>Starts the bot's five games on the level as it stands in the editor (saved or not).</summary>
    public string StartVerdict()
    {
        if (Verdict is { IsDone: false }) return Verdict.Describe();
        var tool = Session.Tool;
        var level = tool.GetSceneObstacleLevel();
        if (tool.RefusalOf(level) is { } refusal) return refusal.Replace("Not saved", "The bot cannot play it", StringComparison.Ordinal).Replace("Nothing to save", "Nothing to play", StringComparison.Ordinal);
        var (catalogues, number) = PlayableCatalogues(level);
        Verdict = BotVerdict.Start(catalogues, tool.gameMode, number);
        return string.Create(CultureInfo.InvariantCulture, $"The bot is playing {BotVerdict.Seeds} games of the level as it stands; its verdict shows below.");
    }

    /// <summary>Saves a screenshot at twice the canvas size; returns the path or why not.</summary>
    public string TakeScreenshot(DateTime now)
    {
        if (Launch.SaveScreenshot is not { } save) return "Screenshots need a window.";
        Directory.CreateDirectory(Launch.ShotFolder);
        string path = Utilities.ShotName.FreePath(Launch.ShotFolder, now);
        save(path, 2);
        return "Screenshot saved: " + path;
    }

    // The catalogue with the edited level in its place (or appended), so the game and the bot open it
    // by number exactly as they will open the saved file.
    (Game.Content.LevelCatalogues Catalogues, int Number) PlayableCatalogues(ObstacleLevel level)
    {
        var tool = Session.Tool;
        var data = new ObstacleData();
        data.obstacleLevels.AddRange(tool.SelectedCatalogue.obstacleLevels);
        int number = tool.openLevel;
        if (number >= 1 && number <= data.obstacleLevels.Count) data.obstacleLevels[number - 1] = level;
        else
        {
            data.obstacleLevels.Add(level);
            number = data.obstacleLevels.Count;
        }
        return (tool.Catalogues.ForPlay(tool.gameMode, data), number);
    }

    /// <summary>What the script runner's <c>state</c> lines record.</summary>
    public object CaptureState()
    {
        World.MakeCurrent();
        if (PlayTesting is not null && GameApp.Current is { } game && game.CaptureState() is Dictionary<string, object?> played)
        {
            played["playTest"] = PlayTesting;
            return played;
        }
        var tool = Session.Tool;
        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["scene"] = World.Scenes.Active.Name,
            ["mode"] = tool.gameMode.ToString(),
            ["level"] = tool.openLevel,
            ["catalogueSize"] = tool.SelectedCatalogue.obstacleLevels.Count,
            ["cameraSize"] = tool.cameraSize,
            ["filledCells"] = tool.obstacleTools.Count(c => c.IsFilled),
            ["sceneLevel"] = System.Text.Json.JsonSerializer.Serialize(tool.GetSceneObstacleLevel(), Game.Content.LevelJsonContext.Default.ObstacleLevel),
            ["selection"] = Session.Selection.ToArray(),
            ["dirty"] = Session.IsDirty,
            ["status"] = Session.Status,
            ["verdict"] = Verdict?.Describe(),
            ["playTestResult"] = PlayTestResult,
            ["dialogs"] = EditorController.Current?.OpenDialogs ?? [],
        };
    }
}
