/*
 * Checks Physics2D.NotifyTriggersAlong, which tells a moving collider and the triggers on its path
 * about each other and returns how many were entered. MakeBall and MakeTrigger attach a Recorder
 * to each side, and the tests read the logged names. The path comes from the two points passed in;
 * the ball's transform stays at the origin throughout. For each trigger its own receivers are told
 * before the ball's, and several expected results depend on that order.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Physics;

namespace Ballcaster.Engine.Tests.Physics;

public sealed class TriggerTests
{
    sealed class Recorder : Behaviour, ITriggerReceiver
    {
        public readonly List<string> Entered = new();
        /// <summary>
        /// Runs after the name has been logged, so a test can change the world in the middle of a
        /// notification and still find the entry that caused it.
        /// </summary>
        public Action? OnEnter;

        public void OnTriggerEnter2D(Collider2D other)
        {
            Entered.Add(other.Name);
            OnEnter?.Invoke();
        }
    }

    static (CircleCollider2D Ball, Recorder BallLog) MakeBall()
    {
        var ball = Shapes.Circle(Vector2.Zero, 0.1f, name: "ball");
        ball.GameObject.Tag = "Ball";
        return (ball, ball.GameObject.AddComponent<Recorder>());
    }

    static Recorder MakeTrigger(string name, Vector2 at, int layer = 0)
    {
        var box = Shapes.Box(at, Vector2.One, name: name, layer: layer);
        box.IsTrigger = true;
        // The recorder shares the collider's object, yet can be disabled separately from it.
        return box.GameObject.AddComponent<Recorder>();
    }

    [Fact]
    public void Both_sides_hear_each_trigger_the_move_enters_nearest_first()
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = MakeBall();
        // Created before the nearer trigger, so creation order would give "far" first and fail the
        // test.
        var far = MakeTrigger("far", new Vector2(6, 0));
        var near = MakeTrigger("near", new Vector2(3, 0));
        var other = MakeTrigger("off the path", new Vector2(3, 5));
        Shapes.Box(new Vector2(4.5f, 0), Vector2.One, name: "solid");   // solids are not announced

        int entered = Physics2D.NotifyTriggersAlong(ball, Vector2.Zero, new Vector2(10, 0));

        Assert.Equal(2, entered);
        Assert.Equal(["near", "far"], ballLog.Entered);
        Assert.Equal(["ball"], near.Entered);
        Assert.Equal(["ball"], far.Entered);
        Assert.Empty(other.Entered);
    }

    [Theory]
    [InlineData(0.25f)]   // some steps end exactly on the trigger's border
    [InlineData(0.3f)]
    [InlineData(2f)]      // one step jumps right over it
    public void A_ball_moving_in_steps_enters_a_trigger_once(float step)
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = MakeBall();
        var item = MakeTrigger("item", new Vector2(5, 0));              // x from 4.5 to 5.5

        // Each step starts where the last one ended. With 0.25 a step ends exactly at x = 4.5 and
        // the next begins there, so a border counted at both ends would log twice, and one counted
        // at neither would log nothing. With 2 the step from 4 to 6 covers the whole trigger.
        for (float x = 0; x < 10; x += step)
            Physics2D.NotifyTriggersAlong(ball, new Vector2(x, 0), new Vector2(x + step, 0));

        Assert.Equal(["ball"], item.Entered);
        Assert.Equal(["item"], ballLog.Entered);
    }

    [Fact]
    public void Masks_disabled_receivers_and_a_mover_taken_out_of_play_limit_the_calls()
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = MakeBall();
        var first = MakeTrigger("first", new Vector2(2, 0));
        var masked = MakeTrigger("masked", new Vector2(4, 0), layer: 7);
        var second = MakeTrigger("second", new Vector2(6, 0));
        var third = MakeTrigger("third", new Vector2(8, 0));
        first.Enabled = false;                                            // its collider still counts

        // The mask admits every layer but 7. The three entered are first, second and third: the
        // disabled recorder hears nothing, but its trigger is counted and the ball is told of it.
        Assert.Equal(3, Physics2D.NotifyTriggersAlong(ball, Vector2.Zero, new Vector2(10, 0), ~(1 << 7)));
        Assert.Empty(first.Entered);
        Assert.Empty(masked.Entered);
        Assert.Equal(["first", "second", "third"], ballLog.Entered);

        // A receiver that removes the ball ends the move there.
        ballLog.Entered.Clear();
        third.Entered.Clear();
        second.OnEnter = () => ball.GameObject.SetActive(false);
        // First and second are counted, then the move ends. The second trigger's receiver switches
        // the ball off before the ball's turn, so the ball logs "first" alone and the third
        // trigger is never reached.
        Assert.Equal(2, Physics2D.NotifyTriggersAlong(ball, Vector2.Zero, new Vector2(10, 0), ~(1 << 7)));
        Assert.Empty(third.Entered);
        Assert.Equal(["first"], ballLog.Entered);                         // the ball's own recorder went inactive with it
    }

    [Fact]
    public void Receivers_may_cast_and_notify_again_while_being_told()
    {
        using var host = new HeadlessHost();
        var (ball, ballLog) = MakeBall();
        var outer = MakeTrigger("outer", new Vector2(2, 0));
        // The jump runs up x = 2 from y = 1 to 5. It starts above the outer trigger, whose top is
        // at 0.5, and crosses this one between 2.5 and 3.5, so the nested call returns 1.
        var inner = MakeTrigger("inner", new Vector2(2, 3));
        MakeTrigger("last", new Vector2(8, 0));
        int nested = 0;
        outer.OnEnter = () =>
        {
            // An item that teleports the ball: it notifies along the jump before the outer move goes on.
            nested = Physics2D.NotifyTriggersAlong(ball, new Vector2(2, 1), new Vector2(2, 5));
            // A further query inside the callback must work too, without disturbing the hits the
            // outer move has still to announce.
            Assert.True(Physics2D.Linecast(new Vector2(2, 10), new Vector2(2, -10)));
        };

        // Outer and last make 2. The trigger entered by the nested call belongs to that call's
        // count, and the outer move carries on along its own path.
        Assert.Equal(2, Physics2D.NotifyTriggersAlong(ball, Vector2.Zero, new Vector2(10, 0)));

        Assert.Equal(1, nested);
        // The trigger side is told first, so the ball hears of the jump's trigger before the one that made it jump.
        Assert.Equal(["inner", "outer", "last"], ballLog.Entered);
        Assert.Equal(["ball"], inner.Entered);
    }

    [Fact]
    public void Linecast_all_lists_triggers_among_solids()
    {
        using var host = new HeadlessHost();
        MakeTrigger("item", new Vector2(2, 0));
        Shapes.Box(new Vector2(4, 0), Vector2.One, name: "brick");

        var hits = Physics2D.LinecastAll(Vector2.Zero, new Vector2(10, 0));

        // The trigger is entered at 1.5 and the solid at 3.5, so both kinds share one list sorted
        // by distance.
        Assert.Equal(["item", "brick"], hits.Select(h => h.Collider!.Name));
        Assert.True(hits[0].Collider!.IsTrigger);
    }
}
