using Ballcaster.Engine.Core;
using Ballcaster.Engine.Input;
using Ballcaster.Game.Level;
using Ballcaster.Game.Tests.Level;

namespace Ballcaster.Game.Tests.Hud;

/// <summary>Panels answer Tab and Enter: the focus ring walks the reachable buttons and Enter presses one.</summary>
public sealed class KeyboardMenuTests
{
    static void Key(LevelGame game, Key k)
    {
        game.Host.KeyDown(k);
        game.Host.Step();
        game.Host.KeyUp(k);
        game.Host.Step();
    }

    [Fact]
    public void Tab_walks_the_pause_panel_s_buttons_only_and_Enter_presses_the_one_in_focus()
    {
        using var game = LevelGame.Start(1);
        var hud = game.Controller.inGameCanvasController!;
        Key(game, Ballcaster.Engine.Input.Key.P);
        game.Host.Advance(1f);
        Assert.True(hud.IsPause);
        var nav = GameObject.Find(FocusNavigator.ObjectName)!.GetComponent<FocusNavigator>()!;

        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            Key(game, Ballcaster.Engine.Input.Key.Tab);
            seen.Add(nav.Focused!.GameObject.Name);
        }
        // Only the panel's own buttons: the HUD's pause button lies under its shade.
        Assert.DoesNotContain(Ballcaster.Game.Scenes.GameSceneBuilder.PauseButtonName, seen);
        int distinct = seen.Distinct().Count();
        Assert.True(distinct >= 3, string.Join(", ", seen));
        Assert.Equal(seen[0], seen[distinct]); // it wraps round

        // Walk to the button that resumes play and press it.
        for (int i = 0; i < distinct && !IsResume(nav.Focused!.GameObject.Name); i++) Key(game, Ballcaster.Engine.Input.Key.Tab);
        Assert.True(IsResume(nav.Focused!.GameObject.Name), string.Join(", ", seen));
        Key(game, Ballcaster.Engine.Input.Key.Enter);
        game.Host.Advance(1f);
        Assert.False(hud.IsPause);
    }

    static bool IsResume(string name) => name.Contains("Resume", StringComparison.OrdinalIgnoreCase) || name.Contains("Continue", StringComparison.OrdinalIgnoreCase);
}
