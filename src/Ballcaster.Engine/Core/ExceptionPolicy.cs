namespace Ballcaster.Engine.Core;

/// <summary>
/// What happens when a behaviour throws. The game logs and carries on; tests turn on
/// <see cref="Rethrow"/> so a fault fails the test instead of scrolling by in the log.
/// </summary>
public static class ExceptionPolicy
{
    [ThreadStatic] static bool t_rethrow;

    public static bool Rethrow { get => t_rethrow; set => t_rethrow = value; }
}
