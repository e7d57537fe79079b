using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Particles;

/// <summary>
/// The particle systems and trails of one world: ticks the enabled ones once a frame after the
/// tweens, and hands each new system its own seed (the world seed mixed with a running count),
/// so the same game builds the same effects. Reached through <c>world.Service&lt;ParticleService&gt;()</c>.
/// </summary>
public sealed class ParticleService : IFrameTicker, IWorldAware
{
    public const int TickOrder = 100;
    const ulong DefaultSeed = 0x9A27_1C1E_5EED_0001UL;

    readonly List<ParticleSystem?> _systems = new(64);
    readonly List<TrailRenderer?> _trails = new(16);
    ulong _seed = DefaultSeed;
    ulong _counter;
    bool _ticking;
    bool _holes;

    public int SystemCount
    {
        get
        {
            int n = 0;
            foreach (var s in _systems) if (s is not null) n++;
            return n;
        }
    }

    /// <summary>Total live particles of every enabled system.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (var s in _systems) if (s is not null) n += s.ParticleCount;
            return n;
        }
    }

    /// <summary>Restarts the seeding: systems created after this get the same seeds as in any run with this seed.</summary>
    public void SetSeed(int seed)
    {
        _seed = DefaultSeed ^ (uint)seed;
        _counter = 0;
    }

    internal ulong NextSystemSeed() => ParticleRandom.Mix(_seed, ++_counter);

    public void Attach(World world) => world.AddTicker(this, TickOrder);

    internal void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Remove(ParticleSystem system)
    {
        int i = _systems.IndexOf(system);
        if (i < 0) return;
        if (_ticking) { _systems[i] = null; _holes = true; }
        else _systems.RemoveAt(i);
    }

    internal void Add(TrailRenderer trail)
    {
        if (!_trails.Contains(trail)) _trails.Add(trail);
    }

    internal void Remove(TrailRenderer trail)
    {
        int i = _trails.IndexOf(trail);
        if (i < 0) return;
        if (_ticking) { _trails[i] = null; _holes = true; }
        else _trails.RemoveAt(i);
    }

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        if (_ticking) return;
        _ticking = true;
        try
        {
            // systems enabled from a stop callback join the walk at the end: that is fine
            for (int i = 0; i < _systems.Count; i++)
            {
                var s = _systems[i];
                if (s is null) continue;
                try { s.Simulate(s.Main.UnscaledTime ? unscaledDelta : scaledDelta); }
                catch (Exception e) when (!ExceptionPolicy.Rethrow)
                {
                    Log.WarnOnce("particles:" + s.InstanceId, $"Particle system on '{s.Name}' failed and was stopped: {e.Message}");
                    s.Stop(clear: true);
                }
            }
            for (int i = 0; i < _trails.Count; i++)
            {
                var t = _trails[i];
                if (t is null) continue;
                t.Sample(t.UnscaledTime ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            _ticking = false;
            if (_holes)
            {
                _systems.RemoveAll(static s => s is null);
                _trails.RemoveAll(static t => t is null);
                _holes = false;
            }
        }
    }
}
