/*
 * Holds a finished run's outcome and prints it whole, for use as an assertion message.
 */
namespace Ballcaster.Desktop.Tests.Infrastructure;

public sealed record RunResult(int ExitCode, string Stdout, string Stderr, bool TimedOut)
{
    public override string ToString() => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n--- stdout ---\n{Stdout}\n--- stderr ---\n{Stderr}";
}
