using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Fluid;

/// <summary>
/// Steps the enabled fluid spawners of one world once a frame, on scaled game time, in fixed
/// sub-steps (so water fills the same way at any frame rate and stands still while paused).
/// </summary>
public sealed class FluidService : IFrameTicker, IWorldAware
{
    public const int TickOrder = 105;
    readonly List<FluidSpawner> _spawners = new(4);
    readonly List<FluidSpawner> _walk = new(4);

    public int SpawnerCount => _spawners.Count;

    public void Attach(World world) => world.AddTicker(this, TickOrder);

    internal void Add(FluidSpawner s)
    {
        if (!_spawners.Contains(s)) _spawners.Add(s);
    }

    internal void Remove(FluidSpawner s) => _spawners.Remove(s);

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        if (_spawners.Count == 0 || scaledDelta <= 0) return;
        _walk.Clear();
        for (int i = 0; i < _spawners.Count; i++) _walk.Add(_spawners[i]);
        for (int i = 0; i < _walk.Count; i++)
        {
            var s = _walk[i];
            try { s.Advance(scaledDelta); }
            catch (Exception e) when (!ExceptionPolicy.Rethrow)
            {
                Log.WarnOnce("fluid:" + s.InstanceId, $"Water on '{s.Name}' failed and was cleared: {e.Message}");
                s.Restore();
            }
        }
        _walk.Clear();
    }
}
