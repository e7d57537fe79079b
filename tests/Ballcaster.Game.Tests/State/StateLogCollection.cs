namespace Ballcaster.Game.Tests.State;

/// <summary>
/// Tests that read the warnings of the player-state store swap the engine's global log sink, so
/// they run alone: no other test's lines land in their capture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StateLogCollection
{
    public const string Name = "Player state log";
}
