/*
 * Chooses the layers Instruments.Drum mixes; Tom takes its default branch.
 */
namespace Ballcaster.Game.Sound.Music;

internal enum DrumKind
{
    Kick,
    Snare,
    Rim,
    Hat,
    Shaker,
    Tom,
}
