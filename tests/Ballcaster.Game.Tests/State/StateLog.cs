/*
 * Swaps the engine's global log sink for one that keeps every message above "info" level in a
 * list, until Dispose puts the earlier sink back.
 */
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Tests.State;

/// <summary>Collects the engine's warnings while it lives; use only in <see cref="StateLogCollection"/>.</summary>
internal sealed class StateLog : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still sees the sink from before
    /// the swap.
    /// </summary>
    readonly Action<string, string> _previous = Log.Sink;
    readonly List<string> _warnings = new();

    public StateLog()
    {
        Log.Sink = (level, message) =>
        {
            if (level == "info") return;
            lock (_warnings) _warnings.Add(message);
        };
    }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (_warnings) return _warnings.ToList();
        }
    }

    public void Dispose() => Log.Sink = _previous;
}
