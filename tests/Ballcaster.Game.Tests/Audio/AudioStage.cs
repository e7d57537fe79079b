using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Storage;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.Audio;

/// <summary>
/// A headless world with an audio manager on small made-up clips (their names are their types),
/// so tests see exactly which sound started when. The preference store outlives the managers the
/// stage makes, as the player's saved settings outlive a run.
/// </summary>
internal sealed class AudioStage : IDisposable
{
    public const int SampleRate = 1000;

    public AudioStage(PreferenceStore? store = null)
    {
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = true;
        Host = new HeadlessHost();
        Host.World.Service<AudioService>().Device = Device;
        Store = store ?? PreferenceStore.InMemory("test");
        MyPref.Use(Store);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioDevice Device { get; } = new();
    public PreferenceStore Store { get; }

    /// <summary>Restart limit of every made-up sound unless a test gives its own content.</summary>
    public static float Duration => 0.1f;

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * SampleRate)], SampleRate);

    /// <summary>Each sound 0.3 s long, restart limit 0.1 s, at most 4 at once; each music loop 5 s.</summary>
    public static List<AudioSound> Sounds(Action<AudioSound>? tune = null) =>
        Enum.GetValues<SoundType>().Select(t =>
        {
            var sound = new AudioSound(t, Clip(t.ToString(), 0.3f), Duration);
            tune?.Invoke(sound);
            return sound;
        }).ToList();

    public static List<AudioMusic> Music() =>
        Enum.GetValues<MusicType>().Select(t => new AudioMusic(t, Clip(t.ToString(), 5f))).ToList();

    public AudioManager CreateManager(List<AudioSound>? sounds = null, List<AudioMusic>? music = null)
    {
        var manager = AudioManager.Create(null, music ?? Music(), sounds ?? Sounds());
        EngineObject.DontDestroyOnLoad(manager.GameObject);
        return manager;
    }

    /// <summary>Removes the manager as a world teardown would, so the next one starts afresh.</summary>
    public void DestroyManager(AudioManager manager)
    {
        Host.World.Scenes.DestroyImmediate(manager.GameObject);
        Assert.Null(AudioManager.Instance);
    }

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }
}
