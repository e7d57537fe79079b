/*
 * Tests how rig data is built, read and written, and what becomes of bad data. The first class
 * compares the code-built hero with its JSON twin, then feeds broken JSON through loading, posing,
 * animating and drawing. The second class plays a valid rig with names that do not exist and reads
 * the warnings from a captured log. Loading problems are collected in the data's own Warnings,
 * play-time ones go to the log.
 */
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tests.Storage;

namespace Ballcaster.Engine.Tests.Animation;

public sealed class RigDataTests
{
    [Fact]
    public void A_rig_file_and_the_same_rig_written_in_code_build_alike_and_write_back_unchanged()
    {
        var fromCode = RigSamples.HeroBuilder().Build();
        var fromFile = RigData.FromJson(RigSamples.HeroJson);

        Assert.Empty(fromCode.Warnings);
        Assert.Empty(fromFile.Warnings);
        // The eye's alpha is 0.5 in code but 80 hex in the file, which is 128 / 255 or about
        // 0.502. The two texts can match only if writing brings both to the same colour text.
        Assert.Equal(fromCode.ToJson(), fromFile.ToJson());
        Assert.Equal(fromFile.ToJson(), RigData.FromJson(fromFile.ToJson()).ToJson());

        var swing = fromFile.FindAnimation("swing")!;
        Assert.Equal(1f, swing.Duration);                   // the last key's time
        // The only keys of idle sit at time 0, so this length comes from the duration the rig
        // states, not from a last key.
        Assert.Equal(0.5f, fromFile.FindAnimation("idle")!.Duration);
        // The arm is defined before the eye but asks for order 5, which moves it to the front.
        Assert.Equal(["body", "eye", "arm"], fromFile.DrawOrder.Select(s => s.Name));
        Assert.Equal(new Color(1, 1, 1, 128 / 255f), fromFile.FindSlot("eye")!.Color);
    }

    /// <summary>
    /// Each row holds one defect, and the expected words name the culprit, so a warning about
    /// something else does not pass. Where the bad part hangs on a good bone, that bone must
    /// survive: the loop of a and b, for instance, must still leave b findable.
    /// </summary>
    [Theory]
    // a broken rig file, words the warning must contain, a bone that must still be there (or none)
    [InlineData("{ not json", "not valid JSON", null)]
    [InlineData("[1, 2]", "not a JSON object", null)]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "ghost" } ] }""", "unknown parent 'ghost'", "a")]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" }, { "name": "b", "parent": "a" } ] }""", "loops back", "b")]
    [InlineData("""{ "bones": [ { "name": "a" }, { "name": "a", "x": 3 } ] }""", "defined twice", "a")]
    [InlineData("""{ "bones": [ { "name": "a", "x": "far" } ] }""", "bones[0].x is not a number", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "ghost" } ] }""", "unknown bone 'ghost'", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "skins": { "k": { "ghost": "x" } } }""", "unknown slot 'ghost'", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "m": { "bones": { "ghost": { "rotate": [ { "time": 0, "value": 1 } ] } } } } }""", "unknown bone 'ghost'", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "m": { "slots": { "ghost": { "alpha": [ { "time": 0, "value": 1 } ] } } } } }""", "unknown slot 'ghost'", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "m": { "bones": { "a": { "rotate": [ { "time": 0, "value": 1, "curve": "wobbly" } ] } } } } }""", "curve 'wobbly'", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "m": { "bones": { "a": { "rotate": [ { "time": "soon", "value": 1 } ] } } } } }""", "time is not a number", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "m": { "bones": { "a": { "spin": [] } } } } }""", "unknown timeline 'spin'", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "m": { "duration": 1, "events": [ { "time": 2, "name": "late" } ] } } }""", "past the end", "a")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "pink" } ] }""", "not a colour", "a")]
    public void Bad_rig_data_is_reported_and_left_out_without_failing(string json, string warning, string? survivor)
    {
        var data = RigData.FromJson(json, "broken");

        Assert.Contains(data.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
        if (survivor is not null) Assert.NotNull(data.FindBone(survivor));
        // whatever is left can be posed, animated and drawn
        var pose = new RigPose(data, RigSamples.Atlas());
        // The animations take turns on track 0, so the last one set is the current one when time
        // runs. A rig without animations skips the loop and is still updated and drawn.
        var state = new RigAnimationState(pose);
        foreach (var a in data.Animations) state.SetAnimation(0, a, true);
        state.Run(0.5f);
        pose.Draw(new DrawList(), System.Numerics.Matrix3x2.Identity, Color.White);
    }

    [Fact]
    public void A_missing_rig_file_gives_an_empty_rig_with_a_warning()
    {
        // The fresh Guid makes a folder that cannot exist, so the load is sure to miss. The rig's
        // name still comes from the file name without its extension.
        var data = RigData.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "bolt.json"));
        Assert.Equal("bolt", data.Name);
        Assert.Empty(data.Bones);
        Assert.Single(data.Warnings);
    }
}

/// <summary>
/// Classes in one xUnit collection do not run side by side, which keeps other tests of the "Log"
/// collection from writing into this capture.
/// </summary>
[Collection("Log")]
public sealed class RigRuntimeWarningTests
{
    [Fact]
    public void Unknown_names_at_play_time_warn_and_fall_back_safely()
    {
        using var log = new LogCapture();
        Ballcaster.Engine.Core.Log.ResetOnce();
        var atlas = RigSamples.Atlas();
        // Build is given no atlas, so the missing sprite can only come to light once the data
        // meets one, in the pose or when it is drawn.
        var data = new RigBuilder("ghosts")
            .AddBone("root")
            .AddSlot("face", "root", "no_such_sprite")
            .Build();
        var pose = new RigPose(data, atlas);
        var state = new RigAnimationState(pose);

        var entry = state.SetAnimation(0, "no_such_animation", false);
        Assert.False(pose.SetAttachment("no_such_slot", "body"));
        state.Run(0.01f);

        Assert.True(entry.IsComplete);                  // a wait on it ends at once
        // The face is the rig's only slot and has no picture to show, so the list must stay empty.
        var list = new DrawList();
        pose.Draw(list, System.Numerics.Matrix3x2.Identity, Color.White);
        Assert.Equal(0, list.Count);
        Assert.Contains(log.Warnings, w => w.Contains("no animation 'no_such_animation'"));
        Assert.Contains(log.Warnings, w => w.Contains("no slot 'no_such_slot'"));
        Assert.Contains(log.Warnings, w => w.Contains("sprite 'no_such_sprite' is not in the atlas"));
    }
}
