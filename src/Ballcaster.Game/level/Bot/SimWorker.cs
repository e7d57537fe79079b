/*
 * Plays candidate shots on a private thread and reports what each one did to the board. Try queues
 * a job and hands back its task; the thread's loop takes jobs one at a time, lays the snapshot on
 * a game it keeps between jobs, fires, runs frames until the shot resolves, and completes the task
 * with the differences from the snapshot. The host and the level, mode and catalogues it was built
 * for are touched only by that thread, so they need no lock. Dispose closes the queue, which ends
 * the loop.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Bot;

/// <summary>
/// A thread with its own headless game, used to try shots: it lays a captured board out, fires
/// along a direction and plays the shot to its end, as fast as it can, drawing nothing anyone sees.
/// </summary>
internal sealed class SimWorker : IDisposable
{
    /// <summary>How much faster than real time a simulated shot runs (more fixed steps per frame, same results).</summary>
    public const float SimTimeScale = 40f;
    const int MaxFramesPerShot = 4000;

    readonly BlockingCollection<Job> _jobs = new();
    readonly Thread _thread;
    HeadlessHost? _host;
    GameMode _mode;
    int _level = -1;
    LevelCatalogues? _catalogues;

    public SimWorker(int index)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "bot-sim-" + index };
        _thread.Start();
    }

    public Task<ShotOutcome> Try(BoardSnapshot snapshot, Vector2 direction)
    {
        // Without this option, code awaiting the task could run inside SetResult on the worker
        // thread and hold up the next job.
        var job = new Job(snapshot, direction, new TaskCompletionSource<ShotOutcome>(TaskCreationOptions.RunContinuationsAsynchronously));
        _jobs.Add(job);
        return job.Done.Task;
    }

    void Run()
    {
        // Blocks while the queue is empty and ends once adding is complete and the queue is
        // drained.
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            // A failed shot faults its own task only; the loop goes on to the next job.
            try { job.Done.SetResult(Simulate(job.Snapshot, job.Direction)); }
            catch (Exception e) { job.Done.SetException(e); }
        }
        _host?.Dispose();
        Singletons.ResetAll();
    }

    GameController Ready(BoardSnapshot snapshot)
    {
        // The running game is reused while level, mode and the very same catalogue object match;
        // starting one can take thousands of frames.
        if (_host is null || _level != snapshot.LevelIndex || _mode != snapshot.Mode || !ReferenceEquals(_catalogues, snapshot.Catalogues)
            || GameController.Instance is not { IsSetUp: true })
        {
            _host?.Dispose();
            Singletons.ResetAll();
            _host = new HeadlessHost { BuildsDrawListWithoutRenderer = false };
            // At 40 times speed a frame owes about 40 times the fixed steps, so the cap must leave
            // room for them.
            _host.World.Clock.MaxFixedStepsPerFrame = 64;
            // LevelIndex counts from 0 and the launch setting from 1: index 4 starts level 5.
            GameApp.Register(_host.World, new GameLaunchSettings
            {
                Level = snapshot.LevelIndex + 1, Mode = snapshot.Mode, Seed = 1, Catalogues = snapshot.Catalogues,
            });
            _level = snapshot.LevelIndex;
            _catalogues = snapshot.Catalogues;
            _mode = snapshot.Mode;
            if (!_host.RunUntil(() => GameController.Instance is { IsSetUp: true, GameState: GameState.Began }, 60 * 60))
                throw new InvalidOperationException("The bot's practice game did not start.");
        }
        return GameController.Instance!;
    }

    ShotOutcome Simulate(BoardSnapshot snapshot, Vector2 direction)
    {
        var c = Ready(snapshot);
        var host = _host!;
        host.World.MakeCurrent();
        c.ReadsPointer = false;
        c.PlayTimeScale = SimTimeScale;
        c.RestoreBoard(snapshot);
        bool rescue = snapshot.Mode == GameMode.Rescue;
        // Practice turns are free and a key brick only marks the outcome: the scenario's story is not replayed.
        c.Rescue.Practice = rescue;
        bool? decided = null;
        void OnEnd(bool won) => decided = won;
        c.LevelEnded += OnEnd;
        try
        {
            var o = c.barrelTransform!.Position2;
            // Set before the press, because pressing computes the direction at once and lifting
            // fires along it.
            c.AimAt(o + direction * 10f);
            c.Controller_Point_Down();
            c.Controller_Point_Up();
            c.AimAt(null);
            // Firing sets the state to Playing, so Began here means the next turn has come. A shot
            // still running at the frame limit is scored from the board as it stands.
            host.RunUntil(() => c.GameState == GameState.Began || c.GameState == GameState.Ended || decided is not null || c.Rescue.Decided is not null
                                || c.inGameCanvasController is { Dialogs.Count: > 0 }, MaxFramesPerShot);
            bool won, lost;
            if (rescue)
            {
                won = c.Rescue.Decided == KeyState.Win;
                lost = c.Rescue.Decided == KeyState.Lose;
            }
            else
            {
                won = c.GameState == GameState.Ended ? c.bricks.Count == 0 : decided == true;
                // With the turn back at Began and no verdict, both flags stay false.
                lost = !won && (c.GameState is GameState.Ended or GameState.Over || decided == false);
            }
            int hp = 0;
            float lowest = float.MaxValue;
            float ground = c.Playfield.Bottom;
            foreach (var b in c.bricks)
            {
                if (b.IsStoneBrick) continue;
                hp += Math.Max(0, b.CurrentHp);
                // Gap from the brick's lower edge to the bottom line: a centre 3 above it and a
                // height of 1 give 2.5.
                if (b.IsActive) lowest = MathF.Min(lowest, b.Transform.Position.Y - b.Height / 2f - ground);
            }
            int broken = snapshot.CountableBricks - c.bricks.Count(b => !b.IsStoneBrick);
            // 99 stands for no active brick left to measure.
            if (!rescue) return new ShotOutcome(won, lost, snapshot.TotalHp - hp, broken, lowest == float.MaxValue ? 99f : lowest);
            var (winKeys, loseKeys) = KeyHp(c.bricks);
            return new ShotOutcome(won, lost, snapshot.TotalHp - hp, broken, 99f,
                snapshot.KeyHp(KeyState.Win) - winKeys, snapshot.KeyHp(KeyState.Lose) - loseKeys, Rescue: true);
        }
        finally
        {
            // The controller outlives this shot, so a handler left behind would pile up with each
            // job.
            c.LevelEnded -= OnEnd;
        }
    }

    static (int Win, int Lose) KeyHp(List<Board.Brick> bricks)
    {
        int win = 0, lose = 0;
        foreach (var b in bricks)
        {
            if (!b.IsKeyRescue) continue;
            // A key in any state other than Win counts towards the losing total.
            if (b.KeyState == KeyState.Win) win += Math.Max(0, b.CurrentHp);
            else lose += Math.Max(0, b.CurrentHp);
        }
        return (win, lose);
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
        _jobs.Dispose();
    }

    readonly record struct Job(BoardSnapshot Snapshot, Vector2 Direction, TaskCompletionSource<ShotOutcome> Done);
}
