using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Scenes;

namespace Ballcaster.Game;

/// <summary>
/// The game's entry point for a host: registers the four scenes with a world, sets up the
/// per-run state (language, random seed, saved progress) and opens the loading scene, whose
/// start-up flow goes on to the home screen or straight into a level.
/// </summary>
public sealed class GameApp
{
    /// <summary>Prefix of every stored preference key.</summary>
    public const string ApplicationId = "com.ballcaster.game";

    [ThreadStatic] static GameApp? t_current;
    static readonly Lazy<GameArtSet> s_art = new(PaintArt, LazyThreadSafetyMode.ExecutionAndPublication);

    readonly List<Action<Dictionary<string, object?>>> _stateParts = new();

    GameApp(World world, GameLaunchSettings settings, int seed)
    {
        World = world;
        Settings = settings;
        Seed = seed;
    }

    /// <summary>The game registered on this thread's world, or null.</summary>
    public static GameApp? Current => t_current is { } app && ReferenceEquals(app.World, World.CurrentOrNull) ? app : null;

    /// <summary>The settings of the current game, or the defaults when none is registered.</summary>
    public static GameLaunchSettings CurrentSettings => Current?.Settings ?? new GameLaunchSettings();

    /// <summary>Every painted sprite. Painted once per process on first use and shared by all worlds (the pictures never change).</summary>
    public static GameArtSet Art => s_art.Value;

    public World World { get; }
    public GameLaunchSettings Settings { get; }
    public int Seed { get; }

    /// <summary>
    /// Makes <paramref name="world"/> run the game: registers "LoadingScene", "DataScene",
    /// "HomeScene" and "GameScene" and loads "LoadingScene". Frames run by the host do the rest.
    /// </summary>
    public static GameApp Register(World world, GameLaunchSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        settings ??= new GameLaunchSettings();
        var gallery = FindGallery(settings.Gallery);
        if (gallery?.Prepare is { } prepare) settings = prepare(settings);
        world.MakeCurrent();
        // Managers left over from an earlier game on this thread must not answer for this one.
        Singletons.ResetAll();

        GameLanguage.IsVietnamese = GameLanguage.IsVietnameseCode(settings.Language);
        int seed = settings.Seed ?? GameRandom.DefaultSeed;
        world.Service<GameRandom>().Reseed(seed);
        Tweens.SetSeed(seed);
        // The first game of the process names its seed; the bot's practice games (seed 1, one per
        // worker and level) would repeat it for nothing.
        if (Interlocked.Exchange(ref s_seedNoticeGiven, 1) == 0) Log.Info($"seed: {seed}");
        else Log.Debug($"seed: {seed}");
        if (settings.DebugDeleteData) Services.DataWipe.Run(settings.DataDir);
        OpenPreferences(settings.DataDir);

        var app = new GameApp(world, settings, seed);
        t_current = app;

        var scenes = world.Scenes;
        scenes.Register(LoadingManager.SCENE_LOADING, new LoadingSceneBuilder(settings).Build);
        scenes.Register(LoadingManager.SCENE_DATA, new DataSceneBuilder().Build);
        scenes.Register(LoadingManager.SCENE_HOME, new HomeSceneBuilder().Build);
        scenes.Register(LoadingManager.SCENE_GAME, new GameSceneBuilder { Catalogues = settings.Catalogues, RescueTemplates = settings.RescueTemplates }.Build);
        scenes.Load(LoadingManager.SCENE_LOADING);
        // Menus and dialogs answer Tab, the arrows and Enter (and a pad) as well as the pointer.
        Level.FocusNavigator.Install();
        gallery?.Start?.Invoke(app);
        return app;
    }

    /// <summary>A gallery: what it changes in the launch before the scenes are made, and what it starts once the game is registered.</summary>
    public sealed record GalleryHook(Func<GameLaunchSettings, GameLaunchSettings>? Prepare, Action<GameApp>? Start);

    static readonly Dictionary<string, GalleryHook> s_galleries = new(StringComparer.OrdinalIgnoreCase)
    {
        [Dev.SpecialsGallery.Name] = new GalleryHook(Dev.SpecialsGallery.Prepare, Dev.SpecialsGallery.Start),
        [Dev.DialogGallery.Name] = new GalleryHook(null, app => Dev.DialogGallery.Start(app)),
        [Rescue.RescueGallery.Name] = new GalleryHook(Rescue.RescueGallery.Prepare, Rescue.RescueGallery.Start),
        [Dev.BannerGallery.Name] = new GalleryHook(Dev.BannerGallery.Prepare, Dev.BannerGallery.Start),
    };

    /// <summary>The names <c>--gallery</c> accepts.</summary>
    public static IReadOnlyCollection<string> GalleryNames => s_galleries.Keys;

    static GalleryHook? FindGallery(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (s_galleries.TryGetValue(name, out var hook)) return hook;
        Log.Warn($"There is no gallery named '{name}' (known: {string.Join(", ", s_galleries.Keys)}); starting the game.");
        return null;
    }

    /// <summary>Adds keys to every state snapshot (the level adds its board, the dialog host its dialogs, …).</summary>
    public void AddStatePart(Action<Dictionary<string, object?>> part)
    {
        ArgumentNullException.ThrowIfNull(part);
        _stateParts.Add(part);
    }

    /// <summary>A snapshot of the running game for scripted sessions: scene, mode, level, timeScale, loading, and whatever the parts add.</summary>
    public object CaptureState()
    {
        World.MakeCurrent();
        var state = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["scene"] = World.Scenes.Active.Name,
            ["mode"] = Utils.GameMode.ToString(),
            ["level"] = Utils.CurrentLevel + 1,
            ["timeScale"] = World.Clock.TimeScale,
            ["loading"] = LoadingManager.Current?.IsLoading ?? false,
        };
        foreach (var part in _stateParts)
        {
            try
            {
                part(state);
            }
            catch (Exception e)
            {
                Log.Error($"A state part failed: {e.Message}");
            }
        }
        return state;
    }

    static int s_inMemoryNoticeGiven;
    static int s_seedNoticeGiven;

    static void OpenPreferences(string? dataDir)
    {
        if (string.IsNullOrWhiteSpace(dataDir))
        {
            // Once per process: the bot's simulated games open hundreds of stores in memory on purpose.
            if (Interlocked.Exchange(ref s_inMemoryNoticeGiven, 1) == 0)
                Log.Info("No data folder given; progress is kept for this run only.");
            MyPref.Use(PreferenceStore.InMemory(ApplicationId));
            return;
        }
        // The player's own game keeps its progress: the bot's practice games that follow in this
        // process (in memory on purpose) must not tell them otherwise.
        Interlocked.Exchange(ref s_inMemoryNoticeGiven, 1);
        var folder = DataFolder.Resolve(dataDir);
        MyPref.Use(new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName), ApplicationId));
    }

    static GameArtSet PaintArt()
    {
        try
        {
            return GameArt.PaintAll();
        }
        catch (Exception e)
        {
            // Without pictures the game still runs (every sprite is a plain square), which beats not starting.
            Log.Error($"Painting the game's art failed: {e.Message}");
            return new GameArtSet([], TimeSpan.Zero);
        }
    }
}
