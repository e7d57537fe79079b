/*
 * Checks that RichTextParser splits tagged text into plain text and styled spans, and that Strip
 * returns the text alone. Each case flattens the spans into one string, so a single comparison
 * covers text, size, colour and weight. Malformed or unmatched tags must stay in the text as
 * written.
 */
using System.Globalization;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class RichTextParserTests
{
    // spans written as text|size|colour|b, colour as RRGGBBAA or "-" for the label's own
    [Theory]
    [InlineData("plain", "plain|36|-|")]
    [InlineData("<size=40>LEVEL\n<size=65>12", "LEVEL\n|40|-|;12|65|-|")]
    [InlineData("a<color=#FF0000>b<size=50>c</size>d</color>e", "a|36|-|;b|36|FF0000FF|;c|50|FF0000FF|;d|36|FF0000FF|;e|36|-|")]
    [InlineData("<size=20>a<size=30>b</size>c</size>d", "a|20|-|;b|30|-|;c|20|-|;d|36|-|")]
    [InlineData("<color=#00FF0080>x</color>", "x|36|00FF0080|")]
    [InlineData("<color=\"yellow\">gold</color>", "gold|36|FFEB04FF|")]
    [InlineData("<size=50%>h</size>", "h|18|-|")]
    [InlineData("<b>B</b>b", "B|36|-|b;b|36|-|")]
    [InlineData("<i>hi</i> <material=x>there", "hi there|36|-|")]
    [InlineData("<size=abc>x", "<size=abc>x|36|-|")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>|36|-|")]
    [InlineData("</size>oops", "</size>oops|36|-|")]
    [InlineData("<size=40", "<size=40|36|-|")]
    [InlineData("a < b, c>d, 5 <3", "a < b, c>d, 5 <3|36|-|")]
    [InlineData("<size=0>zero", "<size=0>zero|36|-|")]
    [InlineData("", "")]
    public void Parses_the_tags_the_game_uses(string input, string expected)
    {
        var spans = new List<RichTextSpan>();
        var plain = RichTextParser.Parse(input, 36f, false, spans);
        // Start and Length index into the returned plain text, not the tagged input. Sizes begin
        // at the base of 36, so 50% gives 18. Empty input yields no spans and hence an empty
        // string.
        var described = string.Join(";", spans.Select(s =>
            $"{plain.Substring(s.Start, s.Length)}|{s.Size.ToString(CultureInfo.InvariantCulture)}|{(s.Color is { } c ? $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}" : "-")}|{(s.Bold ? "b" : "")}"));
        Assert.Equal(expected, described);
    }

    [Fact]
    public void Strip_gives_the_readable_text()
    {
        Assert.Equal("LEVEL\n12", RichTextParser.Strip("<size=40>LEVEL\n<size=65>12"));
    }
}
