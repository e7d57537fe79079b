using System.Diagnostics;
using System.Globalization;
using Ballcaster.Cli;
using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Input;
using Ballcaster.Engine.Storage;
using Raylib_cs;

namespace Ballcaster.Backend;

/// <summary>
/// A run in a window: opens it (after making sure a display answers), wires the Raylib devices to
/// the engine, and loops one frame per screen refresh until the window closes or the script quits.
/// Every Raylib call happens on this thread.
/// </summary>
public static class DesktopSession
{
    public const string Title = "Ballcaster";
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    public static int Run(LaunchOptions options, Script? script, StartupJobs? jobs)
    {
        // Finding the fonts and GLFW's functions needs no window: done on workers while the display
        // is probed and the window opens. A failure is met again, and reported, where they are used.
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { _ = FontPlan.System; }
            catch (Exception) { }
        }, null);
        ThreadPool.UnsafeQueueUserWorkItem(static _ => RaylibGlfw.Find("glfwInit"), null);
        if (!DisplayProbe.IsAvailable(out var reason))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            if (options.Verbose) Log.Info("(" + reason + ")");
            return ExitCodes.Usage;
        }

        StartupTimeline.Mark(StartupTimeline.DisplayAnswered);
        bool bench = options.BenchFrames is not null;
        var sizes = new WindowSizeStore(DataFolder.Resolve(options.DataDir));
        var saved = options.Window ?? (bench ? null : sizes.Load());
        var size = saved ?? WindowSize.Default;

        DesktopFonts.NormalTraceLevel = options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(DesktopFonts.NormalTraceLevel);
        // Start-up details only on request; the game's own info lines (seed, language) always show.
        Action<string> detail = options.Verbose ? Log.Info : static _ => { };
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!bench) flags |= ConfigFlags.VSyncHint;
        if (options.HiddenWindow) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        if (!RaylibGlfw.TryOpenDisplay(out var refused))
        {
            Console.Error.WriteLine(DisplayProbe.LostDisplayMessage(Environment.GetEnvironmentVariable("DISPLAY"), refused));
            return ExitCodes.Usage;
        }
        StartupTimeline.Mark(StartupTimeline.WindowOpening);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.Usage;
        }
        X11ErrorGuard.Install();
        if (saved is null && !bench) size = FitFirstWindow();
        StartupTimeline.Mark(StartupTimeline.WindowOpen);

        DesktopFonts? fonts = null;
        RaylibRenderer? renderer = null;
        IAudioDevice? audio = null;
        GameHost? host = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(WindowSize.MinSide, WindowSize.MinSide);
            Raylib.SetTargetFPS(bench ? 0 : 60);

            var steps = Stopwatch.StartNew();
            detail(string.Create(CultureInfo.InvariantCulture, $"Window open after {StartupTimeline.Now:0} ms"));
            fonts = DesktopFonts.Load(FontPlan.System);
            StartupTimeline.Mark(StartupTimeline.Fonts);
            detail(string.Create(CultureInfo.InvariantCulture, $"Fonts ({fonts.Plan.Codepoints.Length} characters, found in {steps.ElapsedMilliseconds} ms): {fonts.Description}"));
            // The game's first screen waits for the catalogue and the art; this one shows meanwhile.
            // The editor and the benches open their own screens as before.
            var splash = jobs is not null && !bench && !options.Editor ? new LoadingSplash(fonts, jobs) : null;
            // Mouse buttons pressed while it is up are queued for the game's first frame, where the
            // cover takes them as it always did, instead of vanishing in the loading screen's frames.
            if (splash is not null) GlfwButtonHook.TryInstall();
            splash?.Frame();
            steps.Restart();
            audio = RaylibAudioDevice.Open();
            detail(string.Create(CultureInfo.InvariantCulture, $"Audio ({steps.ElapsedMilliseconds} ms): {(audio.IsAvailable ? "raylib" : "silent")}"));
            renderer = new RaylibRenderer(CanvasWidth, CanvasHeight, fonts);
#if !DEBUG
            // This window is the process's only renderer: the atlases need not stay on both sides.
            // (Debug builds keep them: the developer menu's art sheet reads them back.)
            renderer.Textures.ReleasesUploadedPixels = !bench && !options.Demo;
#endif
            // Between the loading screen's frames: the cover's pages go to the GPU one a frame once
            // painted (the cover's first frame would upload them, standing still meanwhile), and
            // time spent waiting for the jobs goes into the font atlases.
            Queue<Ballcaster.Engine.Rendering.Texture>? coverPages = null;
            bool Prepare()
            {
                size = Windowed(size);
                if (jobs!.Art.IsCompleted)
                {
                    coverPages ??= new(GameBootstrap.CoverPages());
                    if (coverPages.TryDequeue(out var page)) renderer.Textures.Get(page);
                }
                if (!jobs.GameCanStart) fonts.BakeNext();
                return coverPages is not { Count: 0 };
            }
            if (splash is not null && !splash.RunUntilReady(Prepare))
            {
                // Closed before the game began: nothing of the player's was touched.
                Log.Info("The window was closed while the game was loading.");
                if (options.Window is null) sizes.Save(size);
                return ExitCodes.Ok;
            }
            // The splash already acted on what its last frame saw (F11); the game's first frame must
            // not see those key edges a second time.
            if (splash is not null) Raylib.PollInputEvents();
            host = new GameHost(CanvasWidth, CanvasHeight, renderer, new RaylibInput(renderer), audio, fonts);
            renderer.Overlay.World = host.World;
            var state = GameBootstrap.Start(host.World, options, (path, scale) =>
            {
                // "Twice the screen": the canvas as the window shows it (letterboxed), times the scale.
                float fit = MathF.Min(Raylib.GetScreenWidth() / (float)CanvasWidth, Raylib.GetScreenHeight() / (float)CanvasHeight);
                renderer.SaveScreenshot(path, (int)MathF.Round(CanvasWidth * fit * scale), (int)MathF.Round(CanvasHeight * fit * scale));
            });
            StartupTimeline.Mark(StartupTimeline.GameStarted);

            if (bench)
            {
                while (fonts.BakeNext()) { }
                if (options.Level is not null && !ShotBench.Prepare(host)) return ExitCodes.Failure;
                return Bench(host, options.BenchFrames!.Value);
            }

            var loop = new Loop(host, renderer, fonts, sizes, size);
            var runner = script is null ? null : new ScriptRunner(script, new Host(host, renderer, state));
            return loop.Run(options.FixedClock ? new FixedClock() : new StopwatchClock(), runner, options.Window is null, options.Verbose);
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Usage;
        }
        finally
        {
            host?.Dispose();
            (audio as IDisposable)?.Dispose();
            renderer?.Dispose();
            fonts?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A first run (no size saved, none asked for) grows the window to the largest portrait size
    /// that fits the screen it opened on, and centres it there. The monitor's size is only known
    /// once the window exists, hence the resize instead of opening at that size.
    /// </summary>
    static WindowSize FitFirstWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var size = WindowSize.FirstRun(mw, mh);
        if (size == WindowSize.Default) return size;
        Raylib.SetWindowSize(size.Width, size.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - size.Width) / 2, (int)origin.Y + (mh - size.Height) / 2);
        return size;
    }

    /// <summary>The window's size now unless it is full screen (then the size it goes back to).</summary>
    static WindowSize Windowed(WindowSize last)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        return !full && WindowSize.TryCreate(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out var now) ? now : last;
    }

    static int Bench(GameHost host, int frames)
    {
        var clock = new StopwatchClock();
        var timed = new TimedRenderer(host.Renderer!);
        host.Renderer = timed;
        for (int i = 0; i < 30; i++) host.Frame(clock.NextFrameDelta());
        timed.Reset();
        var raylib = timed.Inner as RaylibRenderer;
        raylib?.ResetTotals();
        int gc = GC.CollectionCount(0);
        // Processor time of the whole process (the software renderer's threads included): the work a
        // frame takes, which a busy machine stretches far less than the wall-clock time.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Frame(clock.NextFrameDelta());
        watch.Stop();
        double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames;
        double fps = frames / watch.Elapsed.TotalSeconds;
        double renderMs = timed.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {ShotBench.Describe()}{frames} frames of {host.LastDrawList?.Count ?? 0} draw commands in {watch.Elapsed.TotalSeconds:0.000} s = {fps:0.0} fps ({1000.0 / fps:0.00} ms/frame: drawing {renderMs:0.00} ms, game {1000.0 / fps - renderMs:0.00} ms; {GC.CollectionCount(0) - gc} gen0 collections; processor {cpuMs:0.00} ms/frame)"));
        if (raylib is not null) Console.WriteLine("bench: " + raylib.DescribeTotals());
        return ExitCodes.Ok;
    }

    sealed class TimedRenderer(IRenderer inner) : IRenderer
    {
        readonly Stopwatch _watch = new();
        public TimeSpan Elapsed => _watch.Elapsed;
        public void Reset() => _watch.Reset();
        public IRenderer Inner => inner;

        public void Render(Engine.Rendering.DrawList list)
        {
            _watch.Start();
            inner.Render(list);
            _watch.Stop();
        }
    }

    sealed class Loop(GameHost host, RaylibRenderer renderer, DesktopFonts fonts, WindowSizeStore sizes, WindowSize initial)
    {
        WindowSize _windowed = initial;

        public int Run(IClock clock, ScriptRunner? runner, bool rememberSize, bool verbose)
        {
            bool first = true;
            var settle = new StartupSettle();
            while (true)
            {
                float dt = clock.NextFrameDelta();
                host.Frame(dt);
                if (first)
                {
                    first = false;
                    StartupTimeline.Mark(StartupTimeline.GameFirstFrame);
                    // Without the loading screen (the editor, a bench) this is the window's first picture.
                    StartupTimeline.FirstFramePresented();
                }
                else settle.AfterFrame(!fonts.BakeNext());
                if (verbose && !StartupTimeline.Has(StartupTimeline.Interactive) && StartupFinished())
                {
                    StartupTimeline.Mark(StartupTimeline.Interactive);
                    Log.Info(StartupTimeline.TakeReport() ?? "");
                }
                HandleWindowKeys();
                ReportFocus();
                if (runner is not null && runner.Status == ScriptStatus.Running && runner.AfterFrame(dt) == ScriptStatus.Quit) break;
                if (host.QuitRequested) break;
                if (X11ErrorGuard.WindowLost)
                {
                    Log.Info("The window was closed from outside; progress is saved.");
                    break;
                }
            }
            if (rememberSize) sizes.Save(_windowed);
            // A run that ended before the first screen was up still says where its time went.
            if (verbose && StartupTimeline.TakeReport() is { } report) Log.Info(report);
            Log.Debug(renderer.Guard.Summary());
            Log.Debug("drawing, " + renderer.DescribeTotals());
            return ExitCodes.Ok;
        }

        bool _focused = true;

        // The game's start-up change is over: its cover is gone from the home screen or the level.
        static bool StartupFinished() =>
            Ballcaster.Game.Core.LoadingManager.Current is { IsLoading: false, TargetScene: var target }
            && target is Ballcaster.Game.Core.LoadingManager.SCENE_HOME or Ballcaster.Game.Core.LoadingManager.SCENE_GAME;

        // The game hears when the window loses and regains focus (coming back may show the resume
        // interstitial) and, as the desktop's form of being suspended, a level in play pauses.
        void ReportFocus()
        {
            bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (focused == _focused) return;
            _focused = focused;
            Ballcaster.Game.Services.PluginManager.Instance?.OnApplicationFocus(focused);
            Ballcaster.Game.Level.GameController.Instance?.OnApplicationPause(!focused);
        }

        void HandleWindowKeys()
        {
            var input = host.Input;
            if (input.GetKeyDown(Key.F3)) renderer.Overlay.Visible = !renderer.Overlay.Visible;
            bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
            if (!full && WindowSize.TryCreate(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out var now)) _windowed = now;
            if (input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
        }
    }

    sealed class Host(GameHost host, RaylibRenderer renderer, IStateProvider state) : IScriptHost
    {
        public InputSystem Input => host.Input;
        public bool HasWindow => true;
        public void SaveScreenshot(string path) => renderer.SaveScreenshot(path);
        public object CaptureState() => state.Capture();
    }
}
