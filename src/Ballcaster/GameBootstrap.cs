using Ballcaster.Cli;
using Ballcaster.Dev;
using Ballcaster.Editor.Scene;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Storage;
using Ballcaster.Game;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;
using Ballcaster.Game.Level.Replay;
using Ballcaster.Game.Art;
using Ballcaster.Game.Scenes;
using Ballcaster.Engine.Rendering;

namespace Ballcaster;

/// <summary>
/// The one place the executable hands its world to the game: registers and opens the first scene
/// for these launch options and returns what the script runner's <c>state</c> lines record.
/// <c>--demo</c> (window tests) and <c>--bench-frames</c> open the desktop host's own screens instead.
/// </summary>
public static class GameBootstrap
{
    public static IStateProvider Start(World world, LaunchOptions options, Action<string, int>? saveScreenshot = null)
    {
        if (options.Editor) return StartEditor(world, options, saveScreenshot);
        // With a level, the bench measures a real shot in flight instead of the drawing stress screen.
        if (options.BenchFrames is not null && options.Level is null) return BenchScene.Start(world);
        if (options.Demo) return DemoScene.Start(world, options);
        var app = GameApp.Register(world, ToGameSettings(options));
#if DEBUG
        DeveloperMenu.Install(world, () => EditorLaunchFor(options, saveScreenshot));
#endif
        if (options.DebugOpenAll) RootManager.Instance?.DebugOpenAllLevels();
#if DEBUG
        // The developer menu can swap the game for the editor; state lines then describe the editor.
        return new DelegateStateProvider(() => EditorApp.Current?.CaptureState() ?? app.CaptureState());
#else
        return new DelegateStateProvider(app.CaptureState);
#endif
    }

    /// <summary>Opens the level editor on the catalogues of <c>--editor DIR</c>, or the project's own, or the shipped copy.</summary>
    public static IStateProvider StartEditor(World world, LaunchOptions options, Action<string, int>? saveScreenshot)
    {
        var app = EditorApp.Start(world, EditorLaunchFor(options, saveScreenshot));
        return new DelegateStateProvider(app.CaptureState);
    }

    static EditorLaunch EditorLaunchFor(LaunchOptions options, Action<string, int>? saveScreenshot) => new()
    {
        CatalogueFolder = options.EditorFolder is { Length: > 0 } folder ? folder : ProjectCatalogueFolder() ?? LevelCatalogues.ShippedFolder,
        ShotFolder = Path.Combine(DataFolder.Resolve(options.DataDir), "shots"),
        Seed = options.Seed,
        Autoplay = options.Autoplay,
        SaveScreenshot = saveScreenshot,
    };

    // A designer running from a checkout edits the catalogues the repository ships, not the build's copy.
    static string? ProjectCatalogueFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string levels = Path.Combine(dir.FullName, "content", "levels");
            if (File.Exists(Path.Combine(dir.FullName, "Ballcaster.slnx")) && Directory.Exists(levels)) return levels;
        }
        return null;
    }

    /// <summary>
    /// Runs that need no host of ours: <c>--headless --autoplay --level N</c> lets the bot play the
    /// level to its end as fast as it can and prints one result line; it keeps no progress, and says
    /// so once when a data folder was given. Null for every other run.
    /// </summary>
    public static int? RunWithoutHost(LaunchOptions options, TextWriter output)
    {
        if (options is not { Headless: true, Autoplay: true, ScriptPath: null, Demo: false, Level: int level }) return null;
        // Why no progress: this run verifies a level; its result must not depend on, nor change, a save.
        if (!string.IsNullOrWhiteSpace(options.DataDir))
            Console.Error.WriteLine($"A headless bot run keeps no progress; the data folder '{options.DataDir}' is left untouched.");
        return LevelRunner.RunHeadless(level, options.Seed ?? GameRandom.DefaultSeed, ToMode(options.Mode), output);
    }

    /// <summary>
    /// Starts reading the level catalogue and painting the art on worker threads at once, and in a
    /// window making the sounds, while the window, fonts and audio device open: the loading screen
    /// animates meanwhile and the game starts once they are ready, instead of making them one after
    /// the other on the main thread. All are read-only and made once per process, so it does not
    /// matter which thread gets there first. Null for runs that need none of them (window tests'
    /// demo, the drawing bench).
    /// </summary>
    public static StartupJobs? BeginHeavyLoads(LaunchOptions options)
    {
        if (options.Demo || (options.BenchFrames is not null && options.Level is null)) return null;
        // Sounds made once are kept beside the progress (a replay leaves the data folder alone).
        if (options.ReplayPath is null) SynthesizedAudio.CacheFolder = DataFolder.Resolve(options.DataDir);
        var catalogue = Job(static () => LevelCatalogues.Shipped, StartupTimeline.CatalogueReady);
        // A window also paints the pages its loading cover shows, so the cover's first frame need
        // not (headless runs paint nothing at all).
        var art = Job(options.Headless || options.Editor ? static () => GameApp.Art : PaintCoverArt, StartupTimeline.ArtReady);
        // Only a window plays them; the audio manager would start them a moment later anyway.
        Task? sounds = options.Headless || options.Editor || !SynthesizedAudio.Wanted
            ? null
            : SynthesizedAudio.Begin().ContinueWith(static _ => StartupTimeline.Mark(StartupTimeline.SoundsReady), TaskScheduler.Default);
        return new StartupJobs(catalogue, art, sounds);
    }

    static GameArtSet PaintCoverArt()
    {
        // Each page is painted once however many threads ask, and kept until its first upload.
        Parallel.ForEach(CoverPages(), static page => _ = page.Pixels);
        return GameApp.Art;
    }

    /// <summary>The atlas pages the game's loading cover draws from (the art is made on first use).</summary>
    public static IReadOnlyCollection<Texture> CoverPages()
    {
        var art = GameApp.Art;
        var pages = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (string name in LoadingSceneBuilder.CoverArt)
            if (art.TryGet(name, out var sprite) && sprite is not null) pages.Add(sprite.Texture);
        return pages;
    }

    static Task Job(Func<object> load, string mark) => Task.Run(() =>
    {
        // Whoever asks later gets the same answer, failure included, and reports it there.
        try { load(); }
        catch (Exception) { }
        StartupTimeline.Mark(mark);
    });

    public static GameLaunchSettings ToGameSettings(LaunchOptions o)
    {
        var settings = PlainSettings(o);
        if (o.ReplayPath is null || LevelReplay.TryLoad(o.ReplayPath, out _) is not { } replay)
            return settings;
        var mode = replay.GameMode;
        if (replay.Mismatch(Utils.ApplicationVersion, ReplayFingerprint.Of(mode, replay.Level - 1)) is { } why) Log.Warn("Replay: " + why + ".");
        else Log.Info($"Replay: level {replay.Level}, {replay.Inputs.Count} inputs.");
        // A replay never touches the player's progress: it keeps its state in memory.
        return settings with { Level = replay.Level, Mode = mode, Seed = replay.Seed, DataDir = null, Replay = replay, Autoplay = false };
    }

    static GameLaunchSettings PlainSettings(LaunchOptions o) => new()
    {
        Level = o.Level,
        Mode = ToMode(o.Mode),
        Seed = o.Seed,
        // Always a real folder: the game keeps progress in memory only when given none.
        DataDir = DataFolder.Resolve(o.DataDir),
        Language = o.Language,
        Autoplay = o.Autoplay,
        Gallery = o.Gallery,
        DesktopNotifications = !o.Headless,
        CollectAnalytics = !o.NoAnalytics,
        ShowAds = !o.NoAds,
        DebugTestAds = o.DebugTestAds,
        DebugQuietLog = o.DebugQuietLog,
        DebugTestNotification = o.DebugTestNotification,
        DebugDeleteData = o.DebugDeleteData,
    };

    static GameMode ToMode(LaunchMode mode) => mode == LaunchMode.Rescue ? GameMode.Rescue : GameMode.Normal;
}
