using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;

namespace Ballcaster.Engine.Tests.Tweening;

/// <summary>A headless world at 60 frames a second with faults rethrown, and a way to make boxes to tween.</summary>
public sealed class TweenStage : IDisposable
{
    readonly bool _rethrow = ExceptionPolicy.Rethrow;

    public TweenStage()
    {
        Host = new HeadlessHost();
        ExceptionPolicy.Rethrow = true;
    }

    public HeadlessHost Host { get; }

    public float TimeScale { set => Host.World.Clock.TimeScale = value; }

    public Transform Box(string name = "box", Vector3 at = default)
    {
        var t = new GameObject(name).Transform;
        t.Position = at;
        return t;
    }

    public void Advance(float seconds) => Host.Advance(seconds);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        ExceptionPolicy.Rethrow = _rethrow;
    }
}
