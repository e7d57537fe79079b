using Ballcaster.Engine.Audio;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>
/// The synthesised sound library as engine clips (samples plus WAV bytes). Clips are plain
/// handles that never change, so one set serves every world of the process.
/// </summary>
public sealed class GameClips
{
    public GameClips(IReadOnlyDictionary<SoundType, AudioClip> sounds, IReadOnlyList<AudioClip> brickHits,
        IReadOnlyDictionary<MusicType, AudioClip> music)
    {
        Sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        BrickHits = brickHits ?? throw new ArgumentNullException(nameof(brickHits));
        Music = music ?? throw new ArgumentNullException(nameof(music));
    }

    public IReadOnlyDictionary<SoundType, AudioClip> Sounds { get; }

    /// <summary>Pitch variants of the brick hit, lowest first.</summary>
    public IReadOnlyList<AudioClip> BrickHits { get; }

    public IReadOnlyDictionary<MusicType, AudioClip> Music { get; }

    /// <summary>No clips at all: the game runs silently.</summary>
    public static GameClips Empty { get; } = new(new Dictionary<SoundType, AudioClip>(), [], new Dictionary<MusicType, AudioClip>());

    public static GameClips From(SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        return new GameClips(
            library.Sounds.ToDictionary(p => p.Key, p => p.Value.ToAudioClip()),
            library.BrickHits.Select(c => c.ToAudioClip()).ToArray(),
            library.Music.ToDictionary(p => p.Key, p => p.Value.ToAudioClip()));
    }
}
