namespace Ballcaster.Desktop.Tests.Infrastructure;

/// <summary>raylib is one global window per process and the display is shared: window tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayServer>
{
    public const string Name = "Window";
}
