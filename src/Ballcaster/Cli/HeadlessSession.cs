using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Input;

namespace Ballcaster.Cli;

/// <summary>
/// A run with no window: the same frames as the desktop, on a fixed 1/60 s clock, as fast as the
/// machine goes. Ends when the script ends or quits, or when the game asks to quit (the bot).
/// </summary>
public static class HeadlessSession
{
    /// <summary>Longest headless run without a script: ten minutes of game at 60 frames a second.</summary>
    const int MaxFrames = 60 * 60 * 10;

    public static int Run(LaunchOptions options, Script? script)
    {
        using var host = new GameHost(1080, 1920);
        var state = GameBootstrap.Start(host.World, options);
        var clock = new FixedClock();
        var runner = script is null ? null : new ScriptRunner(script, new Host(host, state));
        for (int frame = 0; ; frame++)
        {
            float dt = clock.NextFrameDelta();
            host.Frame(dt);
            if (runner is not null)
            {
                if (runner.AfterFrame(dt) != ScriptStatus.Running) return ExitCodes.Ok;
            }
            else if (frame >= MaxFrames)
            {
                Log.Warn($"Stopping the headless run after {MaxFrames} frames without an end.");
                return ExitCodes.Failure;
            }
            if (host.QuitRequested) return ExitCodes.Ok;
        }
    }

    sealed class Host(GameHost host, IStateProvider state) : IScriptHost
    {
        public InputSystem Input => host.Input;
        public bool HasWindow => false;
        public void SaveScreenshot(string path) => throw new InvalidOperationException("screenshot needs a window");
        public object CaptureState() => state.Capture();
    }
}
