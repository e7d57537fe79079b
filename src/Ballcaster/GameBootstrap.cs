using Ballcaster.Cli;
using Ballcaster.Demo;
using Ballcaster.Engine.Core;

namespace Ballcaster;

/// <summary>
/// The one place the executable hands its world to the game: registers and opens the first scene
/// for these launch options and returns what the script runner's <c>state</c> lines record.
/// Until the game project has its entry point this opens the demo screen; then this becomes
/// <c>return new DelegateStateProvider(Ballcaster.Game.GameApp.Register(world, settings).CaptureState);</c>.
/// </summary>
public static class GameBootstrap
{
    public static IStateProvider Start(World world, LaunchOptions options)
    {
        if (options.BenchFrames is not null) return BenchScene.Start(world);
        return DemoScene.Start(world, options);
    }
}
