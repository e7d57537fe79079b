using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Bot;

/// <summary>
/// Plays a level from start to end with the bot, headless and as fast as it can: the way tools
/// and tests verify that levels can be won. The same level and seed always play the same way.
/// </summary>
public static class LevelRunner
{
    /// <summary>Time scale of the played game (more fixed steps per frame; the same results as real time).</summary>
    public const float PlayTimeScale = 40f;

    /// <summary>
    /// Plays 1-based level <paramref name="level"/> of <paramref name="mode"/> with the bot, from
    /// <paramref name="catalogues"/> when given (levels not yet shipped), else from the shipped ones.
    /// </summary>
    public static LevelRunResult Play(int level, int seed, GameMode mode = GameMode.Normal, int maxTurns = 150, LevelBot? bot = null,
        LevelCatalogues? catalogues = null) => Play(level, seed, mode, maxTurns, bot, catalogues, phase: null);

    // phase hears "opened" once the level is ready for its first shot, and "played" at its end.
    static LevelRunResult Play(int level, int seed, GameMode mode, int maxTurns, LevelBot? bot, LevelCatalogues? catalogues, Action<string>? phase)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), level, "Levels start at 1.");
        bool ownBot = bot is null;
        bot ??= new LevelBot();
        var angles = new List<float>();
        using var host = new HeadlessHost { BuildsDrawListWithoutRenderer = false };
        try
        {
            host.World.Clock.MaxFixedStepsPerFrame = 64;
            GameApp.Register(host.World, new GameLaunchSettings { Level = level, Mode = mode, Seed = seed, Catalogues = catalogues });
            if (!host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began }, 60 * 60))
                throw new InvalidOperationException($"Level {level} did not open.");
            var c = GameController.Instance!;
            phase?.Invoke("opened");
            c.ReadsPointer = false;
            c.PlayTimeScale = PlayTimeScale;
            bool? result = null;
            c.LevelEnded += won => result = won;
            while (result is null && c.Turn < maxTurns)
            {
                if (!host.RunUntil(() => c.GameState == GameState.Began || result is not null || LoseShown(c), 60 * 600)) break;
                if (result is not null) break;
                if (LoseShown(c)) { result = false; break; }
                var dir = bot.ChooseDirection(BoardSnapshot.Capture(c));
                host.World.MakeCurrent();
                angles.Add(MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI);
                c.AimAt(c.barrelTransform!.Position2 + dir * 10f);
                c.Controller_Point_Down();
                c.Controller_Point_Up();
                c.AimAt(null);
                host.Step();
            }
            bool won = result == true;
            phase?.Invoke("played");
            return new LevelRunResult(level, won, c.Turn, won ? c.Stars : 0, angles);
        }
        finally
        {
            if (ownBot) bot.Dispose();
            Singletons.ResetAll();
        }
    }

    static bool LoseShown(GameController c) =>
        c.inGameCanvasController is { } hud && hud.Dialogs.Contains(InGameCanvasController.LoseName);

    // Read-only content the level's scene reads on the main thread the first time it is built,
    // made on workers meanwhile: the main thread finds it ready (or waits for the rest) instead of
    // paying for it, and for the JIT of its code, in the middle of the build (30–40 ms sooner to the
    // first shot of a headless run). Whoever asks later gets the same answer, failure included, and reports it there.
    static void BeginSceneContent()
    {
        Begin(static () => { _ = Board.EffectRigs.BoltFlash; _ = Board.EffectRigs.Explosion; });
        Begin(static () => _ = Rescue.RescueTemplates.Shipped);

        static void Begin(Action read) => ThreadPool.UnsafeQueueUserWorkItem(static r =>
        {
            try { r(); }
            catch (Exception) { }
        }, read, preferLocal: false);
    }

    /// <summary>
    /// What <c>--headless --autoplay --level N</c> does: plays the level, prints the result line to
    /// <paramref name="output"/> and returns the exit code (0).
    /// </summary>
    public static int RunHeadless(int level, int seed, GameMode mode, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        SynthesizedAudio.Wanted = false;
        BeginSceneContent();
        // With --verbose, where the run's time goes (a start-up measurement: it never steers the game).
#pragma warning disable RS0030
        var clock = Stopwatch.StartNew();
        var result = Play(level, seed, mode, maxTurns: 150, bot: null, catalogues: null,
            phase: what => Log.Debug(string.Create(CultureInfo.InvariantCulture, $"headless run: level {level} {what} {clock.ElapsedMilliseconds} ms after the run began")));
#pragma warning restore RS0030
        output.WriteLine(result.Line);
        return 0;
    }
}
