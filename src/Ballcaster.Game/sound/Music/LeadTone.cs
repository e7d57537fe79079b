/*
 * Chooses the voice in Instruments.Lead, where Flute takes the default branch.
 */
namespace Ballcaster.Game.Sound.Music;

internal enum LeadTone
{
    Flute,
    Bell,
    Horn,
}
