/*
 * Checks the skin catalogue from both sides: the shipped JSON must load with no problem reported,
 * and damaged input must give one problem message and built-in skins in place of what could not be
 * read. The damaged texts go through SkinCatalogue.Parse in memory, while the shipped and the
 * missing file go through Load with a path. Broken makes each text by one edit of the shipped
 * file, so a case differs from good data in a single place. Lists are compared in order through
 * the ToString text of their entries.
 */
using System.Text.Json.Nodes;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Tests.Skins;

public sealed class SkinCatalogueTests
{
    [Fact]
    public void The_shipped_catalogue_loads_without_a_word_and_gives_each_gift_skin_only_as_that_gift()
    {
        var problems = new List<string>();
        var catalogue = SkinCatalogue.Load(SkinCatalogue.ShippedPath, problems);
        Assert.Empty(problems);
        Assert.Equal((Enum.GetValues<SkinBall>().Length, Enum.GetValues<SkinCharacter>().Length, Enum.GetValues<SkinTheme>().Length),
            (catalogue.Balls.Count, catalogue.Characters.Count, catalogue.Themes.Count));
        // The check above only ties each list to its enum; these literals also fail when an enum
        // and its list grow or shrink together.
        Assert.Equal((13, 11, 4), (catalogue.Balls.Count, catalogue.Characters.Count, catalogue.Themes.Count));
        // The daily reward's and the wheel's ball skins can be had in no other way, and no other skin waits for them.
        var dailyBall = (int)DailyGifts.Load(DailyGifts.ShippedPath).Days[^1].value;
        // The gift's value is used as a ball number. The wheel's ball is the first slot and the
        // daily ball the last day, so reordering either gift list changes which balls are expected
        // here.
        var spinBall = (int)SpinGifts.Load(SpinGifts.ShippedPath).Slots[0].value;
        Assert.Equal(BuySpecies.Daily, catalogue.Balls[dailyBall].skinPrice.buySpecies);
        Assert.Equal(BuySpecies.Spin, catalogue.Balls[spinBall].skinPrice.buySpecies);
        foreach (var kind in Enum.GetValues<SkinKind>())
            foreach (var entry in catalogue.Of(kind))
            {
                // The kind is part of the test because a character or theme may carry the same
                // number as a gift ball.
                bool gift = (kind == SkinKind.Ball && (entry.skinSpecies == dailyBall || entry.skinSpecies == spinBall));
                Assert.Equal(gift, entry.skinPrice.buySpecies is BuySpecies.Daily or BuySpecies.Spin);
            }
        // The built-in lists the game falls back to are the shipped ones.
        foreach (var kind in Enum.GetValues<SkinKind>())
            Assert.Equal(SkinCatalogue.BuiltIn.Of(kind).Select(e => e.ToString()), catalogue.Of(kind).Select(e => e.ToString()));
    }

    static string Shipped() => File.ReadAllText(SkinCatalogue.ShippedPath);

    /// <summary>
    /// Parses a fresh tree on each call, so one case's edit cannot leak into another.
    /// JsonNode.Parse rejects comments by default, hence the Skip option.
    /// </summary>
    static string Edit(Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(Shipped(), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Each row holds the damaged text, a fragment its message must contain and the list that must
    /// fall back. Removing ball 12, the last of 13, leaves the others in their places, so only the
    /// count is wrong.
    /// </summary>
    public static TheoryData<string, string, SkinKind> Broken => new()
    {
        { Edit(r => r["balls"]!.AsArray().RemoveAt(12)), "all 13 skins", SkinKind.Ball },
        { Edit(r => r["characters"]![3]!["skin"] = "Gym"), "characters[3], field 'skin': entry 3 must be skin Doctor", SkinKind.Character },
        { Edit(r => r["themes"]![1]!["buy"] = "Shop"), "themes[1], field 'buy'", SkinKind.Theme },
        { Edit(r => r["balls"]![4]!.AsObject().Remove("price")), "balls[4], field 'price'", SkinKind.Ball },
        { Edit(r => r["balls"]![5]!["price"] = 0), "balls[5], field 'price': videos", SkinKind.Ball },
        { Edit(r => r["themes"]![2]!["price"] = 2.5), "themes[2], field 'price'", SkinKind.Theme },
        { Edit(r => r.Remove("characters")), "needs a list 'characters'", SkinKind.Character },
        { Edit(r => r["balls"]![0] = 3), "balls[0]: must be an object", SkinKind.Ball },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_list_is_refused_with_a_message_naming_the_entry_and_field_and_only_that_list_falls_back(string json, string message, SkinKind broken)
    {
        var problems = new List<string>();
        var catalogue = SkinCatalogue.Parse(json, "skins.json", problems);
        // Single fails on two messages as well as on none, then hands over the one to inspect.
        var problem = Assert.Single(problems);
        Assert.Contains("skins.json: ", problem, StringComparison.Ordinal);
        Assert.Contains(message, problem, StringComparison.Ordinal);
        var shipped = SkinCatalogue.Parse(Shipped());
        foreach (var kind in Enum.GetValues<SkinKind>())
        {
            // The broken list is the built-in one; the sound lists are read from the file as they stand.
            var expected = kind == broken ? SkinCatalogue.BuiltIn.Of(kind) : shipped.Of(kind);
            Assert.Equal(expected.Select(e => e.ToString()), catalogue.Of(kind).Select(e => e.ToString()));
        }
    }

    /// <summary>
    /// The first text is malformed JSON; the second parses, but its root is an array where an
    /// object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ balls: ")]
    [InlineData("[]")]
    public void A_file_that_is_no_catalogue_at_all_gives_the_built_in_skins(string json)
    {
        var problems = new List<string>();
        var catalogue = SkinCatalogue.Parse(json, "skins.json", problems);
        Assert.Single(problems);
        Assert.Equal(13, catalogue.Balls.Count);
    }

    [Fact]
    public void A_missing_file_gives_the_built_in_skins_with_a_message()
    {
        var problems = new List<string>();
        // The process number keeps the folder name from matching a real one, so the folder is
        // missing as well as the file.
        var catalogue = SkinCatalogue.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Environment.ProcessId, "skins.json"), problems);
        Assert.Contains("cannot be read", Assert.Single(problems), StringComparison.Ordinal);
        Assert.Equal(4, catalogue.Themes.Count);
    }
}
