/*
 * Gives rig tests a running world with a camera, and heroes on request. The host is made before
 * any game object, and disposing the stage ends it, so tests hold the stage in a using.
 */
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Animation;

/// <summary>A headless world at 60 frames a second with a camera at the origin and faults rethrown.</summary>
public sealed class RigStage : IDisposable
{
    readonly bool _rethrow = ExceptionPolicy.Rethrow;

    public RigStage()
    {
        Host = new HeadlessHost();
        ExceptionPolicy.Rethrow = true;
        Camera = new GameObject("camera").AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }

    public RigSkeleton Hero(string name = "hero")
    {
        var skeleton = new GameObject(name).AddComponent<RigSkeleton>();
        skeleton.Initialize(RigSamples.HeroBuilder().Build(), RigSamples.Atlas());
        return skeleton;
    }

    public void Dispose()
    {
        // The host goes first, while faults are still rethrown; the static policy is then put back
        // for later tests.
        Host.Dispose();
        ExceptionPolicy.Rethrow = _rethrow;
    }
}
