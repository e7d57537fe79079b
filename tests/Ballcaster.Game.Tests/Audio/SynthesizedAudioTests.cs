/*
 * Checks the real synthesised clips and the game's tuning of them, not made-up ones. The clips are
 * shared by the whole process, so the tests only read them. Going through the enum values means
 * that a newly added sound or music type without a clip fails here.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.Audio;

public sealed class SynthesizedAudioTests
{
    static GameClips Clips => SynthesizedAudio.Get();

    [Fact]
    public void Every_sound_and_music_has_a_clip_of_sane_length_that_never_passes_full_scale()
    {
        Assert.All(Enum.GetValues<SoundType>(), t => Assert.InRange(Clips.Sounds[t].Length, 0.02f, 3f));
        Assert.All(Enum.GetValues<MusicType>(), t => Assert.InRange(Clips.Music[t].Length, 10f, 90f));
        Assert.Equal(SoundDesigner.BrickHitVariantCount, Clips.BrickHits.Count);

        var all = Clips.Sounds.Values.Concat(Clips.BrickHits).Concat(Clips.Music.Values).ToList();
        Assert.All(all, clip =>
        {
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"{clip.Name}: sample {s}"));
            // Each sample takes two bytes after the header, so 1000 samples need the header size
            // plus 2000 bytes.
            Assert.Equal(WavEncoder.HeaderSize + 2 * clip.Samples.Length, clip.Wav?.Length);
        });
    }

    [Fact]
    public void The_sounds_are_made_once_per_process()
    {
        Assert.Same(Clips, SynthesizedAudio.Get());
        // Begin must also hand back the same object, so a second call starts no second synthesis.
        Assert.Same(SynthesizedAudio.Begin(), SynthesizedAudio.Begin());
    }

    [Fact]
    public void Every_effect_is_tuned_and_a_stream_of_brick_hits_is_quick_capped_and_never_the_same_twice_running()
    {
        var sounds = GameAudioContent.Sounds(Clips);
        Assert.Equal(Enum.GetValues<SoundType>(), sounds.Select(s => s.soundType));
        Assert.All(sounds, s =>
        {
            Assert.True(s.HasClip, s.soundType.ToString());
            Assert.InRange(s.duration, 0.03f, 1f);
            Assert.InRange(s.maxVoices, 1, 4);
        });
        // Entries without a clip are filtered out first, so a missing clip shows up as a gap in
        // the enum order.
        Assert.Equal(Enum.GetValues<MusicType>(), GameAudioContent.Music(Clips).Where(m => m.audioClip is not null).Select(m => m.musicType));

        var hit = sounds.Single(s => s.soundType == SoundType.BrickCollision);
        Assert.InRange(hit.duration, 0.05f, 0.08f);
        // Sets are compared, so the order of the variants does not matter.
        Assert.Equal(Clips.BrickHits.ToHashSet(), hit.variants.ToHashSet());
        // Take receives the turn numbers 0 to 14. All 15 results must differ, and pairing the list
        // with itself shifted by one compares each of the 14 neighbouring pairs, which may not
        // share a clip.
        var turns = Enumerable.Range(0, 15).Select(hit.Take).ToList();
        Assert.Equal(15, turns.Distinct().Count());
        Assert.All(turns.Zip(turns.Skip(1)), pair => Assert.NotSame(pair.First.Clip, pair.Second.Clip));
        Assert.All(turns, t => Assert.InRange(t.Pitch, 0.97f, 1.03f));
    }
}
