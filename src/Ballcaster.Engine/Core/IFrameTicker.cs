namespace Ballcaster.Engine.Core;

/// <summary>A per-frame system (tweens, timers, particles, rigs) ticked after coroutines.</summary>
public interface IFrameTicker
{
    /// <param name="scaledDelta">game seconds this frame (0 while paused)</param>
    /// <param name="unscaledDelta">real seconds this frame</param>
    void Tick(float scaledDelta, float unscaledDelta);
}
