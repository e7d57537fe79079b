using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Board;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Game.Tests.Hud;

/// <summary>
/// A level opened headless through the real start-up and scene builder, with the player state,
/// the HUD and the boosters, ready to aim. The board reads no pointer unless asked, so taps reach
/// only the HUD.
/// </summary>
public sealed class PlayGame : IDisposable
{
    public HeadlessHost Host { get; }
    public GameApp App { get; }

    PlayGame(HeadlessHost host, GameApp app)
    {
        Host = host;
        App = app;
    }

    public static PlayGame Start(int level = 2, int coins = 0, LevelCatalogues? catalogues = null, string? dataDir = null, bool readsPointer = false, bool tutorials = false, Action<RootManager>? before = null, bool autoplay = false)
    {
        ExceptionPolicy.Rethrow = true;
        Singletons.ResetAll();
        GameConfig.ResetScreen();
        var host = new HeadlessHost(1080, 1920);
        var app = GameApp.Register(host.World, new GameLaunchSettings { Level = level, Seed = 7, Catalogues = catalogues, DataDir = dataDir, Tutorials = tutorials, Autoplay = autoplay });
        var game = new PlayGame(host, app);
        if (before is not null)
        {
            // The store is read in the loading scene; the player is set up before the level loads.
            host.Step();
            before(game.Root);
        }
        if (coins > 0) game.Root.Coin = coins;
        if (!host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began }, 60 * 30))
            throw new InvalidOperationException("the level did not open");
        game.Controller.ReadsPointer = readsPointer;
        return game;
    }

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no controller");
    public InGameCanvasController Hud => Controller.inGameCanvasController ?? throw new InvalidOperationException("no HUD");
    public RootManager Root => RootManager.Instance ?? throw new InvalidOperationException("no player state");

    public string Scene => Host.World.Scenes.Active.Name;

    /// <summary>Replaces the board with square bricks at (x, row above the bottom line) with the given hit points; launcher at x = 0.5.</summary>
    public void Board(params (float X, float Row, int Hp)[] bricks)
    {
        var c = Controller;
        float bottom = c.Playfield.Bottom;
        var list = new List<BrickState>();
        foreach (var b in bricks)
            list.Add(new BrickState(new BrickData { brickType = BrickType.Square }, new Vector2(b.X, bottom + 0.5f + b.Row), b.Hp, 0, Brick.MoreEffect.None, 0, 0, false));
        c.RestoreBoard(new BoardSnapshot
        {
            Mode = GameMode.Normal, LevelIndex = c.LevelIndex, LaunchX = 0.5f, MaxBallCount = c.MaxBallCount,
            Score = 0, Stars = 0, Turn = 0, Bricks = list, Items = [],
        });
    }

    /// <summary>Aims along a direction (degrees above the right-hand horizontal) and releases.</summary>
    public void Fire(float degrees)
    {
        var c = Controller;
        float r = degrees * MathF.PI / 180f;
        c.AimAt(c.barrelTransform!.Position2 + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 10f);
        c.Controller_Point_Down();
        c.Controller_Point_Up();
        c.AimAt(null);
    }

    /// <summary>A finger tap on the middle of a UI object, through the input system and the HUD's raycasts.</summary>
    public void Tap(Component target)
    {
        var rect = (RectTransform)target.Transform;
        var centre = rect.GetScreenRect().Center;
        Host.Tap(centre.X, centre.Y);
        Host.Step(3);
    }

    /// <summary>Runs for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    public bool RunUntil(Func<bool> condition, float seconds = 30f) => Host.RunUntil(condition, (int)(seconds * 60f));

    public void Dispose()
    {
        Host.Dispose();
        Utils.Reset();
        Singletons.ResetAll();
        GameConfig.ResetScreen();
        ExceptionPolicy.Rethrow = false;
    }
}
