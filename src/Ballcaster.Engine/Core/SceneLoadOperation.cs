namespace Ballcaster.Engine.Core;

/// <summary>
/// A scene load in progress. The scene is built at once but stays unactivated (its objects
/// inactive) until <see cref="AllowSceneActivation"/> is set; progress sits at 0.9 while held.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) { SceneName = sceneName; }

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; } = true;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public Scene? Scene { get; internal set; }
    internal int FramesWaited;
    /// <summary>Raised once when the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
