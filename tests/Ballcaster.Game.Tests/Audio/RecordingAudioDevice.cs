/*
 * Stands in for real audio output: Play hands out a voice number and logs the start, and the other
 * calls work on that number. A voice counts as playing until it is stopped, since clip length is
 * not followed here.
 */
using Ballcaster.Engine.Audio;

namespace Ballcaster.Game.Tests.Audio;

/// <summary>A silent device that remembers every start and the volume each voice was last given.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    readonly Dictionary<int, (AudioClip Clip, bool Loop)> _voices = new();
    int _next;

    public bool IsAvailable => true;
    public List<(string Clip, float Volume, float Pitch, bool Loop)> Starts { get; } = new();
    public Dictionary<int, float> Volumes { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Counting up before use makes the first voice 1, so 0 is not handed out first, and a
        // stopped voice's number is not reused.
        int voice = ++_next;
        _voices[voice] = (clip, loop);
        Volumes[voice] = volume;
        Starts.Add((clip.Name, volume, pitch, loop));
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);
    public void StopAll() => _voices.Clear();

    public int StartsOf(string clip) => Starts.Count(s => s.Clip == clip);
}
