namespace Ballcaster.Dev;

/// <summary>What a script's <c>state</c> line records while the demo stands in for the game.</summary>
public sealed record DemoState(string Scene, long Frame, float TimeScale, int Clicks, string Language, string ButtonLabel, int Sprites);
