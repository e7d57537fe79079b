using Ballcaster.Game.Sound;
using Ballcaster.Game.Sound.Music;

namespace Ballcaster.Game.Tests.Sound;

public sealed class MusicComposerTests
{
    public static TheoryData<MusicType> Types => new(Enum.GetValues<MusicType>());

    [Theory]
    [MemberData(nameof(Types))]
    public void A_loop_is_a_whole_number_of_bars_of_whole_beats(MusicType type)
    {
        MusicStyle style = MusicComposer.StyleOf(type);

        double samplesPerBeat = style.SecondsPerBeat * SynthClip.DefaultSampleRate;
        Assert.Equal(Math.Round(samplesPerBeat), samplesPerBeat, 9);
        Assert.Equal(style.Bars * style.BeatsPerBar * (int)samplesPerBeat, style.LoopSamples);
        Assert.InRange(style.LoopSeconds, 20f, 40f);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void The_score_follows_its_chords(MusicType type)
    {
        MusicStyle style = MusicComposer.StyleOf(type);

        Score score = ScoreWriter.Write(style);

        Chord ChordAt(float beat) => style.Chords[(int)(beat / style.BeatsPerBar)];
        Assert.NotEmpty(score.Lead);
        // Melody notes on the first and third beat of a bar, and every pad and arpeggio note, are chord tones.
        Assert.All(score.Lead.Where(n => n.Beat % 2f == 0f), n => Assert.True(ChordAt(n.Beat).Contains(n.Midi - style.KeyRoot), $"lead {n}"));
        Assert.All(score.Pad.Concat(score.Arp), n => Assert.True(ChordAt(n.Beat).Contains(n.Midi - style.KeyRoot), $"{n}"));
        // The bass plays the root, fifth or octave of its bar's chord.
        Assert.All(score.Bass, n =>
        {
            int interval = Chord.Mod12(n.Midi - style.KeyRoot - ChordAt(n.Beat).Root);
            Assert.True(interval is 0 or 7, $"bass {n}");
        });
        // Nothing starts outside the loop.
        float beats = style.Bars * style.BeatsPerBar;
        Assert.All(score.Lead.Concat(score.Bass).Concat(score.Arp).Concat(score.Pad), n => Assert.InRange(n.Beat, 0f, beats - 0.01f));
        Assert.All(score.Drums, d => Assert.InRange(d.Beat, 0f, beats - 0.01f));
    }
}
