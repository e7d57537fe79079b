using Ballcaster.Engine.Audio;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Hosting;
using Ballcaster.Engine.Storage;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Tests.Audio;

namespace Ballcaster.Game.Tests.Languages;

/// <summary>A headless world with an in-memory store, the shipped text tables and an audio manager that records its clicks.</summary>
internal sealed class LanguageStage : IDisposable
{
    public LanguageStage()
    {
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = true;
        Host = new HeadlessHost();
        Host.World.Service<AudioService>().Device = Device;
        MyPref.Use(Store);
        var audio = AudioManager.Create(null, AudioStage.Music(), AudioStage.Sounds(s => s.duration = 0f));
        EngineObject.DontDestroyOnLoad(audio.GameObject);
    }

    public HeadlessHost Host { get; }
    public RecordingAudioDevice Device { get; } = new();
    public PreferenceStore Store { get; } = PreferenceStore.InMemory("test");
    public int Clicks => Device.StartsOf("Click");
    public int? StoredLanguage => Store.HasKey(LanguageManager.KEY_LANGUAGE) ? Store.GetInt(LanguageManager.KEY_LANGUAGE, -1) : null;

    public LanguageManager CreateManager()
    {
        var go = LanguageManager.Template.Create();
        EngineObject.DontDestroyOnLoad(go);
        return go.GetComponent<LanguageManager>()!;
    }

    /// <summary>A label showing the text of <paramref name="key"/>, in the active scene unless given a parent.</summary>
    public static Label NewLabel(string key, Transform? parent = null)
    {
        var label = GameObject.CreateUI("Label " + key, parent).AddComponent<Label>();
        LocalizedLabel.Attach(label, key);
        return label;
    }

    public void Dispose()
    {
        Host.Dispose();
        Singletons.ResetAll();
        ExceptionPolicy.Rethrow = false;
    }
}
