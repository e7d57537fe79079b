namespace Ballcaster.Engine.Tests;

/// <summary>
/// Tests that swap <c>Log.Sink</c> to check what was said. They run alone, so no other test's
/// messages land in their capture.
/// </summary>
[CollectionDefinition("Log", DisableParallelization = true)]
public sealed class LogCollection
{
}
