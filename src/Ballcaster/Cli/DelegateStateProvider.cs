namespace Ballcaster.Cli;

/// <summary>A state provider over a function (the game layer cannot implement the executable's interface itself).</summary>
public sealed class DelegateStateProvider(Func<object> capture) : IStateProvider
{
    public object Capture() => capture();
}
