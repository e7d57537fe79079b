namespace Ballcaster.Game.Sound;

/// <summary>Every clip the game plays, made once at start-up.</summary>
public sealed class SoundLibrary
{
    public SoundLibrary(IReadOnlyDictionary<SoundType, SynthClip> sounds, IReadOnlyList<SynthClip> brickHits,
        IReadOnlyDictionary<MusicType, SynthClip> music)
    {
        Sounds = sounds;
        BrickHits = brickHits;
        Music = music;
    }

    public IReadOnlyDictionary<SoundType, SynthClip> Sounds { get; }

    /// <summary>Pitch variants of the brick hit, lowest first; the middle one is the BrickCollision clip's pitch.</summary>
    public IReadOnlyList<SynthClip> BrickHits { get; }

    public IReadOnlyDictionary<MusicType, SynthClip> Music { get; }

    /// <summary>A brick-hit variant; any number is wrapped into range.</summary>
    public SynthClip BrickHit(int variant)
    {
        int n = BrickHits.Count;
        return n == 0 ? Sounds[SoundType.BrickCollision] : BrickHits[((variant % n) + n) % n];
    }

    /// <summary>Effects in enumeration order, then the brick-hit variants, then the music.</summary>
    public IEnumerable<SynthClip> AllClips =>
        Sounds.OrderBy(p => p.Key).Select(p => p.Value)
            .Concat(BrickHits)
            .Concat(Music.OrderBy(p => p.Key).Select(p => p.Value));
}
