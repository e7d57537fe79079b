namespace Ballcaster.Engine.Core;

/// <summary>A behaviour callback failed while <see cref="ExceptionPolicy.Rethrow"/> was on.</summary>
public sealed class BehaviourException : Exception
{
    public BehaviourException(string message, Exception inner) : base(message, inner) { }
}
