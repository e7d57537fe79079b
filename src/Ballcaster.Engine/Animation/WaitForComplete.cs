using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.Animation;

/// <summary>
/// A coroutine wait for an animation: <c>yield return new WaitForComplete(entry)</c> (or
/// <c>entry.Completion</c>). It also ends if the entry leaves its track before completing, so a
/// replaced animation never strands the routine.
/// </summary>
public sealed class WaitForComplete : YieldInstruction
{
    public WaitForComplete(TrackEntry entry)
    {
        Entry = entry ?? throw new ArgumentNullException(nameof(entry));
    }

    public TrackEntry Entry { get; }

    internal override bool KeepWaiting(GameClock clock, in WaitStart start) => !Entry.IsComplete && !Entry.HasEnded;
}
