using System.Numerics;
using Ballcaster.Engine.Rendering;

namespace Ballcaster.Engine.Tests.Rendering;

/// <summary>Which leading draw commands stay the same between frames, and when a renderer keeps a picture of them.</summary>
public sealed class PrefixCacheTests
{
    const float W = 100, H = 200;
    static readonly Texture Atlas = new("atlas", 2, 2, new byte[16]);
    static readonly RectF Cell = new(0, 0, 1, 1);

    /// <summary>Two canvas-sized backdrop layers (unless left out), a board, a label and a ball at <paramref name="ballX"/>.</summary>
    static DrawList Scene(float ballX, Color? board = null, bool backdrop = true)
    {
        var list = new DrawList();
        if (backdrop)
        {
            list.Quad(Atlas, Cell, new Vector2(W / 2, H / 2), new Vector2(W, H), 0, Color.White);
            list.Quad(Atlas, Cell, new Vector2(W / 2, H / 2), new Vector2(W, H), 0, new Color(1, 1, 1, 0.5f));
        }
        list.Rect(new RectF(10, 10, 80, 80), board ?? Color.Gray);
        list.Text("12", new Vector2(20, 20), 16, Color.White, outlineWidth: 2, outlineColor: Color.Black);
        list.Quad(Atlas, Cell, new Vector2(ballX, 150), new Vector2(8, 8), 0, Color.White);
        return list;
    }

    [Theory]
    // what changes in the second frame, how many leading commands stay the same
    [InlineData("nothing", 5)]
    [InlineData("ball moved", 4)]
    [InlineData("board tint", 2)]
    [InlineData("label text", 3)]
    [InlineData("atlas repainted", 0)]
    [InlineData("clear colour", 0)]
    [InlineData("clip before the ball", 4)]
    [InlineData("one command more", 5)]
    [InlineData("ball gone", 4)]
    public void The_stable_run_ends_at_the_first_command_that_differs(string change, int expected)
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
            if (Is("clip before the ball")) list.PushClip(new RectF(0, 0, W, H));
            if (!Is("ball gone")) list.Quad(Atlas, Cell, new Vector2(Is("ball moved") ? 11 : 10, 150), new Vector2(8, 8), 0, Color.White);
            if (Is("one command more")) list.Rect(new RectF(0, 0, 5, 5), Color.White);
        }

        var prefix = new StablePrefix();
        Frame(second: false);
        Assert.Equal(0, prefix.Update(list));
        if (change == "atlas repainted") own.MarkChanged();
        Frame(second: true);
        Assert.Equal(expected, prefix.Update(list));
    }

    [Fact]
    public void A_settled_backdrop_is_kept_while_the_ball_moves_shortened_when_it_changes_and_lengthened_once_it_settles()
    {
        var plan = new PrefixCachePlan(W, H);
        Assert.Equal(default, plan.Next(Scene(10))); // nothing to compare with yet
        Assert.Equal(new PrefixCacheStep(4, Rebuild: true), plan.Next(Scene(12)));
        for (int f = 0; f < 5; f++) Assert.Equal(new PrefixCacheStep(4, Rebuild: false), plan.Next(Scene(14 + f)));

        // The board flashes: the two backdrop layers alone still fill two canvases, so they stay kept.
        Assert.Equal(new PrefixCacheStep(2, Rebuild: true), plan.Next(Scene(20, Color.Red)));
        for (int f = 1; f < PrefixCachePlan.GrowAfterFrames; f++)
            Assert.Equal(new PrefixCacheStep(2, Rebuild: false), plan.Next(Scene(20 + f, Color.Red)));
        // The red board has stayed long enough: the kept picture takes it in again.
        Assert.Equal(new PrefixCacheStep(4, Rebuild: true), plan.Next(Scene(60, Color.Red)));
        Assert.Equal(new PrefixCacheStep(4, Rebuild: false), plan.Next(Scene(61, Color.Red)));
    }

    [Fact]
    public void A_run_too_small_to_be_worth_a_copy_is_never_kept()
    {
        var plan = new PrefixCachePlan(W, H);
        for (int f = 0; f < 10; f++) Assert.Equal(default, plan.Next(Scene(10 + f, backdrop: false)));
        Assert.Equal(0, plan.Cached);
    }

    [Fact]
    public void A_kept_picture_unused_for_long_may_be_freed()
    {
        var plan = new PrefixCachePlan(W, H);
        plan.Next(Scene(10));
        Assert.True(plan.Next(Scene(11)).Rebuild);
        // From now on the first command changes every frame (a scrolling screen).
        for (int f = 0; f < PrefixCachePlan.ReleaseAfterFrames; f++)
        {
            Assert.False(plan.ShouldRelease);
            Assert.Equal(0, plan.Next(Scene(20 + f, new Color(f % 2, 0, 0), backdrop: false)).Count);
        }
        Assert.True(plan.ShouldRelease);
    }
}
