namespace Ballcaster.Game.Sound.Dsp;

/// <summary>Note numbers (69 = A4 = 440 Hz) and intervals.</summary>
public static class Pitch
{
    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);
}
