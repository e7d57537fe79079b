/*
 * Opens a real level without a window and gives tests short ways to aim, fire, wait out a turn and
 * swap the board. Start registers the app on a headless host and runs it until the controller is
 * set up; the other helpers then act through GameController.Instance. That instance and the other
 * singletons are process-wide, so keep one game open at a time and dispose it before starting the
 * next.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Board;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Game.Tests.Level;

/// <summary>A level opened headless through the real start-up and scene builder, ready to aim.</summary>
public sealed class LevelGame : IDisposable
{
    public HeadlessHost Host { get; }
    public GameApp App { get; }

    LevelGame(HeadlessHost host, GameApp app)
    {
        Host = host;
        App = app;
    }

    public static LevelGame Start(int level = 1, int width = 1080, int height = 1920, int seed = 7, bool waitForAim = true, Action? beforeSetUp = null, bool tutorials = false)
    {
        // Lets an exception thrown inside game code reach the test; Dispose turns this off again.
        ExceptionPolicy.Rethrow = true;
        Singletons.ResetAll();
        GameConfig.ResetScreen();
        var host = new HeadlessHost(width, height);
        var app = GameApp.Register(host.World, new GameLaunchSettings { Level = level, Seed = seed, Tutorials = tutorials });
        var game = new LevelGame(host, app);
        // Runs after the app is registered but before the host is run below, so a test can prepare
        // state that the level reads while it sets up.
        beforeSetUp?.Invoke();
        // Gives up after 1800 frames. Without waitForAim a controller that is set up is enough,
        // even if the board is not yet waiting for an aim.
        bool ok = host.RunUntil(() => GameController.Instance is { IsSetUp: true } c && (!waitForAim || c.GameState == GameState.Began), 60 * 30);
        if (!ok) throw new InvalidOperationException("the level did not open");
        game.Controller.ReadsPointer = false;
        return game;
    }

    /// <summary>
    /// Looked up on each use, so after a scene change this is the new controller and not the one
    /// that Start found.
    /// </summary>
    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no controller");

    public Vector2 Launch => Controller.barrelTransform!.Position2;

    /// <summary>Aims along a direction (degrees above the right-hand horizontal) and releases.</summary>
    public void Fire(float degrees)
    {
        var c = Controller;
        float r = degrees * MathF.PI / 180f;
        // Only the direction matters, so the target is simply placed 10 units out; 90 degrees puts
        // it straight above the launcher.
        c.AimAt(Launch + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 10f);
        c.Controller_Point_Down();
        c.Controller_Point_Up();
        c.AimAt(null);
    }

    /// <summary>Runs until the board waits for the next aim (or the level is decided).</summary>
    public bool RunTurn(int maxFrames = 60 * 120) =>
        Host.RunUntil(() => Controller.GameState is GameState.Began or GameState.Ended || Controller.inGameCanvasController!.Dialogs.Count > 0, maxFrames);

    /// <summary>Replaces the board with the given bricks (square unless told), launcher at x = 0.5 (a cell centre).</summary>
    public void Board(params (float X, float Row, int Hp, BrickType Type, int Delay)[] bricks)
    {
        var c = Controller;
        // Row 0 is centred half a unit above the bottom line, so row 8 lies at bottom + 8.5.
        float bottom = c.Playfield.Bottom;
        var list = new List<BrickState>();
        foreach (var b in bricks)
            list.Add(new BrickState(new BrickData { brickType = b.Type }, new Vector2(b.X, bottom + 0.5f + b.Row), b.Hp, b.Delay, Brick.MoreEffect.None, 0, 0, false));
        // Score, stars and turn go back to zero, while the level index and ball count are carried
        // over from the current game.
        c.RestoreBoard(new BoardSnapshot
        {
            Mode = GameMode.Normal, LevelIndex = c.LevelIndex, LaunchX = 0.5f, MaxBallCount = c.MaxBallCount,
            Score = 0, Stars = 0, Turn = 0, Bricks = list, Items = [],
        });
    }

    public static (float, float, int, BrickType, int) Square(float x, float row, int hp, int delay = 0) => (x, row, hp, BrickType.Square, delay);

    public static (float, float, int, BrickType, int) Stone(float x, float row) => (x, row, 0, BrickType.Stone, 0);

    public void Dispose()
    {
        Host.Dispose();
        Utils.Reset();
        Singletons.ResetAll();
        GameConfig.ResetScreen();
        // Turned off last, so an error raised while the host shuts down still surfaces.
        ExceptionPolicy.Rethrow = false;
    }
}
