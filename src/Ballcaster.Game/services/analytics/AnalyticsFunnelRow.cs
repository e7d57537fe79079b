namespace Ballcaster.Game.Services;

/// <summary>One normal level in the funnel: how often it was started, won, and left for the next level.</summary>
public sealed record AnalyticsFunnelRow(int Level, int Plays, int Wins, int WentOn);
