/*
 * Checks which characters the desktop fonts can show, using the fonts installed on the machine.
 * FontPlan.System supplies the chosen files and FontPlan.Create(null) the plan without any, while
 * FontLocator is asked directly for the display face. Results for the system plan therefore depend
 * on the installed fonts.
 */
using System.Text;
using Ballcaster.Backend;
using Ballcaster.Dev;

namespace Ballcaster.Desktop.Tests;

public sealed class FontTests
{
    [Theory]
    [InlineData(DemoLayout.VietnameseText)]
    [InlineData("Tiếp tục • Thử lại … ★ Phần thưởng × 3")]
    [InlineData("ĂăÂâĐđÊêÔôƠơƯư ẠạẢảẤấẦầẨẩẪẫẬậẮắẰằẲẳẴẵẶặẸẹẺẻẼẽẾếỀềỂểỄễỆệỈỉỊịỌọỎỏỐốỒồỔổỖỗỘộỚớỜờỞởỠỡỢợỤụỦủỨứỪừỬửỮữỰựỲỳỴỵỶỷỸỹ")]
    public void The_system_font_covers_every_character_of_Vietnamese_texts(string text)
    {
        // A machine without a suitable font fails here instead of skipping.
        var plan = FontPlan.System;
        Assert.True(plan.Regular is not null, "no system font with Vietnamese letters was found (install fonts-dejavu-core)");
        // Form C joins a letter and its marks into one code point where one exists, so "e" plus
        // marks is looked up as "ế" and not as separate pieces.
        var missing = text.Normalize(NormalizationForm.FormC).EnumerateRunes()
            .Where(r => !DesktopFonts.LoadedCodepoints.Contains(r.Value)).Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "not baked: " + string.Join(" ", missing));
    }

    [Fact]
    public void The_chosen_font_files_really_map_those_characters()
    {
        var plan = FontPlan.System;
        Assert.NotNull(plan.Regular);
        Assert.True(plan.Regular.Cmap.Contains('ự'));
        Assert.False(plan.Regular.Cmap.Contains(0x10FFFD), "a private-use plane character should not be in a text font");
        // A bold face is optional, so it is checked only when the plan has one.
        if (plan.Bold is { } bold) Assert.True(bold.Cmap.Contains('Đ'));
    }

    [Fact]
    public void Without_a_font_only_plain_ASCII_is_baked()
    {
        var plan = FontPlan.Create(null);
        // 95 is the count of printable ASCII characters, 0x20 to 0x7E: 126 - 32 + 1.
        Assert.Equal(95, plan.Codepoints.Length);
        Assert.Contains('A', plan.CodepointSet);
        Assert.DoesNotContain('ư', plan.CodepointSet);
    }

    [Fact]
    public void A_rounded_display_face_is_used_only_when_it_is_that_face_and_covers_both_languages()
    {
        // fontconfig falls back to some other family for a name it does not know; that answer must not count.
        Assert.Null(FontLocator.FcMatch("No Such Rounded Face:bold", "No Such Rounded Face"));
        if (FontLocator.FindDisplay() is not { } display) return; // none installed: bold text keeps the body face
        var name = Path.GetFileName(display.Path);
        Assert.True(name.StartsWith("Quicksand", StringComparison.Ordinal) || name.StartsWith("Comfortaa", StringComparison.Ordinal), name);
        foreach (var c in "AZaz09ươđạầữỹĐƯ") Assert.True(display.Cmap.Contains(c), $"{name} lacks '{c}'");
    }
}
