/*
 * Checks the shipped rescue content as data, without opening a scene. The catalogue, the templates
 * and the default rescue map are paired by index, so the first test holds their lengths equal and
 * the second walks levels and templates together to see that they suit each other. The remaining
 * tests give the parser broken text and ask for indices outside the list, expecting a reported
 * problem or a null with a reason.
 */
using Ballcaster.Game.Content;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

public sealed class RescueContentTests
{
    static CatalogueLoadResult Catalogue => LevelCatalogues.Shipped.Rescue;
    static RescueTemplates Templates => RescueTemplates.Shipped;

    [Fact]
    public void The_catalogue_the_templates_and_the_rescue_map_are_in_lockstep()
    {
        // A floor rather than an exact count, so levels can be added; the equalities below catch
        // one added to a single list.
        Assert.True(Catalogue.Count >= 40, $"{Catalogue.Count} rescue levels");
        Assert.Equal(Catalogue.Count, Templates.Count);
        Assert.Equal(Catalogue.Count, PlayerStateContent.DefaultRescueList(Catalogue.Count).listLevelRescueData.Count);
        Assert.Empty(Templates.Problems);
    }

    [Fact]
    public void Every_shipped_template_fits_its_level()
    {
        for (int i = 0; i < Catalogue.Count; i++)
        {
            Assert.True(Catalogue.TryGetLevel(i, out var level, out var error), error);
            var t = Templates.Templates[i];
            Assert.True(RescueScenarios.IsKnown(t.scenario));
            Assert.NotNull(t.Actor(RescueStage.Character));
            // a flooding room needs a water level, and a water level needs a room
            Assert.Equal(level.rescueState == RescueState.Water, RescueScenarios.UsesWater(t));
            // Single fails on none as well as on two, so a level has exactly one key brick that
            // wins it; lose keys are not counted here.
            Assert.Single(level.obstacleItems, o => o.brickData.isKey && o.brickData.keyState == KeyState.Win);
        }
    }

    // a template's text, and what the check says of it
    [Theory]
    [InlineData("""{"templates":[{"scenario":"NoSuchScenario","actors":[{"name":"character","kind":"rig","art":"hero"}]}]}""", "unknown scenario")]
    [InlineData("""{"templates":[{"step":0,"actors":[{"name":"character","kind":"rig","art":"hero"}]}]}""", "below 1")]
    [InlineData("""{"templates":[{"step":4,"actors":[{"name":"character","kind":"rig","art":"hero"},{"name":"f","kind":"sprite","art":"rescue_fence","group":"fences"}]}]}""", "needs 3 fence")]
    [InlineData("""{"templates":[{"actors":[]}]}""", "nobody to rescue")]
    [InlineData("""{"templates":[{"actors":[{"name":"character","kind":"ghost","art":"hero"}]}]}""", "kind 'ghost'")]
    [InlineData("""{"templates":[{""", "not valid JSON")]
    public void A_broken_template_is_reported_and_made_playable(string json, string problem)
    {
        var t = RescueTemplates.Parse(json, "test.json");
        Assert.Contains(t.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        // Parsing repairs as well as reports: a step of 0 must come back as at least 1. An empty
        // list passes this loop, leaving the problem text above as the check.
        foreach (var template in t.Templates)
        {
            Assert.True(RescueScenarios.IsKnown(template.scenario));
            Assert.True(template.step >= 1);
        }
    }

    [Fact]
    public void Asking_for_a_template_past_the_end_answers_null_with_a_reason()
    {
        // Count is the first index past the end; -1 below covers the other side.
        Assert.Null(Templates.For(Templates.Count, out var error));
        Assert.Contains("no rescue scenario", error);
        Assert.Null(Templates.For(-1, out _));
    }
}
