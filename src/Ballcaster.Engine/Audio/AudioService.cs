namespace Ballcaster.Engine.Audio;

/// <summary>The world's audio device and master volume; a null device until the host sets one.</summary>
public sealed class AudioService
{
    public IAudioDevice Device { get; set; } = new NullAudioDevice();
    public float MasterVolume { get; set; } = 1f;
}
