using System.Numerics;

namespace Ballcaster.Game.Level.Bot;

/// <summary>
/// Picks a shot by trying a fan of directions on copies of the board, each played to its end in
/// a practice game of its own, and keeping the best (a win, else most damage with the lowest row
/// kept away from the ground). The same board always gives the same choice.
/// </summary>
public sealed class LevelBot : IDisposable
{
    readonly SimWorker[] _workers;
    readonly int _candidates;

    /// <param name="workers">Practice games run side by side (threads).</param>
    /// <param name="candidates">Directions tried per shot, spread evenly between the elevation limits.</param>
    public LevelBot(int workers = 0, int candidates = 27)
    {
        if (workers <= 0) workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);
        _candidates = Math.Max(3, candidates);
        _workers = new SimWorker[workers];
        for (int i = 0; i < workers; i++) _workers[i] = new SimWorker(i);
    }

    /// <summary>The directions tried: from 11° to 169° above the horizontal, left to right.</summary>
    public IReadOnlyList<Vector2> Directions
    {
        get
        {
            var list = new Vector2[_candidates];
            for (int i = 0; i < _candidates; i++)
            {
                float deg = 169f - 158f * i / (_candidates - 1);
                float r = deg * MathF.PI / 180f;
                list[i] = new Vector2(MathF.Cos(r), MathF.Sin(r));
            }
            return list;
        }
    }

    /// <summary>The best direction for the board in <paramref name="snapshot"/>.</summary>
    public Vector2 ChooseDirection(BoardSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var dirs = Directions;
        var tasks = new Task<ShotOutcome>[dirs.Count];
        for (int i = 0; i < dirs.Count; i++) tasks[i] = _workers[i % _workers.Length].Try(snapshot, dirs[i]);
        int best = 0;
        double bestValue = double.NegativeInfinity;
        for (int i = 0; i < tasks.Length; i++)
        {
            double v;
            try { v = tasks[i].GetAwaiter().GetResult().Value; }
            catch (InvalidOperationException) { v = double.NegativeInfinity; }
            // Strictly better only: ties keep the earlier direction, so the choice never depends on timing.
            if (v > bestValue) { bestValue = v; best = i; }
        }
        return dirs[best];
    }

    public void Dispose()
    {
        foreach (var w in _workers) w.Dispose();
    }
}
