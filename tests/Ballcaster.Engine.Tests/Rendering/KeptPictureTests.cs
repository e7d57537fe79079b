using System.Numerics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Text;

namespace Ballcaster.Engine.Tests.Rendering;

/// <summary>Which leading and trailing draw commands stay the same between frames, and when a renderer keeps a picture of them.</summary>
public sealed class KeptPictureTests
{
    const float W = 100, H = 200;
    static readonly Texture Atlas = new("atlas", 2, 2, new byte[16]);
    static readonly RectF Cell = new(0, 0, 1, 1);

    /// <summary>Every character 0.6 of the size wide, one size high.</summary>
    sealed class FixedWidthText : ITextMeasurer
    {
        public Vector2 Measure(string text, float size, bool bold = false) => new(text.Length * size * 0.6f, size);
    }

    /// <summary>
    /// Two canvas-sized backdrop layers (unless left out), a board, a label, a ball at
    /// (<paramref name="ballX"/>, <paramref name="ballY"/>), then a bar at the top with its caption.
    /// </summary>
    static DrawList Scene(float ballX, Color? board = null, bool backdrop = true, float ballY = 150)
    {
        var list = new DrawList();
        if (backdrop)
        {
            list.Quad(Atlas, Cell, new Vector2(W / 2, H / 2), new Vector2(W, H), 0, Color.White);
            list.Quad(Atlas, Cell, new Vector2(W / 2, H / 2), new Vector2(W, H), 0, new Color(1, 1, 1, 0.5f));
        }
        list.Rect(new RectF(10, 30, 80, 80), board ?? Color.Gray);
        list.Text("12", new Vector2(20, 40), 16, Color.White, outlineWidth: 2, outlineColor: Color.Black);
        list.Quad(Atlas, Cell, new Vector2(ballX, ballY), new Vector2(8, 8), 45, Color.White);
        list.Rect(new RectF(0, 0, W, 20), Color.Blue);
        list.Text("LEVEL", new Vector2(30, 2), 12, Color.White, outlineWidth: 1, outlineColor: Color.Black);
        return list;
    }

    [Theory]
    // what changes in the second frame, how many leading and trailing commands stay the same
    [InlineData("nothing", 6, 6)]
    [InlineData("ball moved", 4, 1)]
    [InlineData("board tint", 2, 3)]
    [InlineData("label text", 3, 2)]
    [InlineData("atlas repainted", 0, 5)]
    [InlineData("clear colour", 0, 0)]
    [InlineData("clip around the ball", 4, 1)]
    [InlineData("one command more", 5, 0)]
    [InlineData("ball gone", 4, 1)]
    public void The_unchanged_runs_end_at_the_first_command_that_differs_from_either_end(string change, int prefix, int suffix)
    {
        var own = new Texture("own", 2, 2, new byte[16]);
        var list = new DrawList();
        void Frame(bool second)
        {
            bool Is(string c) => second && change == c;
            list.Clear();
            list.ClearColor = Is("clear colour") ? Color.Blue : Color.Black;
            list.Quad(own, Cell, new Vector2(W / 2, H / 2), new Vector2(W, H), 0, Color.White);
            list.Quad(Atlas, Cell, new Vector2(W / 2, H / 2), new Vector2(W, H), 0, Color.White);
            list.Rect(new RectF(10, 10, 80, 80), Is("board tint") ? Color.Red : Color.Gray);
            list.Text(Is("label text") ? "11" : "12", new Vector2(20, 20), 16, Color.White);
            if (Is("clip around the ball")) list.PushClip(new RectF(0, 0, W, H));
            if (!Is("ball gone")) list.Quad(Atlas, Cell, new Vector2(Is("ball moved") ? 11 : 10, 150), new Vector2(8, 8), 0, Color.White);
            if (Is("clip around the ball")) list.PopClip();
            list.Rect(new RectF(0, 0, W, 5), Is("one command more") ? Color.Red : Color.White);
            if (Is("one command more")) list.Rect(new RectF(0, 0, 5, 5), Color.White);
        }

        var runs = new UnchangedRuns();
        Frame(second: false);
        runs.Update(list);
        Assert.Equal((0, 0), (runs.Prefix, runs.Suffix));
        if (change == "atlas repainted") own.MarkChanged();
        Frame(second: true);
        runs.Update(list);
        Assert.Equal((prefix, suffix), (runs.Prefix, runs.Suffix));
    }

    [Fact]
    public void A_settled_backdrop_and_bar_are_kept_while_the_ball_moves_shortened_when_the_board_changes_and_lengthened_once_it_settles()
    {
        var plan = new KeptPicturePlan(W, H, new FixedWidthText());
        Assert.Equal(default, plan.Next(Scene(10))); // nothing to compare with yet
        Assert.Equal(new KeptPictureStep(4, 2, Rebuild: true), plan.Next(Scene(12)));
        for (int f = 0; f < 5; f++) Assert.Equal(new KeptPictureStep(4, 2, Rebuild: false), plan.Next(Scene(14 + f)));
        // Frames in which nothing moved (no physics step) change nothing either, however many.
        for (int f = 0; f < 2 * KeptPicturePlan.GrowAfterFrames; f++) Assert.Equal(new KeptPictureStep(4, 2, Rebuild: false), plan.Next(Scene(18)));

        // The board flashes: the two backdrop layers alone still fill two canvases, so they stay kept.
        Assert.Equal(new KeptPictureStep(2, 2, Rebuild: true), plan.Next(Scene(20, Color.Red)));
        for (int f = 1; f < KeptPicturePlan.GrowAfterFrames; f++)
            Assert.Equal(new KeptPictureStep(2, 2, Rebuild: false), plan.Next(Scene(20 + f, Color.Red)));
        // The red board has stayed long enough: the kept picture takes it in again.
        Assert.Equal(new KeptPictureStep(4, 2, Rebuild: true), plan.Next(Scene(60, Color.Red)));
        Assert.Equal(new KeptPictureStep(4, 2, Rebuild: false), plan.Next(Scene(61, Color.Red)));
    }

    [Theory]
    // where the ball flies (its box reaches 8 px around it; the caption's half its size and more): into the bar, into its caption, just clear of both
    [InlineData(50, 22, false)]
    [InlineData(40, 8, false)]
    [InlineData(50, 32, true)]
    public void The_bar_is_kept_only_while_nothing_drawn_before_it_touches_it(float ballX, float ballY, bool keepsBar)
    {
        var plan = new KeptPicturePlan(W, H, new FixedWidthText());
        plan.Next(Scene(10));
        plan.Next(Scene(11));
        plan.Next(Scene(12));
        var step = plan.Next(Scene(ballX, ballY: ballY));
        Assert.Equal(keepsBar ? new KeptPictureStep(4, 2, false) : new KeptPictureStep(4, 0, true), step);
    }

    [Fact]
    public void Without_a_text_measurer_a_caption_counts_as_touching_everything()
    {
        var plan = new KeptPicturePlan(W, H);
        plan.Next(Scene(10));
        Assert.Equal(new KeptPictureStep(4, 0, true), plan.Next(Scene(12)));
    }

    [Fact]
    public void Runs_too_small_to_be_worth_a_copy_are_never_kept()
    {
        var plan = new KeptPicturePlan(W, H, new FixedWidthText());
        for (int f = 0; f < 10; f++) Assert.False(plan.Next(Scene(10 + f, backdrop: false)).Used);
        Assert.Equal((0, 0), (plan.Prefix, plan.Suffix));
    }

    [Fact]
    public void A_kept_picture_unused_for_long_may_be_freed()
    {
        var plan = new KeptPicturePlan(W, H, new FixedWidthText());
        plan.Next(Scene(10));
        Assert.True(plan.Next(Scene(11)).Rebuild);
        // From now on the first and last commands change every frame (a scrolling screen).
        for (int f = 0; f < KeptPicturePlan.ReleaseAfterFrames; f++)
        {
            Assert.False(plan.ShouldRelease);
            var list = Scene(20 + f, new Color(f % 2, 0, 0), backdrop: false);
            list.Rect(new RectF(f % 7, 0, 1, 1), Color.White);
            Assert.False(plan.Next(list).Used);
        }
        Assert.True(plan.ShouldRelease);
    }
}
