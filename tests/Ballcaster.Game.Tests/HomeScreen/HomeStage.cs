using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.HomeScreen;

/// <summary>The real game started headless on its home screen (a fresh store, the home asked for), with its shared popup host.</summary>
internal sealed class HomeStage : IDisposable
{
    public HomeStage(Action<RootManager>? before = null, bool settle = true)
    {
        Singletons.ResetAll();
        Utils.Reset();
        ExceptionPolicy.Rethrow = true;
        Host = new HeadlessHost();
        App = GameApp.Register(Host.World, new GameLaunchSettings { OpenHome = true, Seed = 4 });
        // The store is read in the loading scene; a test sets up the player before the home loads.
        Host.Step();
        if (before is not null && RootManager.Instance is { } root) before(root);
        if (settle) Assert.True(Host.RunUntil(() => Settled(LoadingManager.SCENE_HOME), 600), "the home never showed");
    }

    public HeadlessHost Host { get; }
    public GameApp App { get; }

    public HomeManager Home => HomeManager.Instance ?? throw new InvalidOperationException("no home");
    public PopupManager Popups => PopupManager.Instance ?? throw new InvalidOperationException("no popup host");
    public RootManager Root => RootManager.Instance ?? throw new InvalidOperationException("no player state");

    public bool Settled(string scene) => Host.World.Scenes.Active.Name == scene && !(LoadingManager.Current?.IsLoading ?? true);

    public Dictionary<string, object?> State => Assert.IsType<Dictionary<string, object?>>(App.CaptureState());

    public void Run(float seconds) => Host.Advance(seconds);

    public void Dispose()
    {
        Host.Dispose();
        Utils.Reset();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }
}
