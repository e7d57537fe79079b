using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Board;

// The four statuses a breaking special brick lays on plain bricks: freeze, fire, poison, pin wheel.
public sealed partial class ActionLibrary
{
    /// <summary>How one status effect plays: its pools, how many bricks it takes, what it lays, how its trails fly.</summary>
    public readonly record struct StatusKind(
        Brick.MoreEffect Status, int Count, int Damage, float Travel, Ease Easing, float HoldTime);

    public static readonly StatusKind FreezeKind = new(Brick.MoreEffect.Freeze, 4, 0, 0.4f, Ease.OutSine, 0.5f);
    public static readonly StatusKind FireKind = new(Brick.MoreEffect.Fire, 4, 5, 0.4f, Ease.OutSine, 0.5f);
    public static readonly StatusKind PoisonKind = new(Brick.MoreEffect.Poison, 5, 0, 0.4f, Ease.OutSine, 0.5f);
    public static readonly StatusKind PinWheelKind = new(Brick.MoreEffect.PinWheel, 5, 0, 0.9f, Ease.InBack, 1f);

    /// <summary>Freezes up to four plain bricks: they stay put for four turns.</summary>
    public void Freeze(Vector2 Position, List<Brick> brickNormal) => Status(FreezeKind, Position, brickNormal);

    /// <summary>Sets up to four plain bricks on fire: 5 damage on arrival and every turn.</summary>
    public void Fire(Vector2 Position, List<Brick> brickNormal) => Status(FireKind, Position, brickNormal);

    /// <summary>Poisons up to five plain bricks: they take double damage from balls and effects.</summary>
    public void Poison(Vector2 Position, List<Brick> brickNormal) => Status(PoisonKind, Position, brickNormal);

    /// <summary>Links up to five plain square bricks: a ball hit on one deals 1 to each of the others.</summary>
    public void PinWheel(Vector2 Position, List<Brick> brickNormal) => Status(PinWheelKind, Position, brickNormal);

    void Status(StatusKind kind, Vector2 position, List<Brick> candidates)
    {
        ArgumentNullException.ThrowIfNull(candidates);
        var pools = Pools;
        Burst(BurstPool(pools, kind.Status), position);
        if (candidates.Count == 0) return;
        Hold(kind.HoldTime);
        var chosen = new List<Brick>(kind.Count);
        bool picked = candidates.Count > kind.Count;
        if (picked) RandomPick(candidates, kind.Count, chosen);
        else chosen.AddRange(candidates);
        // The pin wheel group: the bricks picked, or every candidate when all of them were taken.
        List<Brick>? group = kind.Status == Brick.MoreEffect.PinWheel ? (picked ? chosen : new List<Brick>(candidates)) : null;
        for (int i = 0; i < chosen.Count; i++)
        {
            var brick = chosen[i];
            brick.SetActionEffect(kind.Status, kind.Damage);
            if (kind.Status == Brick.MoreEffect.Freeze) brick.OnActionEffect();
            var flight = new StatusFlight(kind, brick, brick.Generation, group);
            var trail = pools is null ? null : Burst(TrailPool(pools, kind.Status), position);
            flight.Trail = trail;
            if (trail is not null)
            {
                trail.Transform.DoKill();
                trail.Transform.DoMove(new Vector3(brick.Position, 0), kind.Travel).SetEase(kind.Easing).OnComplete(flight.Arrive);
            }
            else After(kind.Travel, flight.Arrive);
        }
    }

    static ObjectPool? BurstPool(ObjectPoolManager? pools, Brick.MoreEffect status) => pools is null ? null : status switch
    {
        Brick.MoreEffect.Freeze => pools.effectFreezePools,
        Brick.MoreEffect.Fire => pools.effectFirePools,
        Brick.MoreEffect.Poison => pools.effectPoisonPools,
        _ => pools.effectPinWheelPools,
    };

    static ObjectPool TrailPool(ObjectPoolManager pools, Brick.MoreEffect status) => status switch
    {
        Brick.MoreEffect.Freeze => pools.trialFreezePools,
        Brick.MoreEffect.Fire => pools.trialFirePools,
        Brick.MoreEffect.Poison => pools.trialPoisonPools,
        _ => pools.trialPinWheelPools,
    };

    /// <summary>One status on its way to its brick.</summary>
    sealed class StatusFlight(StatusKind kind, Brick brick, int generation, List<Brick>? group)
    {
        public GameObject? Trail;
        Action? _arrive;

        public Action Arrive => _arrive ??= Land;

        void Land()
        {
            if (Trail is { ActiveSelf: false }) return;
            Trail?.SetActive(false);
            // Why the stamp: the brick may have broken and been reused from its pool while the trail flew.
            if (!brick.GameObject.ActiveSelf || brick.Generation != generation) return;
            if (kind.Status != Brick.MoreEffect.PinWheel) Burst(BurstPool(Pools, kind.Status), brick.Position);
            if (kind.Status == Brick.MoreEffect.Freeze) return;
            brick.OnActionEffect();
            if (group is not null && brick.GameObject.ActiveSelf) brick.SetActionPinWheel(group);
        }
    }
}
