using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;
using Ballcaster.Game.Tests.Core;

namespace Ballcaster.Game.Tests.Rescue;

/// <summary>A prop placed where nothing lies below it: the cast says so, and the prop still lands where the story needs it.</summary>
[Collection(ShellLogCollection.Name)]
public sealed class BeastCastTests
{
    // level, the actor moved off the board
    [Theory]
    [InlineData(3, RescueBeastBase.Kill)]
    [InlineData(7, RescueStage.Character)]
    public void A_cast_that_misses_is_logged_and_the_prop_falls_to_the_beasts_ground(int level, string actor)
    {
        var templates = RescueTemplates.Load(Path.Combine(RescueTemplates.ShippedFolder, RescueTemplates.FileName));
        var template = templates.Templates[level - 1];
        template.Actor(actor)!.position.X = 9f;               // past the board's edge: no brick below
        using var log = new ShellLogCapture();
        using var game = RescueGame.Start(level, templates);
        Assert.Contains(log.Of("warning"), l => l.Contains("nothing below", StringComparison.Ordinal));
        var s = (RescueBeastBase)game.Scenario;
        float ground = s.beast!.Transform.Position.Y;
        var c = game.Controller;
        c.GameState = GameState.Playing;
        c.Rescue_Key_Brick(KeyState.Win);
        Assert.True(game.Host.RunUntil(() => game.Director.rescueWin!.ActiveSelf, 60 * 5));
        float landed = game.Director.Stage!.Object(actor)!.Transform.Position.Y;
        // the boulder rests half a unit up on the beast; the captive stands on the ground
        Assert.Equal(actor == RescueBeastBase.Kill ? ground + 0.5f : ground, landed, 3);
    }
}
