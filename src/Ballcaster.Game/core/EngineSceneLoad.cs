/*
 * Passes each read and write straight to the wrapped engine operation, keeping no copy, so
 * LoadingManager polls live progress.
 */
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>The engine's background load behind <see cref="ISceneLoad"/>.</summary>
internal sealed class EngineSceneLoad(SceneLoadOperation operation) : ISceneLoad
{
    public float Progress => operation.Progress;

    /// <summary>
    /// LoadingManager keeps this false until its gate timer has run out and Progress reaches about
    /// 0.9.
    /// </summary>
    public bool AllowSceneActivation
    {
        get => operation.AllowSceneActivation;
        set => operation.AllowSceneActivation = value;
    }
}
