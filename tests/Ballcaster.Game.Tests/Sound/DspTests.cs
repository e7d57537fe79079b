/*
 * Checks the building blocks of sound synthesis, from oscillators and filters to envelopes, noise,
 * echo, clipping and level control, by measuring what they yield instead of comparing it with
 * stored waveforms. Render pulls a generator once per sample into an array, and UpwardCrossings or
 * LoudnessNormalizer then measures pitch, peak or RMS. Generators and filters carry state from
 * call to call, so each test makes its own and must call them in order. Adsr.At and
 * Chirp.FrequencyAt take a time instead and are asked for single moments.
 */
using Ballcaster.Game.Sound;
using Ballcaster.Game.Sound.Dsp;

namespace Ballcaster.Game.Tests.Sound;

public sealed class DspTests
{
    const int Rate = SynthClip.DefaultSampleRate;

    /// <summary>
    /// The default count is one second of sound, so the cycles in the result equal the frequency in
    /// hertz.
    /// </summary>
    static float[] Render(Func<float> next, int count = Rate)
    {
        var s = new float[count];
        for (int i = 0; i < count; i++) s[i] = next();
        return s;
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, one for each cycle. A wave that starts at
    /// zero does not count its first rise, so 441 Hz may give 440.
    /// </summary>
    static int UpwardCrossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_play_the_asked_pitch_within_full_scale(Waveform wave)
    {
        var osc = new Oscillator(wave);
        var s = Render(() => osc.Next(441f, Rate));

        Assert.InRange(UpwardCrossings(s), 439, 443);
        Assert.InRange(LoudnessNormalizer.Peak(s), 0.9f, 1.15f);
    }

    [Fact]
    public void The_fast_sine_matches_the_library_sine()
    {
        // FastSine takes its angle in turns, so 0.25 is compared with the library sine of a
        // quarter of Tau. The range covers negative angles and several whole turns.
        for (float c = -3f; c <= 3f; c += 0.0013f)
            Assert.True(MathF.Abs(FastSine.Sin(c) - MathF.Sin(c * MathF.Tau)) < 2e-5f, $"at {c}");
    }

    [Theory]
    [InlineData(FilterShape.LowPass, 100f, 0.9f, 1.1f)]
    [InlineData(FilterShape.LowPass, 10000f, 0f, 0.03f)]
    [InlineData(FilterShape.HighPass, 100f, 0f, 0.02f)]
    [InlineData(FilterShape.HighPass, 10000f, 0.9f, 1.1f)]
    [InlineData(FilterShape.BandPass, 1000f, 0.9f, 1.1f)]
    [InlineData(FilterShape.BandPass, 100f, 0f, 0.1f)]
    [InlineData(FilterShape.BandPass, 10000f, 0f, 0.1f)]
    public void Filters_at_1kHz_pass_and_stop_the_right_frequencies(FilterShape shape, float toneHz, float minGain, float maxGain)
    {
        var filter = shape switch
        {
            FilterShape.LowPass => Biquad.LowPass(1000f, 0.7071f, Rate),
            FilterShape.HighPass => Biquad.HighPass(1000f, 0.7071f, Rate),
            _ => Biquad.BandPass(1000f, 2f, Rate),
        };
        var osc = new Oscillator(Waveform.Sine);
        var s = Render(() => filter.Process(osc.Next(toneHz, Rate)));

        // The first half second is skipped, so the filter's settling does not count. A full-scale
        // sine has an RMS of about 0.707, and dividing by it makes an untouched tone read as a
        // gain of 1.
        float gain = LoudnessNormalizer.Rms(s.AsSpan(Rate / 2)) / (1f / MathF.Sqrt(2f));
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void The_one_pole_filters_split_low_from_high()
    {
        var low = OnePole.LowPass(500f, Rate);
        var high = OnePole.HighPass(500f, Rate);
        var a = new Oscillator(Waveform.Sine);
        var b = new Oscillator(Waveform.Sine);

        // This is the output's RMS, not a gain. A one-pole filter passes about 500/8000 of a tone
        // at 8 kHz, and 0.0625 times 0.707 is about 0.044, under the limit of 0.07.
        float lowOfHigh = LoudnessNormalizer.Rms(Render(() => low.Process(a.Next(8000f, Rate))));
        float highOfLow = LoudnessNormalizer.Rms(Render(() => high.Process(b.Next(30f, Rate))));

        Assert.True(lowOfHigh < 0.07f, $"{lowOfHigh}");
        Assert.True(highOfLow < 0.07f, $"{highOfLow}");
    }

    [Theory]
    [InlineData(0.05f, 1f, 0.5f)]     // half-way up the attack
    [InlineData(0.1f, 1f, 1f)]        // top of the attack
    [InlineData(0.5f, 1f, 0.6f)]      // decayed to sustain
    [InlineData(1.1f, 1f, 0.15f)]     // half-way through the release, curved
    [InlineData(1.3f, 1f, 0f)]        // released
    [InlineData(0.15f, 0.05f, 0.125f)] // let go half-way up the attack: releases from there
    [InlineData(-1f, 1f, 0f)]
    public void The_adsr_follows_its_shape(float time, float gate, float expected)
    {
        // Attack 0.1 s, decay 0.2 s, sustain 0.6 and release 0.2 s. The release curve is squared:
        // half-way through, 0.6 becomes 0.6 × 0.25 = 0.15. Letting go at 0.05 s starts from 0.5,
        // so 0.1 s later the level is 0.5 × 0.25 = 0.125.
        var env = new Adsr(0.1f, 0.2f, 0.6f, 0.2f);
        Assert.Equal(expected, env.At(time, gate), 3);
    }

    [Fact]
    public void The_stepped_adsr_tracks_the_exact_one()
    {
        var env = new Adsr(0.01f, 0.1f, 0.5f, 0.3f);
        var player = new AdsrPlayer(env, 0.4f, Rate);
        // The release ends at 0.4 + 0.3 = 0.7 s, so running to 0.8 s compares the silence after it
        // too.
        for (int i = 0; i < Index(0.8f); i++)
            Assert.True(MathF.Abs(player.Next() - env.At(i / (float)Rate, 0.4f)) < 0.02f, $"sample {i}");
    }

    [Fact]
    public void The_exponential_envelope_falls_60_dB_in_its_decay_time_and_reaches_silence()
    {
        var env = new ExpEnvelope(0f, 0.1f, Rate);
        var s = Render(() => env.Next(), Rate);

        // A fall of 60 dB is a factor of 1000, hence 0.001 after the decay time. At that pace one
        // second would leave about 1e-30, so the exact zero below requires the envelope to end
        // outright.
        Assert.Equal(0.001f, s[Index(0.1f)], 4);
        Assert.Equal(0f, s[^1]);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(0.5f, 400f)]
    [InlineData(1f, 800f)]
    [InlineData(5f, 800f)]
    public void Chirps_sweep_evenly_through_the_octaves_then_hold(float time, float expected)
    {
        // The sweep is even in octaves, not in hertz: 200 to 800 is two octaves, so half-way is
        // 400 and not 500. Times past the end hold the last frequency.
        Assert.Equal(expected, new Chirp(200f, 800f, 1f).FrequencyAt(time), 1);
    }

    [Fact]
    public void Noise_is_seeded_bounded_and_roughly_zero_mean()
    {
        // Both share a seed but no state, so equal output shows that the seed alone decides the
        // sequence.
        var a = new WhiteNoise(7);
        var b = new WhiteNoise(7);
        var pink = new PinkNoise(7);
        var first = Render(() => a.Next());
        var second = Render(() => b.Next());
        var pinkSamples = Render(() => pink.Next());

        Assert.Equal(first, second);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(first.Average(), -0.02f, 0.02f);
        Assert.All(pinkSamples, s => Assert.InRange(s, -1f, 1f));
        Assert.NotEqual(first, Render(() => new WhiteNoise(8).Next(), Rate));
    }

    [Fact]
    public void Reverb_and_echo_ring_out_after_an_impulse()
    {
        var reverb = new SimpleReverb(0.6f, 0.5f, Rate);
        var echo = new FeedbackDelay(0.1f, 0.5f, 3000f, Rate);
        int i = 0;
        var r = Render(() => reverb.Process(i++ == 0 ? 1f : 0f), 3 * Rate);
        // Both lambdas capture the same counter; without this reset the echo would never receive
        // its impulse.
        i = 0;
        var e = Render(() => echo.Process(i++ == 0 ? 1f : 0f), 3 * Rate);

        Assert.True(LoudnessNormalizer.Rms(r.AsSpan(Index(0.03f), Index(0.3f))) > 1e-3f);
        Assert.True(LoudnessNormalizer.Peak(r.AsSpan(2 * Rate)) < 1e-3f);
        // The first repeat returns at full level and later ones lose at least half each time. By 2
        // s that is at most 0.5 to the power 19, about 2e-6.
        Assert.Equal(1f, e[Index(0.1f)], 3);
        Assert.True(LoudnessNormalizer.Peak(e.AsSpan(2 * Rate)) < 1e-4f);
    }

    [Fact]
    public void The_soft_clipper_rounds_peaks_and_keeps_full_scale()
    {
        // Apply works in place, so the indices below still match these inputs: full scale stays at
        // 1 while 0.1 is raised.
        var s = new[] { -4f, -1f, -0.1f, 0f, 0.1f, 1f, 4f };

        SoftClipper.Apply(s, 2f);

        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(1f, s[5], 4);
        Assert.True(s[4] > 0.1f, "quiet parts come up");
    }

    [Theory]
    [InlineData(0.1f, -20f, -1f, -20f)]  // reaches the RMS target
    [InlineData(0.1f, -3f, -6f, -6f)]    // the peak ceiling wins
    public void The_normalizer_sets_the_level_but_never_passes_the_ceiling(float amplitude, float targetRmsDb, float ceilingDb, float expectedDb)
    {
        // A square wave's RMS nearly equals its peak, so a target of -3 dB would push the peak
        // past a ceiling of -6 dB, and the ceiling decides.
        var osc = new Oscillator(Waveform.Square);
        var s = Render(() => osc.Next(100f, Rate) * amplitude);
        // One bad sample must neither survive nor spoil the level measured for the rest.
        s[100] = float.NaN;

        LoudnessNormalizer.Normalize(s, targetRmsDb, ceilingDb);

        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        Assert.True(LoudnessNormalizer.GainToDb(LoudnessNormalizer.Peak(s)) <= ceilingDb + 0.01f);
        // Where the target was reached the RMS is measured; where the ceiling won, the peak.
        float measured = targetRmsDb == expectedDb
            ? LoudnessNormalizer.GainToDb(LoudnessNormalizer.Rms(s))
            : LoudnessNormalizer.GainToDb(LoudnessNormalizer.Peak(s));
        Assert.Equal(expectedDb, measured, 0.3f);
    }

    [Fact]
    public void The_normalizer_leaves_silence_alone()
    {
        var s = new float[100];
        // Silence has an RMS of zero, from which no gain can be worked out, so the result is a
        // gain of 1.
        Assert.Equal(1f, LoudnessNormalizer.Normalize(s, -20f, -1f));
        Assert.All(s, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Edge_fades_start_and_end_at_silence()
    {
        var s = Enumerable.Repeat(1f, 1000).ToArray();

        // The fades cover the first 10 and the last 50 samples: index 5 lies inside the fade-in
        // and 500 in the untouched middle.
        EdgeFade.Apply(s, 10, 50);

        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.Equal(1f, s[500]);
        Assert.True(s[5] > 0f && s[5] < 1f);
    }

    /// <summary>
    /// Rounds to the nearest sample, since a float product such as 0.1 × Rate can fall just below
    /// the whole number and would be cut to the one before.
    /// </summary>
    static int Index(float seconds) => (int)MathF.Round(seconds * Rate);
}
