/*
 * Chooses the formula Oscillator.NextStep uses per sample; Saw takes its default branch.
 */
namespace Ballcaster.Game.Sound.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
