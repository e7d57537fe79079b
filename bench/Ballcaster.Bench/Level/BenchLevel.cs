using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Level.Bot;

namespace Ballcaster.Bench.Level;

/// <summary>A level opened headless through the real scene, for the level benchmarks.</summary>
internal static class BenchLevel
{
    public static (HeadlessHost Host, GameController Controller) Open(int level)
    {
        Singletons.ResetAll();
        var host = new HeadlessHost { BuildsDrawListWithoutRenderer = false };
        host.World.Clock.MaxFixedStepsPerFrame = 64;
        GameApp.Register(host.World, new GameLaunchSettings { Level = level, Seed = 1 });
        if (!host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began }, 60 * 60))
            throw new InvalidOperationException($"level {level} did not open");
        var c = GameController.Instance!;
        c.ReadsPointer = false;
        return (host, c);
    }

    /// <summary>Hit points of the bricks <see cref="FillBoard"/> lays: their numbers stay in the text cache.</summary>
    public const int BoardHp = 9_000;

    /// <summary>Every cell of the upper board filled with bricks of <see cref="BoardHp"/> hit points.</summary>
    public static void FillBoard(GameController c, int rows)
    {
        var f = c.Playfield;
        var bricks = new List<BrickState>();
        for (int r = 0; r < rows; r++)
            for (float x = f.Left + 0.5f; x < f.Right; x += 1f)
                bricks.Add(new BrickState(new BrickData(), new Vector2(x, f.Top - 0.5f - r), BoardHp, 0, Brick.MoreEffect.None, 0, 0, false));
        c.RestoreBoard(new BoardSnapshot
        {
            Mode = GameMode.Normal, LevelIndex = c.LevelIndex, LaunchX = 0.5f, MaxBallCount = c.MaxBallCount,
            Score = 0, Stars = 0, Turn = 0, Bricks = bricks, Items = [],
        });
    }

    /// <summary>
    /// Puts every brick back to <see cref="BoardHp"/>. A thousand balls land tens of thousands of hits
    /// in one benchmark run: bricks would break, the board thin out under the measurement, and the
    /// break bursts (which only end on frames the step benchmarks never run) pile up in their pool.
    /// </summary>
    public static void Heal(GameController c)
    {
        var bricks = c.ListBricks;
        for (int i = 0; i < bricks.Count; i++)
            if (bricks[i].CurrentHp < BoardHp) bricks[i].CurrentHp = BoardHp;
    }

    public static void Fire(GameController c, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        c.AimAt(c.barrelTransform!.Position2 + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 10f);
        c.Controller_Point_Down();
        c.Controller_Point_Up();
        c.AimAt(null);
    }
}
