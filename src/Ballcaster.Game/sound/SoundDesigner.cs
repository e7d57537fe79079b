using Ballcaster.Game.Sound.Dsp;
using static Ballcaster.Game.Sound.Voices;

namespace Ballcaster.Game.Sound;

/// <summary>
/// Designs every sound effect of the game from oscillators, noise and filters. Each effect has its
/// own fixed seed, so the same effect is made bit for bit on every start-up.
/// </summary>
public static partial class SoundDesigner
{
    /// <summary>Number of pitch variants of the brick hit, so a rally of hits does not drone.</summary>
    public const int BrickHitVariantCount = 5;

    /// <summary>Loudness of the loudest 50 ms of an effect at level 0 dB.</summary>
    public const float EffectRmsDb = -14f;

    /// <summary>No effect peaks above this.</summary>
    public const float EffectPeakDb = -1f;

    /// <summary>Makes the effect for <paramref name="type"/>; an unknown value gets the click.</summary>
    public static SynthClip Synthesize(SoundType type) => type switch
    {
        SoundType.Click => Click(),
        SoundType.Win => Win(),
        SoundType.Lose => Lose(),
        SoundType.BrickCollision => BrickCollision(),
        SoundType.AcousticWaves => AcousticWaves(),
        SoundType.Freeze => Freeze(),
        SoundType.IncreaseBall => IncreaseBall(),
        SoundType.Laze => Laze(),
        SoundType.Lighting => Lighting(),
        SoundType.Poison => Poison(),
        SoundType.Rocket => Rocket(),
        SoundType.BoosterCounter => BoosterCounter(),
        SoundType.BoosterDoubleGun => BoosterDoubleGun(),
        SoundType.BoosterSaw => BoosterSaw(),
        SoundType.BoosterBomb => BoosterBomb(),
        SoundType.CoinCollect => CoinCollect(),
        SoundType.StarCollect => StarCollect(),
        SoundType.AnimStart => AnimStart(),
        SoundType.RescueDone => RescueDone(),
        SoundType.Building => Building(),
        SoundType.Reward => Reward(),
        SoundType.NewBuildOpen => NewBuildOpen(),
        SoundType.Explosion => Explosion(),
        SoundType.TextAction => TextAction(),
        SoundType.OneSaw => OneSaw(),
        SoundType.Spin => Spin(),
        SoundType.SpinEnd => SpinEnd(),
        SoundType.HelpMan => HelpMan(),
        SoundType.HelpWomen => HelpWomen(),
        SoundType.Enemy => Enemy(),
        SoundType.GunShoot => GunShoot(),
        SoundType.RemoveOld => RemoveOld(),
        _ => Click(),
    };

    /// <summary>The ball-on-brick hit: the middle variant.</summary>
    public static SynthClip BrickCollision() => SynthesizeBrickHit(BrickHitVariantCount / 2, nameof(SoundType.BrickCollision));

    /// <summary>
    /// A soft bright "pop", 60 ms. Variants step a semitone apart around the middle one; any
    /// number is accepted and wrapped into range.
    /// </summary>
    public static SynthClip SynthesizeBrickHit(int variant) => SynthesizeBrickHit(variant, null);

    static SynthClip SynthesizeBrickHit(int variant, string? name)
    {
        int v = ((variant % BrickHitVariantCount) + BrickHitVariantCount) % BrickHitVariantCount;
        float f = 820f * Pitch.Semitones(v - BrickHitVariantCount / 2);
        var b = Buffer(0.062f);
        Tone(b, 0f, 0.062f, Waveform.Sine, new Chirp(f * 1.7f, f, 0.007f), 0.0006f, 0.05f, 0.75f);
        Tone(b, 0f, 0.03f, Waveform.Sine, Chirp.Hold(f * 2.76f), 0.0004f, 0.018f, 0.16f);
        Tone(b, 0f, 0.05f, Waveform.Triangle, Chirp.Hold(f * 0.5f), 0.001f, 0.04f, 0.18f);
        Tick(b, 0f, 0xB41C0u + (uint)v, 3600f, 0.006f, 0.35f);
        return Finish(name ?? $"BrickHit{v}", b, -5f);
    }

    /// <summary>Fades the ends, levels to the effect loudness plus <paramref name="levelDb"/>, caps the peak.</summary>
    static SynthClip Finish(string name, float[] buffer, float levelDb)
    {
        LoudnessNormalizer.Sanitize(buffer);
        EdgeFade.Apply(buffer, Index(0.0007f), Index(0.008f));
        LoudnessNormalizer.Normalize(buffer, EffectRmsDb + levelDb, EffectPeakDb, Index(0.05f));
        return new SynthClip(name, buffer);
    }

    static float Midi(float note) => Pitch.MidiToHz(note);
}
