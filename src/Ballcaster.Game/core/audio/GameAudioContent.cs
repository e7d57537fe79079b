using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>
/// The audio manager's content made from the synthesised clips, with each effect's tuning in one
/// table. Restart limits follow how the sound is triggered: board hits come in streams and restart
/// fast but are capped, jingles and announcements play once per moment.
/// </summary>
public static class GameAudioContent
{
    /// <summary>The brick-hit variants in the order they are taken: a wander around the middle pitch rather than a scale.</summary>
    static readonly int[] s_brickHitOrder = [2, 3, 1, 4, 0];
    /// <summary>A slight detune on top, so two passes over the variants never repeat exactly.</summary>
    static readonly float[] s_brickHitPitches = [1f, 1.015f, 0.985f];
    /// <summary>Coins in a stream climb a little, like a jingle of change.</summary>
    static readonly float[] s_coinPitches = [1f, 1.03f, 1.06f, 1.09f];
    /// <summary>Stars one after another rise by major thirds.</summary>
    static readonly float[] s_starPitches = [1f, 1.26f, 1.587f];

    static readonly Dictionary<SoundType, SoundTuning> s_tuning = new()
    {
        [SoundType.Click] = new(0.05f, 2),
        [SoundType.Win] = new(1f, 1),
        [SoundType.Lose] = new(1f, 1),
        [SoundType.BrickCollision] = new(0.06f, 3, 0.8f),
        [SoundType.AcousticWaves] = new(0.15f, 3),
        [SoundType.Freeze] = new(0.15f, 3),
        [SoundType.IncreaseBall] = new(0.08f, 4),
        [SoundType.Laze] = new(0.1f, 3),
        [SoundType.Lighting] = new(0.15f, 3),
        [SoundType.Poison] = new(0.15f, 3),
        [SoundType.Rocket] = new(0.12f, 3),
        [SoundType.BoosterCounter] = new(0.25f, 1),
        [SoundType.BoosterDoubleGun] = new(0.25f, 1),
        [SoundType.BoosterSaw] = new(0.25f, 1),
        [SoundType.BoosterBomb] = new(0.25f, 1),
        [SoundType.CoinCollect] = new(0.07f, 4, 0.85f),
        [SoundType.StarCollect] = new(0.15f, 3),
        [SoundType.AnimStart] = new(0.5f, 1),
        [SoundType.RescueDone] = new(1f, 1),
        [SoundType.Building] = new(0.15f, 3),
        [SoundType.Reward] = new(1f, 1),
        [SoundType.NewBuildOpen] = new(0.5f, 1),
        [SoundType.Explosion] = new(0.1f, 3),
        [SoundType.TextAction] = new(0.2f, 2),
        [SoundType.OneSaw] = new(0.1f, 3),
        [SoundType.Spin] = new(0.3f, 1),
        [SoundType.SpinEnd] = new(0.5f, 1),
        [SoundType.HelpMan] = new(0.5f, 1),
        [SoundType.HelpWomen] = new(0.5f, 1),
        [SoundType.Enemy] = new(0.5f, 1),
        [SoundType.GunShoot] = new(0.08f, 4),
        [SoundType.RemoveOld] = new(0.3f, 2),
    };

    /// <summary>The tuning of <paramref name="type"/>; the plain defaults for a value the table does not know.</summary>
    public static SoundTuning Tuning(SoundType type) =>
        s_tuning.TryGetValue(type, out var tuning) ? tuning : new SoundTuning(AudioSound.DefaultDuration, AudioSound.DefaultMaxVoices);

    /// <summary>One entry per music loop the clips have.</summary>
    public static List<AudioMusic> Music(GameClips clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var list = new List<AudioMusic>();
        foreach (var type in Enum.GetValues<MusicType>())
            list.Add(new AudioMusic(type, clips.Music.GetValueOrDefault(type)));
        return list;
    }

    /// <summary>One entry per sound effect, tuned; a clip the set lacks is left empty (the manager skips it with a warning).</summary>
    public static List<AudioSound> Sounds(GameClips clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var list = new List<AudioSound>();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var tuning = Tuning(type);
            var sound = new AudioSound(type, clips.Sounds.GetValueOrDefault(type), tuning.Duration)
            {
                maxVoices = tuning.MaxVoices,
                volume = tuning.Volume,
            };
            switch (type)
            {
                case SoundType.BrickCollision:
                    sound.variants = BrickHitVariants(clips.BrickHits);
                    sound.pitches = s_brickHitPitches;
                    break;
                case SoundType.CoinCollect:
                    sound.pitches = s_coinPitches;
                    break;
                case SoundType.StarCollect:
                    sound.pitches = s_starPitches;
                    break;
            }
            list.Add(sound);
        }
        return list;
    }

    static AudioClip[] BrickHitVariants(IReadOnlyList<AudioClip> hits)
    {
        if (hits.Count == 0) return [];
        if (hits.Count != s_brickHitOrder.Length)
        {
            Log.WarnOnce("brick-hit-variants", $"Expected {s_brickHitOrder.Length} brick-hit variants, got {hits.Count}; they are taken in plain order.");
            return hits.ToArray();
        }
        return s_brickHitOrder.Select(i => hits[i]).ToArray();
    }
}
