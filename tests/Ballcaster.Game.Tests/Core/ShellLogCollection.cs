namespace Ballcaster.Game.Tests.Core;

/// <summary>
/// Tests that read what the loader and pools log swap the engine's global log sink, so they run
/// alone: no other test's lines land in their capture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellLogCollection
{
    public const string Name = "Shell log";
}
