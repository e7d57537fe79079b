using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Level;

namespace Ballcaster.Backend;

/// <summary>
/// Sets up the in-level frame-rate measurement: opens the level, fires a steep shot of
/// <see cref="Balls"/> balls and lets the stream build up, so the measured frames draw and
/// simulate a long stream of balls over the board. The range of balls in flight is reported.
/// </summary>
internal static class ShotBench
{
    public const int Balls = 200;
    static int s_minInFlight = -1;
    static int s_maxInFlight;

    public static bool Prepare(GameHost host)
    {
        const float frame = 1f / 60f;
        for (int i = 0; i < 60 * 20 && GameController.Instance is not { GameState: GameState.Began }; i++) host.Frame(frame);
        if (GameController.Instance is not { GameState: GameState.Began } c)
        {
            Console.Error.WriteLine("bench: the level never became ready to aim");
            return false;
        }
        c.MaxBallCount = Balls;
        c.ReadsPointer = false;
        // Low along the wall: the balls zigzag between the side walls and stay up for a long time.
        var launch = c.barrelTransform!.Position2;
        c.AimAt(launch + new Vector2(10f, 1.9f));
        c.Controller_Point_Down();
        c.Controller_Point_Up();
        c.AimAt(null);
        // Let the stream build up for a few seconds, then measure while it flies.
        for (int i = 0; i < 60 * 8; i++) host.Frame(frame);
        host.World.AfterFixedStep += Sample;
        return true;
    }

    static void Sample()
    {
        if (GameController.Instance is not { } c) return;
        int n = c.balls.Count;
        s_minInFlight = s_minInFlight < 0 ? n : Math.Min(s_minInFlight, n);
        s_maxInFlight = Math.Max(s_maxInFlight, n);
    }

    /// <summary>"balls in flight 180-200, " while a shot was measured; empty otherwise.</summary>
    public static string Describe() => s_minInFlight < 0 ? "" :
        string.Create(CultureInfo.InvariantCulture, $"balls in flight {s_minInFlight}-{s_maxInFlight}, ");
}
