/*
 * Walks the values of the English and Vietnamese tables and looks up each character in two sets:
 * the code points FontPlan asks for and those DesktopFonts has loaded. Gaps are gathered and
 * reported together at the end.
 */
using System.Text;
using Ballcaster.Backend;
using Ballcaster.Game.Core;

namespace Ballcaster.Desktop.Tests;

public sealed class TextTableFontTests
{
    [Fact]
    public void Every_character_of_both_text_tables_is_baked_into_the_desktop_font()
    {
        var texts = LocalizedTexts.Load(LocalizedTexts.ShippedFolder);
        Assert.Equal((LocalizedTexts.EnglishFile, LocalizedTexts.VietnameseFile), (texts.English.Name, texts.Vietnamese.Name));
        Assert.True(FontPlan.System.Regular is not null, "no system font with Vietnamese letters was found (install fonts-dejavu-core)");
        var wanted = FontPlan.Wanted().ToHashSet();

        var missing = new List<string>();
        foreach (var table in new[] { texts.English, texts.Vietnamese })
            foreach (var key in table.Keys)
            {
                table.TryGet(key, out var text);
                // Form C joins a letter and its marks where a single code point exists: "e"
                // followed by U+0301 is looked up as U+00E9. Runes keep surrogate pairs whole.
                foreach (var rune in text.Normalize(NormalizationForm.FormC).EnumerateRunes())
                {
                    // A line break needs no glyph.
                    if (rune.Value == '\n') continue;
                    if (!wanted.Contains(rune.Value) || !DesktopFonts.LoadedCodepoints.Contains(rune.Value))
                        missing.Add($"{table.Name} {key}: '{rune}' U+{rune.Value:X4}");
                }
            }
        Assert.True(missing.Count == 0, "not baked: " + string.Join(", ", missing.Distinct()));
    }
}
