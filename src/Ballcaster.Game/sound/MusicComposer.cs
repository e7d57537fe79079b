using Ballcaster.Game.Sound.Music;

namespace Ballcaster.Game.Sound;

/// <summary>
/// Composes and plays the three background loops from fixed seeds: chords, bass, pad, arpeggio,
/// melody and light drums, levelled to sit under the effects.
/// </summary>
public static class MusicComposer
{
    /// <summary>Whole-loop RMS of every track.</summary>
    public const float MusicRmsDb = -20f;

    /// <summary>No track peaks above this.</summary>
    public const float MusicPeakDb = -3f;

    /// <summary>The musical frame (tempo, bars, key, chords) of a loop; an unknown value gets the home tune.</summary>
    public static MusicStyle StyleOf(MusicType type) => type switch
    {
        MusicType.InGameNormal => MusicStyles.Normal,
        MusicType.InGameRescue => MusicStyles.Rescue,
        _ => MusicStyles.Home,
    };

    /// <summary>The finished loop: exactly <see cref="MusicStyle.LoopSamples"/> samples, marked looping.</summary>
    public static SynthClip Compose(MusicType type)
    {
        MusicStyle style = StyleOf(type);
        float[] samples = TrackRenderer.Render(style, ScoreWriter.Write(style), MusicRmsDb, MusicPeakDb);
        return new SynthClip(style.Name, samples, SynthClip.DefaultSampleRate, loop: true);
    }
}
