/*
 * Carries one drum strike, its Beat counted from the loop's start.
 */
namespace Ballcaster.Game.Sound.Music;

internal readonly record struct DrumHit(float Beat, DrumKind Kind, float Velocity);
