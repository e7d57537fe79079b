namespace Ballcaster.Engine.Audio;

/// <summary>
/// Where sound goes. Voices are small integers the device hands out; a voice id of 0 means
/// "not playing" (no device, or the clip could not be loaded).
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
    void StopAll();
    /// <summary>Called once a frame (streaming, finished voices).</summary>
    void Update() { }
}
