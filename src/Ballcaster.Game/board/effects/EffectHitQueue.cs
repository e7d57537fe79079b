namespace Ballcaster.Game.Board;

/// <summary>
/// Damage that effects deal, waiting its turn. Effects never call a brick's hit directly: they add
/// their hits here and the queue deals them in the order they were added. A hit may make its brick
/// fire an effect of its own (a laser brick struck by another laser's beam, a bomb caught in a
/// blast); that effect only adds more hits to the end of the queue, so chains of any length run in
/// a loop, never as nested calls.
/// </summary>
/// <remarks>
/// Why a queue and a budget: two laser bricks on one line strike each other until one breaks. With
/// a thousand hit points each that is two thousand laser hits; done as nested calls they overflow
/// the stack, done all at once they stall the frame. The queue deals at most
/// <see cref="MaxHitsPerStep"/> hits per physics step and carries the rest to the next one. The
/// budget is counted in physics steps rather than frames so that a chain resolves at the same
/// point of a shot whatever the frame rate or the fast-forward.
/// </remarks>
public sealed class EffectHitQueue
{
    /// <summary>Hits dealt per physics step before the rest wait for the next step.</summary>
    public const int DefaultMaxHitsPerStep = 600;

    PendingHit[] _items = new PendingHit[64];
    int _head;
    int _count;
    bool _draining;
    int _dealtThisStep;

    public int MaxHitsPerStep { get; set; } = DefaultMaxHitsPerStep;

    /// <summary>Hits still waiting.</summary>
    public int Count => _count;

    /// <summary>Hits dealt since the queue was made (tests and the gallery read it).</summary>
    public long Dealt { get; private set; }

    /// <summary>Hits dropped because their brick had broken or been reused before its turn.</summary>
    public long Skipped { get; private set; }

    /// <summary>Raised when a drain stops with hits left over (the turn must wait for them).</summary>
    public event Action? LeftOver;

    /// <summary>Adds a hit and, unless a drain is already running further up, deals what the frame's budget allows.</summary>
    public void Add(Brick brick, int damage, bool skip)
    {
        ArgumentNullException.ThrowIfNull(brick);
        Push(new PendingHit(brick, brick.Generation, damage, skip));
        Drain();
    }

    /// <summary>Adds a hit without dealing anything yet (an effect adds all its hits, then drains once).</summary>
    public void Push(Brick brick, int damage, bool skip)
    {
        ArgumentNullException.ThrowIfNull(brick);
        Push(new PendingHit(brick, brick.Generation, damage, skip));
    }

    void Push(in PendingHit hit)
    {
        if (_count == _items.Length) Grow();
        _items[(_head + _count) % _items.Length] = hit;
        _count++;
    }

    void Grow()
    {
        var bigger = new PendingHit[_items.Length * 2];
        for (int i = 0; i < _count; i++) bigger[i] = _items[(_head + i) % _items.Length];
        _items = bigger;
        _head = 0;
    }

    /// <summary>A new physics step: the budget is full again.</summary>
    public void NewStep() => _dealtThisStep = 0;

    /// <summary>Deals waiting hits in order until the queue is empty or the step's budget is spent.</summary>
    public void Drain()
    {
        // A hit dealt below may add hits and ask to drain again: the running loop picks them up.
        if (_draining) return;
        _draining = true;
        try
        {
            while (_count > 0 && _dealtThisStep < MaxHitsPerStep)
            {
                var hit = _items[_head];
                _items[_head] = default;
                _head = (_head + 1) % _items.Length;
                _count--;
                if (!hit.IsStillValid)
                {
                    Skipped++;
                    continue;
                }
                _dealtThisStep++;
                Dealt++;
                hit.Brick.OnEffectHit(hit.Damage, hit.Skip);
            }
        }
        finally
        {
            _draining = false;
        }
        if (_count > 0) LeftOver?.Invoke();
    }

    /// <summary>Forgets every waiting hit (the board was laid out again).</summary>
    public void Clear()
    {
        Array.Clear(_items);
        _head = 0;
        _count = 0;
    }
}
