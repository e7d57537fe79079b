namespace Ballcaster.Engine.Audio;

/// <summary>
/// A device that plays nothing but keeps honest time: a voice "plays" for its clip's length of
/// real time, so code that waits for a sound to end behaves the same without a sound card.
/// Remembers what was asked for, for tests.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    readonly Dictionary<int, (AudioClip Clip, double End, bool Loop)> _voices = new();
    int _next;
    double _now;

    public bool IsAvailable => false;
    /// <summary>Names of the most recent clips played (bounded, so long headless runs don't grow it).</summary>
    public List<string> Played { get; } = new();
    public const int PlayedMemory = 256;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int v = ++_next;
        _voices[v] = (clip, _now + clip.Length / Math.Max(0.01f, pitch), loop);
        if (Played.Count >= PlayedMemory) Played.RemoveRange(0, PlayedMemory / 2);
        Played.Add(clip.Name);
        return v;
    }

    public void Stop(int voice) => _voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || v.End > _now);

    public void StopAll() => _voices.Clear();

    /// <summary>Advances this device's notion of time (the host calls it with real seconds).</summary>
    public void Advance(double seconds) => _now += seconds;
}
