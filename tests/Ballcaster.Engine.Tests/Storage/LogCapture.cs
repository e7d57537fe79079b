/*
 * Swaps the engine's shared log sink for one that records lines, and puts the former sink back on
 * Dispose. Captures that overlap must therefore be disposed in reverse order.
 */
using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Tests.Storage;

/// <summary>Collects what the engine logs while it lives; use only in the "Log" collection.</summary>
internal sealed class LogCapture : IDisposable
{
    readonly Action<string, string> _previous;
    readonly List<(string Level, string Message)> _lines = new();

    public LogCapture()
    {
        _previous = Log.Sink;
        Log.Sink = (level, message) =>
        {
            lock (_lines) _lines.Add((level, message));
        };
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            // ToList copies under the lock, so later log lines don't alter a returned list.
            lock (_lines) return _lines.Where(l => l.Level == "warning").Select(l => l.Message).ToList();
        }
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public void Dispose() => Log.Sink = _previous;
}
