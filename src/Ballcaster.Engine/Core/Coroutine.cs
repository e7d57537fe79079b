/*
 * Runs one routine as a stack of enumerators, so a routine can yield another and resume once the
 * inner one ends. The runner calls Step when the routine starts and then on later ticks, dropping
 * the routine when Step returns false. Between steps at most one of Waiting and WaitingFor holds
 * the routine back. Ending sets IsDone, which releases any coroutine waiting on this one.
 */
using System.Collections;

namespace Ballcaster.Engine.Core;

/// <summary>A running routine: resumed once a frame, after Update, until it ends or its owner stops.</summary>
public sealed class Coroutine
{
    readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    internal long StartFrame;
    internal YieldInstruction? Waiting;
    internal WaitStart WaitBegan;
    internal Coroutine? WaitingFor;

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Waiting = null;
        WaitingFor = null;
    }

    /// <summary>Advances the routine; returns false when it has ended.</summary>
    internal bool Step(GameClock clock)
    {
        if (IsDone) return false;
        if (WaitingFor is not null)
        {
            if (!WaitingFor.IsDone) return true;
            WaitingFor = null;
        }
        if (Waiting is not null)
        {
            if (Waiting.KeepWaiting(clock, WaitBegan)) return true;
            Waiting = null;
        }
        // Loops so that a finished inner routine, an already satisfied wait or a newly pushed
        // routine costs no extra frame.
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Coroutine on '{(Owner.IsDestroyed ? "(destroyed)" : Owner.Name)}' threw: {e}");
                Finish();
                if (ExceptionPolicy.Rethrow) throw new BehaviourException("Coroutine threw", e);
                return false;
            }
            // MoveNext may have led to Finish, which empties the stack, so returning here keeps
            // Pop from throwing.
            if (IsDone) return false; // stopped itself from inside
            if (!moved) { _stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return true;
                case YieldInstruction wait:
                    // The start is recorded at the yield, so KeepWaiting measures from this moment
                    // on each later step.
                    WaitBegan = new WaitStart(clock.Time, clock.UnscaledTime, clock.FrameCount);
                    if (!wait.KeepWaiting(clock, WaitBegan)) continue;
                    Waiting = wait;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    WaitingFor = other;
                    return true;
                default:
                    return true; // any other value: wait one frame
            }
        }
        IsDone = true;
        return false;
    }
}
