using Ballcaster.Engine.Audio;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>A music loop of the audio manager's content: which music it is and its clip.</summary>
public sealed class AudioMusic
{
    public MusicType musicType;
    public AudioClip? audioClip;

    public AudioMusic() { }

    public AudioMusic(MusicType musicType, AudioClip? audioClip)
    {
        this.musicType = musicType;
        this.audioClip = audioClip;
    }
}
