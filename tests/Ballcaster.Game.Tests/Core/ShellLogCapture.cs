/*
 * Swaps the engine's global log sink for one that stores lines in a list, and turns verbose
 * logging on. Dispose puts both old settings back, so captures must be disposed in reverse order
 * of creation.
 */
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Tests.Core;

/// <summary>Collects the engine's log lines while it lives; use only in <see cref="ShellLogCollection"/>.</summary>
internal sealed class ShellLogCapture : IDisposable
{
    readonly Action<string, string> _previous;
    readonly bool _verbose;
    readonly List<(string Level, string Message)> _lines = new();

    public ShellLogCapture()
    {
        _previous = Log.Sink;
        _verbose = Log.Verbose;
        Log.Verbose = true;
        Log.Sink = (level, message) =>
        {
            // Log calls may come from several threads, so writers and readers share this lock.
            lock (_lines) _lines.Add((level, message));
        };
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Returns a copy, so later log lines do not change a list already handed out.
            lock (_lines) return _lines.Select(l => l.Message).ToList();
        }
    }

    public IReadOnlyList<string> Of(string level)
    {
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        Log.Verbose = _verbose;
    }
}
