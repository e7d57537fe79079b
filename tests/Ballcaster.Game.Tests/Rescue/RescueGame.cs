/*
 * Opens a rescue level in a headless host and hands tests its live controller, director and
 * scenario. Start clears the static state, registers the game with a fixed seed and runs frames
 * until the level is set up. The properties look up the current instance at each access, and
 * Dispose puts the static settings back, so one game must be disposed before the next starts.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

/// <summary>A shipped rescue level opened headless through the real start-up and scene builder, ready to aim.</summary>
public sealed class RescueGame : IDisposable
{
    public HeadlessHost Host { get; }

    RescueGame(HeadlessHost host) => Host = host;

    public static RescueGame Start(int level, RescueTemplates? templates = null, bool waitForAim = true)
    {
        ExceptionPolicy.Rethrow = true;
        Singletons.ResetAll();
        GameConfig.ResetScreen();
        var host = new HeadlessHost(1080, 1920);
        GameApp.Register(host.World, new GameLaunchSettings { Level = level, Mode = GameMode.Rescue, Seed = 7, RescueTemplates = templates });
        var game = new RescueGame(host);
        // Gives up after 1800 frames. A level that never reaches aiming, such as one without a
        // template, needs waitForAim false or it ends in the exception below.
        bool ok = host.RunUntil(() => GameController.Instance is { IsSetUp: true } c && (!waitForAim || c.GameState == GameState.Began), 60 * 30);
        if (!ok) throw new InvalidOperationException("the rescue level did not open");
        game.Controller.ReadsPointer = false;
        return game;
    }

    public GameController Controller => GameController.Instance ?? throw new InvalidOperationException("no controller");
    public RescueDirector Director => Controller.Rescue;
    public RescueBase Scenario => Director.Scenario ?? throw new InvalidOperationException("no scenario");

    public void Seconds(float s) => Host.Advance(s);

    /// <summary>The lose or win panel is up.</summary>
    public bool PanelShown(string name) => Controller.inGameCanvasController is { } hud && hud.Dialogs.Contains(name);

    public void Dispose()
    {
        Host.Dispose();
        Utils.Reset();
        Singletons.ResetAll();
        GameConfig.ResetScreen();
        ExceptionPolicy.Rethrow = false;
    }
}
