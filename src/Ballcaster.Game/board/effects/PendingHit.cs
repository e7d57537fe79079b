namespace Ballcaster.Game.Board;

/// <summary>One hit waiting in the <see cref="EffectHitQueue"/>, stamped with the life of the brick it was aimed at.</summary>
public readonly record struct PendingHit(Brick Brick, int Generation, int Damage, bool Skip)
{
    /// <summary>
    /// Still the same brick on the board. Why the stamp as well as the active flag: a brick that
    /// broke and was handed back to its pool may already stand somewhere else as a new brick; a hit
    /// meant for its old life must not land on the new one.
    /// </summary>
    public bool IsStillValid => Brick is { IsDestroyed: false } b && b.GameObject.ActiveSelf && b.Generation == Generation;
}
