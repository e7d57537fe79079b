using Ballcaster.Engine.Audio;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>
/// A sound effect of the audio manager's content: its clip, how soon it may start again, and how
/// it keeps a fast stream of repeats (balls on bricks) lively: clips and pitches taken in turn,
/// and a cap on how many of it sound at once.
/// </summary>
public sealed class AudioSound
{
    public const float DefaultDuration = 0.1f;
    public const int DefaultMaxVoices = 4;

    public SoundType soundType;
    public AudioClip? audioClip;
    /// <summary>Minimum seconds of real time between two starts of this sound.</summary>
    public float duration = DefaultDuration;
    /// <summary>When not empty, played in turn instead of <see cref="audioClip"/>.</summary>
    public AudioClip[] variants = [];
    /// <summary>When not empty, pitch factors applied in turn (1 = as made).</summary>
    public float[] pitches = [];
    /// <summary>Most copies of this sound playing at once; 0 for no cap.</summary>
    public int maxVoices = DefaultMaxVoices;
    /// <summary>Loudness relative to the player's full volume, 0 to 1.</summary>
    public float volume = 1f;

    public AudioSound() { }

    public AudioSound(SoundType soundType, AudioClip? audioClip, float duration = DefaultDuration)
    {
        this.soundType = soundType;
        this.audioClip = audioClip;
        this.duration = duration;
    }

    /// <summary>True when there is something to play.</summary>
    public bool HasClip => audioClip is not null || variants.Length > 0;

    /// <summary>The clip and pitch of play number <paramref name="turn"/>.</summary>
    public (AudioClip? Clip, float Pitch) Take(int turn)
    {
        turn = Math.Max(0, turn);
        var clip = variants.Length > 0 ? variants[turn % variants.Length] : audioClip;
        float pitch = pitches.Length > 0 ? pitches[turn % pitches.Length] : 1f;
        return (clip, pitch > 0 && float.IsFinite(pitch) ? pitch : 1f);
    }
}
