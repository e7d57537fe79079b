/*
 * Names the noise choices; White is 0, the default value.
 */
namespace Ballcaster.Game.Sound.Dsp;

public enum NoiseColor
{
    White,
    Pink,
}
