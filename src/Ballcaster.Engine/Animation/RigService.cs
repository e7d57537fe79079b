/*
 * Advances the registered skeletons on each tick, giving each one scaled or unscaled time by its
 * own flag. Add, Remove and Tick share one list that Tick walks by index. Ticks arrive only after
 * Attach has registered the service with a world.
 */
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Animation;

/// <summary>Moves every enabled skeleton (world or canvas) on once a frame, after the tweens and before the particles.</summary>
public sealed class RigService : IFrameTicker, IWorldAware
{
    public const int TickOrder = 50;

    readonly List<RigRuntime?> _skeletons = new(32);
    bool _ticking;
    bool _holes;

    public int SkeletonCount
    {
        get
        {
            int n = 0;
            foreach (var s in _skeletons) if (s is not null) n++;
            return n;
        }
    }

    public void Attach(World world) => world.AddTicker(this, TickOrder);

    internal void Add(RigRuntime skeleton)
    {
        // A second Add does nothing, so a skeleton advances once per tick. One added mid-tick is
        // reached in that same tick, because the loop rereads Count.
        if (!_skeletons.Contains(skeleton)) _skeletons.Add(skeleton);
    }

    internal void Remove(RigRuntime skeleton)
    {
        int i = _skeletons.IndexOf(skeleton);
        if (i < 0) return;
        // Removing index 1 while the loop stands there would shift index 2 down and skip it, so a
        // null holds the place until the tick ends.
        if (_ticking) { _skeletons[i] = null; _holes = true; }
        else _skeletons.RemoveAt(i);
    }

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        if (_ticking) return;
        _ticking = true;
        try
        {
            for (int i = 0; i < _skeletons.Count; i++)
            {
                var s = _skeletons[i];
                if (s is null) continue;
                try { s.Advance(s.UnscaledTime ? unscaledDelta : scaledDelta); }
                catch (Exception e) when (!ExceptionPolicy.Rethrow)
                {
                    Log.WarnOnce("rig:" + s.Owner.InstanceId, $"Skeleton on '{s.Owner.Name}' failed to animate: {e.Message}");
                }
            }
        }
        finally
        {
            _ticking = false;
            if (_holes)
            {
                _skeletons.RemoveAll(static s => s is null);
                _holes = false;
            }
        }
    }
}
