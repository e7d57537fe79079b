/*
 * Checks that a missing text or sound is reported by one warning however often it is asked for.
 * The log's sink and its memory of what was already reported belong to the whole process, so the
 * constructor clears that memory and installs a sink that collects warnings, and Dispose puts the
 * earlier sink back.
 */
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;
using Ballcaster.Game.Tests.Audio;

namespace Ballcaster.Game.Tests.Languages;

/// <summary>Tests that read what is logged swap the engine's process-wide log sink, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TextLogCollection
{
    public const string Name = "Text and audio log";
}

[Collection(TextLogCollection.Name)]
public sealed class TextLogTests : IDisposable
{
    readonly Action<string, string> _previousSink = Log.Sink;
    readonly List<string> _warnings = new();

    public TextLogTests()
    {
        // Without this, a warning already given earlier in the process would be held back and the
        // list would stay empty.
        Log.ResetOnce();
        Log.Sink = (level, message) =>
        {
            // Keeps warnings only, and locks the list because a sink may be called from more than
            // one thread.
            if (level == "warning") lock (_warnings) _warnings.Add(message);
        };
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Log.ResetOnce();
    }

    [Fact]
    public void A_key_no_table_has_shows_itself_and_is_reported_once()
    {
        var service = new LocalizationService { Texts = LocalizedTexts.Load(LocalizedTexts.ShippedFolder) };

        Assert.Equal("no.such.key", service.Get("no.such.key"));
        service.SetCurrentLanguage(LocalizationService.Vietnamese);
        // Asks again in the other language: both lookups together may leave only one warning.
        Assert.Equal("no.such.key", service.Get("no.such.key"));

        Assert.Single(_warnings, w => w.Contains("no.such.key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_without_a_clip_is_skipped_with_one_warning()
    {
        using var stage = new AudioStage();
        var sounds = AudioStage.Sounds();
        // Covers two ways of having no clip: Win has no entry at all, while Lose has an entry
        // whose clip is null.
        sounds.RemoveAll(s => s.soundType == SoundType.Win);
        sounds.Single(s => s.soundType == SoundType.Lose).audioClip = null;
        var audio = stage.CreateManager(sounds);

        for (int i = 0; i < 3; i++)
        {
            audio.Play(SoundType.Win);
            audio.Play(SoundType.Lose);
            stage.Host.Advance(0.5f);
        }
        // Shows that the manager still plays other sounds after the skipped ones.
        audio.Play(SoundType.Click);

        Assert.Equal(0, stage.Device.StartsOf("Win") + stage.Device.StartsOf("Lose"));
        Assert.Equal(1, stage.Device.StartsOf("Click"));
        Assert.Single(_warnings, w => w.Contains("Win", StringComparison.Ordinal));
        Assert.Single(_warnings, w => w.Contains("Lose", StringComparison.Ordinal));
    }
}
