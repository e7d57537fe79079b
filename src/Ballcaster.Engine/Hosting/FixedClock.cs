namespace Ballcaster.Engine.Hosting;

/// <summary>Every frame lasts exactly the same time: runs repeat exactly.</summary>
public sealed class FixedClock : IClock
{
    public FixedClock(float frameSeconds = 1f / 60f) { FrameSeconds = frameSeconds; }
    public float FrameSeconds { get; }
    public float NextFrameDelta() => FrameSeconds;
}
