/*
 * Checks the playback of skeleton animations: key curves, events, queueing, mixing, track order
 * and the clocks that drive them. Tests of the pose alone take a pose and a state from
 * RigSamples.Standalone and move time by hand with state.Run, which also applies the result to the
 * pose. Tests that need frames, coroutines or time scales put a skeleton on a RigStage and advance
 * its host. The sample animations used throughout are "idle", 0.5 s long, and "swing", 1 s long
 * with a "hit" event at 0.25 s.
 */
using System.Collections;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;

namespace Ballcaster.Engine.Tests.Animation;

public sealed class RigAnimationTests
{
    /// <summary>
    /// Half-way through, InQuad gives 0.5² = 0.25 of 90, which is 22.5, and OutQuad gives 1 − 0.5²
    /// = 0.75, which is 67.5. A stepped key keeps its own value until the next key is reached.
    /// </summary>
    [Theory]
    // curve from the first key, expected rotation half-way from 0 to 90
    [InlineData("linear", 45f)]
    [InlineData("stepped", 0f)]
    [InlineData("InQuad", 22.5f)]
    [InlineData("OutQuad", 67.5f)]
    public void A_keyed_rotation_follows_its_curve_at_mid_time(string curve, float expected)
    {
        Assert.True(RigCurve.TryParse(curve, out var c));
        // The curve sits on the first key and shapes the stretch up to the second. The arm's
        // set-up rotation of 10 is there to show that keys are added to it and do not replace it.
        var data = new RigBuilder()
            .AddBone("root")
            .AddBone("arm", "root", rotation: 10)
            .AddAnimation("turn", a => a.Rotate("arm", 0, 0, c).Rotate("arm", 1, 90))
            .Build();
        var (pose, state) = RigSamples.Standalone(data);

        state.SetAnimation(0, "turn", false);
        state.Run(0.5f);

        Assert.Equal(10f + expected, pose.FindBone("arm")!.Rotation, 3);   // keys add to the set-up rotation
        state.Run(1f);
        Assert.Equal(100f, pose.FindBone("arm")!.Rotation, 3);             // held at the last key
    }

    [Fact]
    public void Attachment_keys_switch_at_their_time_and_the_set_up_picture_returns_when_the_animation_leaves()
    {
        var (pose, state) = RigSamples.Standalone();
        var eye = pose.FindSlot("eye")!;
        state.SetAnimation(0, "swing", false);

        // The two runs stop at 0.49 s and 0.51 s, on either side of the moment when the eye
        // changes picture.
        state.Run(0.49f);
        Assert.Equal("eye_open", eye.AttachmentName);
        state.Run(0.02f);
        Assert.Equal("eye_closed", eye.AttachmentName);
        Assert.Equal("eye_closed", eye.Sprite!.Name);
        // The body fades from 1 towards 0.2 over the second, so at 0.51 s its alpha is 1 − 0.8 ×
        // 0.51 = 0.592.
        Assert.Equal(1f + (0.2f - 1f) * 0.51f, pose.FindSlot("body")!.Color.A, 3);

        state.ClearTrack(0);
        // A run of zero seconds moves no time on, so the set-up values seen next come from the
        // track being empty and not from further playing.
        state.Run(0);
        Assert.Equal("eye_open", eye.AttachmentName);
        Assert.Equal(1f, pose.FindSlot("body")!.Color.A);
        Assert.Equal(0f, pose.FindBone("arm")!.Rotation);
    }

    /// <summary>
    /// Looping for 2.5 s passes the event at 0.25, 1.25 and 2.25 s and the end of a loop at 1 and 2
    /// s: three events, two completions. Without looping each happens once, however long the entry
    /// stays.
    /// </summary>
    [Theory]
    // looping, seconds played, completions, "hit" events (at 0.25 s of a 1 s animation)
    [InlineData(false, 0.2f, 0, 0)]
    [InlineData(false, 0.3f, 0, 1)]
    [InlineData(false, 2.5f, 1, 1)]
    [InlineData(true, 2.5f, 2, 3)]
    public void An_animation_fires_its_events_at_their_time_and_completes_once_or_every_loop(bool loop, float seconds, int completions, int events)
    {
        using var stage = new RigStage();
        var hero = stage.Hero();
        var entry = hero.SetAnimation(0, "swing", loop);
        int completed = 0, stateCompleted = 0, ended = 0;
        var hits = new List<(RigEvent Event, float At)>();
        entry.Complete += _ => completed++;
        entry.End += _ => ended++;
        // TrackTime keeps growing over the loops instead of going back to 0, so hit number i is
        // expected near i + 0.25.
        entry.Event += (e, ev) => hits.Add((ev, e.TrackTime));
        hero.AnimationState.Complete += _ => stateCompleted++;

        stage.Host.Advance(seconds);

        Assert.Equal(completions, completed);
        Assert.Equal(completions, stateCompleted);
        Assert.Equal(events, hits.Count);
        Assert.Equal(0, ended);                                     // completing is not leaving
        Assert.Equal(seconds >= 1f, entry.IsComplete);
        for (int i = 0; i < hits.Count; i++)
        {
            Assert.Equal("hit", hits[i].Event.Name);
            Assert.Equal((3, 0.5f, "spark"), (hits[i].Event.Int, hits[i].Event.Float, hits[i].Event.String));
            // An event fires in the frame that passes its time, so it may be up to one frame of
            // 1/60 s late, but never early; 1e-4 allows for rounding.
            Assert.InRange(hits[i].At, i + 0.25f, i + 0.25f + 1 / 60f + 1e-4f);
        }
    }

    /// <summary>
    /// The delay counts from the end of the first animation, or of the loop it is in: 0.5 + 0.2 =
    /// 0.7, and 0.5 − 0.25 = 0.25. A loop of 0.5 s that is queued behind at 0.7 s ends at 1.0.
    /// </summary>
    [Theory]
    // first animation loops?, delay, seconds played before queueing, when the second should start
    [InlineData(false, 0f, 0f, 0.5f)]
    [InlineData(false, 0.2f, 0f, 0.7f)]
    [InlineData(false, 0f, 0.8f, 0.8f)]          // queued after the first already finished: starts next frame
    [InlineData(true, 0f, 0.7f, 1.0f)]           // after a looping one: at the end of its current loop
    [InlineData(true, -0.25f, 0.1f, 0.25f)]      // a negative delay starts it before the loop ends
    public void A_queued_animation_starts_after_the_one_before_it(bool firstLoops, float delay, float queueAt, float startsAt)
    {
        var (pose, state) = RigSamples.Standalone();
        var first = state.SetAnimation(0, "idle", firstLoops);         // 0.5 s long
        state.Run(queueAt);
        var second = state.AddAnimation(0, "swing", false, delay);
        int started = 0;
        second.Start += _ => started++;
        const float frame = 1 / 60f;
        float t = queueAt;

        // Stops at most one frame short of the expected start, so the first animation must still
        // be current. The frame and a half that follows is then sure to cross the start. When
        // queueAt equals startsAt the loop does not run at all.
        while (t + frame < startsAt - 1e-4f) { state.Run(frame); t += frame; }
        Assert.Same(first, state.GetCurrent(0));
        Assert.Equal(0, started);

        state.Run(frame * 1.5f);
        Assert.Same(second, state.GetCurrent(0));
        Assert.Equal(1, started);
        Assert.True(first.HasEnded);
        Assert.InRange(second.TrackTime, 0f, frame * 1.5f + 1e-4f);
        Assert.Equal(0f, pose.FindBone("root")!.Y);                     // what the first moved is back at set-up
    }

    [Fact]
    public void A_mix_blends_what_both_move_and_fades_the_rest_back_to_set_up()
    {
        // Each property has a single key and so holds one value; the blended numbers then depend
        // only on how far the mix has come.
        var (pose, state) = RigSamples.Standalone(new RigBuilder()
            .AddBone("root")
            .AddBone("arm", "root")
            .AddAnimation("idle", a => a.Duration(1).Translate("root", 0, 0, 1).Rotate("arm", 0, 20))
            .AddAnimation("swing", a => a.Duration(1).Rotate("arm", 0, 90))
            .Build());
        state.SetMix("idle", "swing", 0.2f);
        state.SetAnimation(0, "idle", true);
        state.Run(0.1f);

        var swing = state.SetAnimation(0, "swing", false);
        // Half of the 0.2 s mix: the arm, which both animations move, is midway between 20 and 90
        // at 55, and the root, which only "idle" moves, has fallen from 1 to 0.5.
        state.Run(0.1f);
        Assert.Equal(0.5f, pose.FindBone("root")!.Y, 3);
        Assert.Equal(55f, pose.FindBone("arm")!.Rotation, 3);
        Assert.NotNull(swing.MixingFrom);

        // Now 0.25 s into a 0.2 s mix, so the old entry has been let go and only "swing" counts.
        state.Run(0.15f);
        Assert.Null(swing.MixingFrom);
        Assert.Equal(0f, pose.FindBone("root")!.Y, 3);
        Assert.Equal(90f, pose.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void Higher_tracks_are_applied_over_lower_ones()
    {
        var (pose, state) = RigSamples.Standalone(new RigBuilder()
            .AddBone("root")
            .AddAnimation("low", a => a.Rotate("root", 0, 30).Translate("root", 0, 1, 0))
            .AddAnimation("high", a => a.Rotate("root", 0, 60))
            .Build());
        state.SetAnimation(0, "low", true);
        state.SetAnimation(1, "high", true);
        state.Run(0.1f);
        // Track 1 replaces the rotation of 30 with 60 and does not add to it, while X stays at 1
        // because "high" has no key for it.
        Assert.Equal((60f, 1f), (pose.Bones[0].Rotation, pose.Bones[0].X));

        state.ClearTrack(1);
        state.Run(0.1f);
        Assert.Equal((30f, 1f), (pose.Bones[0].Rotation, pose.Bones[0].X));
    }

    /// <summary>
    /// Plays one animation from a coroutine, notes when the wait ended, then switches its own
    /// object off. A caller must switch the object on again before starting the next routine.
    /// </summary>
    sealed class Player : Behaviour
    {
        public List<string> Trace { get; } = new();

        public IEnumerator PlayOnce(RigSkeleton skeleton, string name)
        {
            skeleton.Alpha = 1;
            var entry = skeleton.SetAnimation(0, name, false);
            // Waits for this one entry, not for the track, so the wait has to end when another
            // animation takes the entry's place as well.
            yield return new WaitForComplete(entry);
            Trace.Add($"{name} done at {Time.GameTime:0.00}");
            GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_routine_waits_for_an_animation_to_complete_and_a_replaced_one_does_not_strand_it()
    {
        using var stage = new RigStage();
        var hero = stage.Hero();
        var player = hero.GameObject.AddComponent<Player>();
        player.StartCoroutine(player.PlayOnce(hero, "idle"));

        stage.Host.Advance(0.45f);
        Assert.Empty(player.Trace);
        stage.Host.Advance(0.1f);
        // "idle" ends at 0.5 s and the routine goes on one frame later: 0.5 + 1/60 = 0.517,
        // printed as 0.52.
        Assert.Equal(["idle done at 0.52"], player.Trace);
        Assert.False(hero.GameObject.ActiveSelf);

        hero.GameObject.SetActive(true);
        player.StartCoroutine(player.PlayOnce(hero, "swing"));
        // Five frames are about 0.08 s of a 1 s animation, so the second trace line can only come
        // from the replacement.
        stage.Host.Step(5);
        hero.SetAnimation(0, "idle", true);                 // replaced before it completes
        stage.Host.Step(2);
        Assert.Equal(2, player.Trace.Count);

        // a rig without the animation asked for: the wait still ends (nothing plays), on the next frame
        hero.GameObject.SetActive(true);
        player.StartCoroutine(player.PlayOnce(hero, "no-such-animation"));
        stage.Host.Step(2);
        Assert.Equal(3, player.Trace.Count);
    }

    [Fact]
    public void Freezing_the_time_scale_holds_the_first_frame_until_released()
    {
        using var stage = new RigStage();
        var hero = stage.Hero();
        hero.SetAnimation(0, "swing", false);
        hero.TimeScale = 0;
        stage.Host.Advance(1f);
        // The time scale of the skeleton stops its track while the host goes on for a full second.
        // Had that second counted, the eye would already be closed.
        Assert.Equal(0f, hero.AnimationState.GetCurrent(0)!.TrackTime);
        Assert.Equal("eye_open", hero.FindSlot("eye")!.AttachmentName);

        hero.TimeScale = 1;
        // The animation goes on from 0, so 0.6 s is enough to pass the eye's change at about 0.5
        // s.
        stage.Host.Advance(0.6f);
        Assert.Equal("eye_closed", hero.FindSlot("eye")!.AttachmentName);
    }

    [Fact]
    public void A_skeleton_on_real_time_animates_while_the_game_is_paused()
    {
        using var stage = new RigStage();
        var paused = stage.Hero("paused");
        var banner = stage.Hero("banner");
        banner.UnscaledTime = true;
        paused.SetAnimation(0, "swing", false);
        banner.SetAnimation(0, "swing", false);
        // Stops game time for the whole world; only the skeleton with UnscaledTime set goes on.
        stage.Host.World.Clock.TimeScale = 0;

        stage.Host.Advance(0.5f);
        Assert.Equal(0f, paused.AnimationState.GetCurrent(0)!.TrackTime);
        Assert.InRange(banner.AnimationState.GetCurrent(0)!.TrackTime, 0.49f, 0.52f);
        // The arm's turn grows over time, so at 0.49 s or later it must have reached at least
        // 0.49² × 90 = 21.6 degrees. This shows that the pose moved too, and not just the track
        // time.
        Assert.True(EaseFunctions.Evaluate(Ease.InQuad, 0.49f) * 90 <= banner.FindBone("arm")!.Rotation);
    }
}
