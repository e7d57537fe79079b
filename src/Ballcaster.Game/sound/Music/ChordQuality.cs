/*
 * Chooses the interval table behind Chord.Intervals, whose fallback is the major triad.
 */
namespace Ballcaster.Game.Sound.Music;

public enum ChordQuality
{
    Major,
    Minor,
    Major7,
    Minor7,
    Dominant7,
    Sus2,
    Sus4,
}
