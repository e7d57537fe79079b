using System.Numerics;
using Ballcaster.Game.Core;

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
    GameRandom? _fan;
    float _fanShift;

    /// <summary>
    /// Practice games a bot runs side by side unless told otherwise. Fixed, not taken from the
    /// machine: a practice game's random generator runs on from one tried shot to the next (an
    /// auto-aiming item draws from it), so which worker tries which direction shapes the choice.
    /// With as many workers as the machine had cores, a level and seed played differently on a
    /// 4-core machine than on a 16-core one.
    /// </summary>
    public const int DefaultWorkers = 8;

    /// <param name="workers">Practice games run side by side (threads); 0 or less: <see cref="DefaultWorkers"/>.</param>
    /// <param name="candidates">Directions tried per shot, spread evenly between the elevation limits.</param>
    public LevelBot(int workers = 0, int candidates = 27)
    {
        if (workers <= 0) workers = DefaultWorkers;
        _candidates = Math.Max(3, candidates);
        _workers = new SimWorker[workers];
        for (int i = 0; i < workers; i++) _workers[i] = new SimWorker(i);
    }

    /// <summary>
    /// With a seed, every shot slides the fan of directions by its own fraction of a step, so runs
    /// with different seeds play different, equally careful games (levels are checked that way);
    /// null, the default, keeps the fixed fan. The same seed always gives the same slides.
    /// </summary>
    public void VaryFan(int? seed)
    {
        _fan = seed is int s ? new GameRandom(s) : null;
        _fanShift = 0f;
    }

    /// <summary>The directions tried: from 11° to 169° above the horizontal, left to right.</summary>
    public IReadOnlyList<Vector2> Directions
    {
        get
        {
            var list = new Vector2[_candidates];
            for (int i = 0; i < _candidates; i++)
            {
                float deg = _fan is null
                    ? 169f - 158f * i / (_candidates - 1)
                    : 169f - 158f * (i + _fanShift) / _candidates;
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
        if (_fan is not null) _fanShift = _fan.Value;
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
