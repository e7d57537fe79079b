namespace Ballcaster.Game.Core;

/// <summary>How one sound effect is played: its restart limit, its cap on copies at once and its loudness.</summary>
/// <param name="Duration">Minimum seconds of real time between two starts.</param>
/// <param name="MaxVoices">Most copies sounding at once; 0 for no cap.</param>
/// <param name="Volume">Share of the player's full volume.</param>
public readonly record struct SoundTuning(float Duration, int MaxVoices, float Volume = 1f);
