/*
 * Checks where a label's text lands, how it is sized, wrapped and split into runs, and what it
 * reports as its preferred size. Make builds a centred label in a UiScene, a step lays it out, and
 * the tests read the resulting text commands. The expected numbers rest on the grid measurer, in
 * which a character is half the font size wide and a line is as tall as the font size. A line
 * yields one command per run of equal style.
 */
using System.Numerics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class LabelTests
{
    // a 400x200 label in the middle of a 1080x1920 screen covers x 340..740, y 860..1060;
    // "ab" at size 20 is 20 wide and 20 tall with the grid measurer
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 340f, 860f)]
    [InlineData(TextAnchor.UpperCenter, 530f, 860f)]
    [InlineData(TextAnchor.UpperRight, 720f, 860f)]
    [InlineData(TextAnchor.MiddleLeft, 340f, 950f)]
    [InlineData(TextAnchor.MiddleCenter, 530f, 950f)]
    [InlineData(TextAnchor.MiddleRight, 720f, 950f)]
    [InlineData(TextAnchor.LowerLeft, 340f, 1040f)]
    [InlineData(TextAnchor.LowerCenter, 530f, 1040f)]
    [InlineData(TextAnchor.LowerRight, 720f, 1040f)]
    public void Alignment_places_the_text_in_its_rectangle(TextAnchor alignment, float x, float y)
    {
        using var ui = new UiScene();
        var label = Make(ui, "ab", new Vector2(400, 200), 20);
        label.Alignment = alignment;
        ui.Host.Step();

        var text = Assert.Single(ui.TextCommands());
        Assert.Equal("ab", text.Text);
        Assert.Equal(x, text.Dest.X, 3);
        Assert.Equal(y, text.Dest.Y, 3);
        // Width on a text command carries the font size in screen pixels, not the length of the
        // text. Here the two happen to agree; the best-fit test has 100 pixels of text and still
        // expects 20.
        Assert.Equal(20, text.Width, 3);
    }

    [Fact]
    public void Sizes_follow_the_canvas_scale()
    {
        // With match 1 the scale follows the height: 2400 / 1920 = 1.25. Size 20 becomes 25 and
        // the outline of 2 becomes 2.5.
        using var ui = new UiScene(1080, 2400, match: 1f);
        Make(ui, "ab", new Vector2(400, 200), 20).OutlineWidth = 2;
        ui.Host.Step();
        var text = Assert.Single(ui.TextCommands());
        Assert.Equal(25, text.Width, 3);
        Assert.Equal(2.5f, text.OutlineWidth, 3);
    }

    [Fact]
    public void Words_wrap_at_spaces_and_a_long_word_gets_its_own_line()
    {
        using var ui = new UiScene();
        // 10 units a character: "aaa bbb" is 70 wide and fits 75, " ccc" does not
        var label = Make(ui, "aaa bbb ccc dddddddddd e", new Vector2(75, 200), 20);
        label.Alignment = TextAnchor.UpperLeft;
        ui.Host.Step();

        var lines = ui.TextCommands().Select(t => (t.Text, t.Dest.Y)).ToList();
        // The space at a break is dropped. The ten d's need 100 units and overflow the 75-wide
        // rectangle on a line of their own, as a word is not split.
        Assert.Equal(["aaa bbb", "ccc", "dddddddddd", "e"], lines.Select(l => l.Text));
        Assert.Equal([860f, 880f, 900f, 920f], lines.Select(l => l.Y));

        // Without wrapping the whole text stays in one command, however far it runs past the
        // rectangle.
        label.WordWrap = false;
        ui.Host.Step();
        Assert.Equal("aaa bbb ccc dddddddddd e", Assert.Single(ui.TextCommands()).Text);
    }

    [Fact]
    public void Mixed_sizes_on_a_line_share_its_bottom_and_lines_stack()
    {
        using var ui = new UiScene();
        // The size tags are never closed: each one simply takes over from the last. Text before
        // the first tag would use the label's 30, but there is none.
        var label = Make(ui, "<size=40>LEVEL\n<size=65>12 <size=20>x", new Vector2(400, 200), 30);
        label.Alignment = TextAnchor.UpperLeft;
        ui.Host.Step();

        var runs = ui.TextCommands();
        Assert.Equal(["LEVEL", "12 ", "x"], runs.Select(r => r.Text));
        Assert.Equal(860, runs[0].Dest.Y, 3);
        Assert.Equal(900, runs[1].Dest.Y, 3);          // second line starts under the 40-tall first line
        Assert.Equal(900 + 65 - 20, runs[2].Dest.Y, 3); // the small x sits on the line's bottom
        // "12 " keeps its trailing space, so the x starts three characters of 32.5 after the left
        // edge, at 437.5.
        Assert.Equal(340 + 3 * 32.5f, runs[2].Dest.X, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var ui = new UiScene();
        var label = Make(ui, "abcdefghij", new Vector2(100, 50), 36);
        label.BestFit = true;
        label.BestFitMinSize = 10;
        label.BestFitMaxSize = 40;
        ui.Host.Step();
        // Ten characters at size s are 5s wide, so 100 units allow 20 and no more. The font size
        // of 36 plays no part.
        Assert.Equal(20, label.FittedFontSize);
        Assert.Equal(20, Assert.Single(ui.TextCommands()).Width, 3);

        label.Text = "abcde";
        ui.Host.Step();
        // Five characters at 40 are exactly 100 wide, which still counts as fitting, and 40 is
        // also the upper limit.
        Assert.Equal(40, label.FittedFontSize);
    }

    [Fact]
    public void Colour_tags_replace_the_colour_and_keep_the_labels_fade()
    {
        using var ui = new UiScene();
        var label = Make(ui, "a<color=#FF0000>b</color>", new Vector2(400, 100), 20);
        label.Color = new Color(1, 1, 1, 0.5f);
        ui.Host.Step();
        var runs = ui.TextCommands();
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
        // The tag supplies red, green and blue, while the alpha still comes from the label.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].Color);
    }

    [Fact]
    public void Preferred_size_measures_the_text()
    {
        using var ui = new UiScene();
        var label = Make(ui, "aaaa bbbb", new Vector2(50, 10), 20);
        ui.Host.Step();
        // The preferred width ignores wrapping: nine characters of 10 give 90 although the
        // rectangle is 50 wide. The height does wrap at that width.
        Assert.Equal(90, label.PreferredWidth, 3);
        Assert.Equal(40, label.PreferredHeight, 3); // two lines at the 50-wide rectangle
        // No step follows, so the preferred width has to reflect new text at once: five digits of
        // 10.
        label.SetNumber(12345);
        Assert.Equal("12345", label.Text);
        Assert.Equal(50, label.PreferredWidth, 3);
    }

    /// <summary>
    /// Leaves alignment at its default, so tests that check positions set it themselves.
    /// </summary>
    static Label Make(UiScene ui, string text, Vector2 size, float fontSize)
    {
        var label = ui.Rect("label", size: size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }
}
