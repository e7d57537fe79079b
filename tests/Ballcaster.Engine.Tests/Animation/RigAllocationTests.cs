/*
 * Plays eight looping skeletons with two tracks each and checks that a hundred frames of this,
 * event handlers included, allocate nothing.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Tests.Particles;

namespace Ballcaster.Engine.Tests.Animation;

public sealed class RigAllocationTests
{
    [Fact]
    public void Playing_skeletons_allocate_nothing_per_frame()
    {
        using var stage = new RigStage();
        int hits = 0, loops = 0;
        for (int i = 0; i < 8; i++)
        {
            var hero = stage.Hero("hero" + i);
            hero.Transform.Position = new Vector3(i - 4, 0, 0);
            hero.FlipX = i % 2 == 0;
            hero.AnimationState.Event += (_, _) => hits++;
            hero.AnimationState.Complete += _ => loops++;
            hero.SetAnimation(0, "swing", true);
            hero.SetAnimation(1, "idle", true);
        }
        // Warms up first, so start-up allocations fall outside the measurement; the counters then
        // prove that events and loops really fire.
        stage.Host.Step(120);
        Assert.True(hits > 0 && loops > 0);

        Assert.Equal(0, Allocation.Over100Frames(stage.Host));
    }
}
