/*
 * Turns a style and its score into the finished samples of one loop. Render plays pad, bass,
 * arpeggio, lead and drums in turn into one scratch buffer, part. After each of them Mix levels
 * that buffer, adds it to the dry mix and the two effect sends, and empties it for the next. Echo
 * and reverb then run over the completed sends, and normalizing comes last because it has to
 * measure the whole mix.
 */
using System.Runtime.CompilerServices;
using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound.Music;

/// <summary>
/// Plays a score into one seamless loop. Notes ringing past the end are folded back onto the
/// start, and the reverb and echo are primed with the loop's own ending, so the last sample
/// leads into the first exactly as if the loop had already played once.
/// </summary>
internal static class TrackRenderer
{
    const float TailSeconds = 3f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(MusicStyle style, Score score, float targetRmsDb, float peakCeilingDb)
    {
        Arrangement a = style.Arrangement;
        int loop = style.LoopSamples;
        int tail = Index(TailSeconds);
        float spb = (float)style.SecondsPerBeat;
        var part = new float[loop + tail];
        var mix = new float[loop];
        var reverbSend = new float[loop];
        var echoSend = new float[loop];

        void Mix(float db, float reverb, float echo)
        {
            // A note ringing at index loop + 100 lands on sample 100. Folding precedes the RMS so
            // the ringing counts towards the part's level. The loop must be at least as long as
            // the tail, or some of the fold lands beyond the range mixed below.
            for (int i = 0; i < tail; i++) part[i] += part[loop + i];
            float rms = LoudnessNormalizer.Rms(part.AsSpan(0, loop));
            // A part without notes has an RMS of zero, and dividing by it would spread NaN through
            // the mix.
            if (rms > 1e-9f)
            {
                float g = LoudnessNormalizer.DbToGain(db) / rms;
                for (int i = 0; i < loop; i++)
                {
                    float v = part[i] * g;
                    mix[i] += v;
                    reverbSend[i] += v * reverb;
                    echoSend[i] += v * echo;
                }
            }
            Array.Clear(part);
        }

        Span<float> chord = stackalloc float[6];
        for (int i = 0; i < score.Pad.Count;)
        {
            // Pad notes that start together are one chord and share envelope and filter.
            NoteEvent first = score.Pad[i];
            int count = 0;
            // This is what advances i for the outer loop too. Notes past the sixth are stepped
            // over unplayed, and notes of one chord must be adjacent in the list to be grouped.
            for (; i < score.Pad.Count && score.Pad[i].Beat == first.Beat; i++)
                if (count < chord.Length) chord[count++] = Pitch.MidiToHz(score.Pad[i].Midi);
            Instruments.Pad(part, first.Beat * spb, first.Beats * spb, chord[..count], a.PadCutoff, 0.3f * first.Velocity);
        }
        Mix(a.PadDb, 0.5f, 0f);

        foreach (var n in score.Bass)
            Instruments.Bass(part, a.Bass, n.Beat * spb, n.Beats * spb, Pitch.MidiToHz(n.Midi), 0.5f * n.Velocity);
        Mix(a.BassDb, 0f, 0f);

        foreach (var n in score.Arp)
            Instruments.Arp(part, a, n.Beat * spb, Pitch.MidiToHz(n.Midi), 0.3f * n.Velocity);
        Mix(a.ArpDb, 0.35f, 0.4f);

        // One counter runs on from lead to drums, so adding a lead note also changes the seed of
        // each drum hit.
        uint seed = style.Seed;
        foreach (var n in score.Lead)
            Instruments.Lead(part, a.Lead, n.Beat * spb, n.Beats * spb, Pitch.MidiToHz(n.Midi), 0.4f * n.Velocity, ++seed);
        Mix(a.LeadDb, 0.45f, 1f);

        foreach (var d in score.Drums)
            Instruments.Drum(part, d.Kind, d.Beat * spb, d.Velocity, ++seed);
        Mix(a.DrumsDb, 0.12f, 0f);

        int prime = Math.Min(loop, Index(TailSeconds));
        var echo = new FeedbackDelay(a.EchoBeats * spb, a.EchoFeedback, 2800f, Rate);
        // The output is dropped here; the calls only fill the delay line.
        foreach (float s in echoSend.AsSpan(loop - prime)) echo.Process(s);
        echo.MixInto(echoSend, mix, a.EchoWet);

        var reverb = new SimpleReverb(a.ReverbSize, 0.5f, Rate);
        reverb.Prime(reverbSend.AsSpan(loop - prime));
        reverb.MixInto(reverbSend, mix, a.ReverbWet);

        LoudnessNormalizer.Normalize(mix, targetRmsDb, peakCeilingDb);
        return mix;
    }
}
