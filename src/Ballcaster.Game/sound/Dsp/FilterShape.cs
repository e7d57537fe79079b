/*
 * Names the filter choices; None is 0, the default value.
 */
namespace Ballcaster.Game.Sound.Dsp;

public enum FilterShape
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
