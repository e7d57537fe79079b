/*
 * Chooses envelope, body wave and filter sweep in Instruments.Bass; Round goes unfiltered.
 */
namespace Ballcaster.Game.Sound.Music;

internal enum BassTone
{
    Round,
    Plucked,
    Driving,
}
