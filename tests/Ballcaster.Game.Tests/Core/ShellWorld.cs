using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Tests.Core;

/// <summary>
/// A headless game with a loader that lives in a "LoadingScene" (as in the real start-up) and
/// a few plain scenes to change between. Faults in behaviours fail the test.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    readonly bool _rethrow;

    public ShellWorld(int seed = 7)
    {
        Singletons.ResetAll();
        _rethrow = ExceptionPolicy.Rethrow;
        ExceptionPolicy.Rethrow = true;
        Host = new HeadlessHost();
        GameRandom.Current.Reseed(seed);
        Scenes.Register(LoadingManager.SCENE_LOADING, _ => new GameObject("Loader").AddComponent<LoadingManager>());
        foreach (var name in new[] { "A", "B", "C" })
            Scenes.Register(name, _ => new GameObject("in" + name));
        Scenes.Load(LoadingManager.SCENE_LOADING);
        Loader = LoadingManager.Current ?? throw new InvalidOperationException("no loader");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SceneManager Scenes => Host.World.Scenes;
    public LoadingManager Loader { get; }
    public string ActiveScene => Scenes.Active.Name;

    /// <summary>Registers a scene whose object, when first active, runs <paramref name="onEnable"/> (where scenes register their callbacks).</summary>
    public void RegisterScene(string name, Action<LoadingManager> onEnable) =>
        Scenes.Register(name, _ => new GameObject("in" + name).AddComponent(new SceneProbe(onEnable)));

    /// <summary>Runs frames until the current scene change has finished.</summary>
    public void FinishLoading(int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => !Loader.IsLoading, maxFrames), "the scene change did not finish");
    }

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = _rethrow;
    }
}
