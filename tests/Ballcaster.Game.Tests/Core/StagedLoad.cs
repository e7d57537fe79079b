using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

/// <summary>A real background load that reports reaching its hold point only after a given number of frames.</summary>
internal sealed class StagedLoad(SceneLoadOperation real, int holdAfterFrames) : ISceneLoad
{
    readonly long _startFrame = Time.FrameCount;

    public float Progress => Time.FrameCount - _startFrame < holdAfterFrames ? Math.Min(real.Progress, 0.5f) : real.Progress;

    public bool AllowSceneActivation
    {
        get => real.AllowSceneActivation;
        set => real.AllowSceneActivation = value;
    }
}
