/*
 * Checks that a direction zone aims at its target and remembers which balls it has turned until
 * the turn is reset. One scene is built by hand on a headless host, and balls are passed straight
 * to Enter without physics.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Rescue;

namespace Ballcaster.Game.Tests.Rescue;

public sealed class ControlDirectionBallTests
{
    [Fact]
    public void A_zone_turns_each_ball_once_per_turn_and_again_after_the_turn_ends()
    {
        ExceptionPolicy.Rethrow = true;
        Singletons.ResetAll();
        using var host = new HeadlessHost();
        try
        {
            var target = new GameObject("target");
            target.Transform.Position = new Vector3(3, 4, 0);
            var zoneObject = new GameObject("zone");
            // The zone stays inactive until its target is assigned, so that it wakes with the
            // target in place. From the origin to (3, 4) the distance is 5, giving (0.6, 0.8).
            zoneObject.SetActive(false);
            var zone = zoneObject.AddComponent<ControlDirectionBall>();
            zone.target = target.Transform;
            zoneObject.SetActive(true);
            Assert.Equal(new Vector3(0.6f, 0.8f, 0), zone.Direction);

            var a = new GameObject("a").AddComponent<Ball>();
            var b = new GameObject("b").AddComponent<Ball>();
            zone.Enter(a);
            zone.Enter(a);                      // back in the same turn: keeps its course
            zone.Enter(b);
            Assert.Equal([a, b], zone.balls);

            b.GameObject.SetActive(false);      // a ball that left play is forgotten on the next entry
            zone.Enter(a);
            Assert.Equal([a], zone.balls);

            zone.Reset();                        // the turn ended
            Assert.Empty(zone.balls);
            zone.Enter(a);
            Assert.Equal([a], zone.balls);
        }
        finally
        {
            // Singletons and the rethrow setting are static, so they are restored even when an
            // assert fails.
            Singletons.ResetAll();
            ExceptionPolicy.Rethrow = false;
        }
    }
}
