/*
 * Plays a clip through the world's audio device and remembers its voice id, so that later volume,
 * mute and stop calls can reach it. Device and master volume are looked up on each use rather than
 * kept. One-shots leave no id behind, so Stop does not reach them.
 */
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Audio;

/// <summary>A player on an object: one looping or one-shot voice at a time, plus fire-and-forget one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>
    /// 0 means no voice. A clip that ends by itself leaves its id here until Stop, so IsPlaying
    /// also asks the device.
    /// </summary>
    int _voice;
    float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public float Pitch { get; set; } = 1f;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) Device.SetVolume(_voice, Effective);
        }
    }

    static AudioService Service => World.Current.Service<AudioService>();
    static IAudioDevice Device => Service.Device;
    float Effective => Mute ? 0f : _volume * Service.MasterVolume;

    public bool IsPlaying => _voice != 0 && Device.IsPlaying(_voice);

    public void Play()
    {
        // Runs before the null check, so Play without a clip still silences the current voice.
        Stop();
        if (Clip is null) return;
        _voice = Device.Play(Clip, Effective, Pitch, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute) return;
        Device.Play(clip, Effective * volumeScale, Pitch, false);
    }

    public void Stop()
    {
        if (_voice == 0) return;
        Device.Stop(_voice);
        _voice = 0;
    }

    public void ApplyMute(bool mute)
    {
        Mute = mute;
        if (_voice != 0) Device.SetVolume(_voice, Effective);
    }

    protected override void OnDisable() => Stop();
}
