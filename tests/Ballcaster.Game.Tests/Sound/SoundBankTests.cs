/*
 * Checks the finished set of game sounds: each type has its clip, lengths and levels lie in range,
 * music loops join smoothly, generation repeats exactly and export writes WAV files. The tests
 * read one SoundLibrary from a class fixture, which xunit creates once for the class while making
 * a new test object per case. They must therefore leave its sample arrays unchanged, or the
 * outcome would depend on the order of the tests. The determinism test builds a second library
 * with SoundBank.CreateAll to compare with the shared one.
 */
using Ballcaster.Game.Sound;
using Ballcaster.Game.Sound.Dsp;

namespace Ballcaster.Game.Tests.Sound;

public sealed class SoundBankTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    readonly SoundLibrary _library = fixture.Library;

    [Fact]
    public void The_enumerations_keep_their_stored_numbers()
    {
        // The position in this list is the number each name must keep, so BrickCollision is 3.
        // Inserting or reordering members fails here; a new sound belongs at the end of both the
        // enum and this list.
        string[] sounds =
        [
            "Click", "Win", "Lose", "BrickCollision", "AcousticWaves", "Freeze", "IncreaseBall", "Laze",
            "Lighting", "Poison", "Rocket", "BoosterCounter", "BoosterDoubleGun", "BoosterSaw", "BoosterBomb",
            "CoinCollect", "StarCollect", "AnimStart", "RescueDone", "Building", "Reward", "NewBuildOpen",
            "Explosion", "TextAction", "OneSaw", "Spin", "SpinEnd", "HelpMan", "HelpWomen", "Enemy", "GunShoot",
            "RemoveOld",
        ];
        Assert.Equal(sounds, Enumerable.Range(0, sounds.Length).Select(i => ((SoundType)i).ToString()));
        // The loop above looks no further than this list, so the count is what catches a member
        // added after its end.
        Assert.Equal(sounds.Length, Enum.GetValues<SoundType>().Length);
        Assert.Equal(["Home", "InGameNormal", "InGameRescue"], Enumerable.Range(0, 3).Select(i => ((MusicType)i).ToString()));
        Assert.Equal(3, Enum.GetValues<MusicType>().Length);
    }

    [Fact]
    public void Every_sound_and_music_type_has_a_clip_and_the_brick_hit_has_its_variants()
    {
        // Indexing by type fails on a missing clip, and comparing the name catches a clip filed
        // under the wrong type.
        Assert.All(Enum.GetValues<SoundType>(), t => Assert.Equal(t.ToString(), _library.Sounds[t].Name));
        Assert.All(Enum.GetValues<MusicType>(), t => Assert.True(_library.Music[t].Loop));
        Assert.Equal(SoundDesigner.BrickHitVariantCount, _library.BrickHits.Count);
        Assert.All(_library.Sounds.Values, c => Assert.False(c.Loop));
    }

    /// <summary>
    /// The bounds are in seconds. The rows are written by hand and not read from the enum, so a new
    /// SoundType goes unchecked until it gets a row.
    /// </summary>
    [Theory]
    [InlineData(SoundType.Click, 0.02, 0.08)]
    [InlineData(SoundType.Win, 1.5, 2.5)]
    [InlineData(SoundType.Lose, 1.5, 2.5)]
    [InlineData(SoundType.BrickCollision, 0.04, 0.07)]
    [InlineData(SoundType.AcousticWaves, 0.5, 1.2)]
    [InlineData(SoundType.Freeze, 0.6, 1.3)]
    [InlineData(SoundType.IncreaseBall, 0.2, 0.6)]
    [InlineData(SoundType.Laze, 0.2, 0.5)]
    [InlineData(SoundType.Lighting, 0.5, 1.1)]
    [InlineData(SoundType.Poison, 0.5, 1.2)]
    [InlineData(SoundType.Rocket, 0.5, 1.2)]
    [InlineData(SoundType.BoosterCounter, 0.3, 0.8)]
    [InlineData(SoundType.BoosterDoubleGun, 0.4, 1.0)]
    [InlineData(SoundType.BoosterSaw, 0.7, 1.5)]
    [InlineData(SoundType.BoosterBomb, 1.0, 1.8)]
    [InlineData(SoundType.CoinCollect, 0.25, 0.7)]
    [InlineData(SoundType.StarCollect, 0.5, 1.1)]
    [InlineData(SoundType.AnimStart, 0.7, 1.4)]
    [InlineData(SoundType.RescueDone, 1.2, 2.2)]
    [InlineData(SoundType.Building, 0.5, 1.2)]
    [InlineData(SoundType.Reward, 1.5, 2.5)]
    [InlineData(SoundType.NewBuildOpen, 0.9, 1.8)]
    [InlineData(SoundType.Explosion, 0.8, 1.6)]
    [InlineData(SoundType.TextAction, 0.25, 0.6)]
    [InlineData(SoundType.OneSaw, 0.25, 0.7)]
    [InlineData(SoundType.Spin, 1.2, 2.5)]
    [InlineData(SoundType.SpinEnd, 0.7, 1.5)]
    [InlineData(SoundType.HelpMan, 0.3, 0.8)]
    [InlineData(SoundType.HelpWomen, 0.3, 0.8)]
    [InlineData(SoundType.Enemy, 0.9, 1.8)]
    [InlineData(SoundType.GunShoot, 0.2, 0.5)]
    [InlineData(SoundType.RemoveOld, 0.6, 1.3)]
    public void Each_effect_lasts_as_long_as_its_moment(SoundType type, double min, double max)
    {
        float length = _library.Sounds[type].Length;
        Assert.InRange(length, min, max);
    }

    [Fact]
    public void Every_clip_is_finite_audible_and_below_its_ceiling()
    {
        // The limits are set in decibels but samples are linear, so they are converted first. The
        // small addition absorbs float rounding at the ceiling itself.
        float effectCeiling = LoudnessNormalizer.DbToGain(SoundDesigner.EffectPeakDb) + 1e-4f;
        float musicCeiling = LoudnessNormalizer.DbToGain(MusicComposer.MusicPeakDb) + 1e-4f;
        foreach (SynthClip clip in _library.AllClips)
        {
            Assert.Equal(SynthClip.DefaultSampleRate, clip.SampleRate);
            // Checked ahead of the levels, so a bad sample is reported as such with the clip's
            // name and not as an odd peak.
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), clip.Name));
            float peak = LoudnessNormalizer.Peak(clip.Samples);
            // Loop tells music from effects here, as effects are never looped, and so picks the
            // ceiling that applies.
            Assert.True(peak <= (clip.Loop ? musicCeiling : effectCeiling), $"{clip.Name} peaks at {peak}");
            // -40 dB is a linear RMS of 0.01.
            Assert.True(LoudnessNormalizer.Rms(clip.Samples) > LoudnessNormalizer.DbToGain(-40f), $"{clip.Name} is nearly silent");
        }
    }

    [Theory]
    [InlineData(MusicType.Home)]
    [InlineData(MusicType.InGameNormal)]
    [InlineData(MusicType.InGameRescue)]
    public void Music_loops_are_as_designed_and_join_without_a_click(MusicType type)
    {
        SynthClip clip = _library.Music[type];
        float[] s = clip.Samples;

        Assert.Equal(MusicComposer.StyleOf(type).LoopSamples, s.Length);
        Assert.InRange(clip.Length, 20f, 40f);
        // The step across the seam must look like any other step of the music around it.
        float around = 0f;
        // Finds the largest step among the first and the last 199 pairs of neighbouring samples.
        // The seam itself, from the last sample back to the first, is left out and measured on its
        // own below.
        for (int i = 1; i < 200; i++)
            around = Math.Max(around, Math.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
        float seam = MathF.Abs(s[0] - s[^1]);
        // The seam has to pass both limits. With nearby steps up to 0.04 the relative limit is
        // 0.061, so the fixed 0.05 decides; in quiet music the added 0.001 keeps the relative
        // limit from shrinking to nothing.
        Assert.True(seam <= around * 1.5f + 1e-3f && seam < 0.05f, $"seam step {seam}, steps nearby up to {around}");
        float rmsDb = LoudnessNormalizer.GainToDb(LoudnessNormalizer.Rms(s));
        // This also fails if the peak ceiling holds a loop more than 1 dB under its loudness
        // target.
        Assert.InRange(rmsDb, MusicComposer.MusicRmsDb - 1f, MusicComposer.MusicRmsDb + 1f);
    }

    [Fact]
    public void Brick_hit_variants_rise_in_pitch_and_any_variant_number_is_accepted()
    {
        // Count zero crossings of the ringing body, after the click at the start.
        int Crossings(SynthClip c)
        {
            // Crossings in both directions count, two for each cycle. The total is not divided by
            // the clip's length, so it stands for pitch only while the variants last about equally
            // long.
            int n = 0;
            for (int i = 441; i < c.Samples.Length - 1; i++)
                if (c.Samples[i] < 0f != c.Samples[i + 1] < 0f) n++;
            return n;
        }
        var counts = _library.BrickHits.Select(Crossings).ToArray();
        // Each variant must be strictly higher than the one before; equal counts fail, and the
        // message lists them all.
        for (int v = 1; v < counts.Length; v++)
            Assert.True(counts[v] > counts[v - 1], string.Join(", ", counts));

        // Variant numbers wrap around and are not clamped: -1 gives the last variant, and the
        // variant count itself gives the first. Both the synthesizer and the library's lookup have
        // to follow this rule.
        Assert.Equal(_library.BrickHits[^1].Samples, SoundDesigner.SynthesizeBrickHit(-1).Samples);
        Assert.Equal(_library.BrickHits[0].Samples, _library.BrickHit(SoundDesigner.BrickHitVariantCount).Samples);
        // The plain BrickCollision sound is the middle variant, by integer division: five variants
        // would give index 2.
        Assert.Equal(_library.BrickHits[SoundDesigner.BrickHitVariantCount / 2].Samples, _library.Sounds[SoundType.BrickCollision].Samples);
    }

    [Fact]
    public void Generation_is_deterministic_whether_or_not_it_runs_in_parallel()
    {
        SoundLibrary serial = SoundBank.CreateAll(parallel: false);

        // Encoded bytes are compared by position, so the clips' order must match as well as their
        // samples.
        var first = _library.AllClips.Select(WavEncoder.Encode).ToList();
        var second = serial.AllClips.Select(WavEncoder.Encode).ToList();
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++) Assert.Equal(first[i], second[i]);
    }

    [Fact]
    public void Export_writes_every_clip_as_a_wav_file()
    {
        // A new name for each run keeps runs apart, and as the folder does not exist yet,
        // ExportAll has to create it.
        string folder = Path.Combine(Path.GetTempPath(), "ballcaster-sound-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = SoundBank.ExportAll(_library, folder);

            Assert.Equal(_library.AllClips.Count(), paths.Count);
            Assert.All(paths, p => Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(p), 0, 4)));
            // The file name carries the type's number in two digits and then its name, so
            // renumbering the enum would also rename the exported files.
            Assert.Contains(paths, p => Path.GetFileName(p) == "sound_03_BrickCollision.wav");
            // Throws accepts this exact exception type only, so a derived one such as
            // ArgumentNullException would fail.
            Assert.Throws<ArgumentException>(() => SoundBank.ExportAll(_library, " "));
        }
        finally
        {
            // The folder may be missing if the export failed early; deleting it unchecked would
            // then throw and hide the first failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
