namespace Ballcaster.Game.Sound.Music;

/// <summary>One note of a part: start and length in beats, note number, velocity 0–1.</summary>
internal readonly record struct NoteEvent(float Beat, float Beats, int Midi, float Velocity);
