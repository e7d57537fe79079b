using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

// Explosions: the mini bomb, the nuclear bomb and the rockets.
public sealed partial class ActionLibrary
{
    public const float MiniBombShake = 0.75f;
    /// <summary>The mini bomb's reach: a 2 × 2 box, the eight cells around a one-cell bomb.</summary>
    public static readonly Vector2 MiniBombArea = new(2f, 2f);
    public const float NuclearShake = 2f;
    public const float NuclearHold = 0.8f;
    public const float NuclearDelay = 0.75f;
    public const int RocketCount = 3;
    public const float RocketHold = 1f;
    public const float RocketTravel = 0.9f;
    public const float RocketShake = 0.5f;

    /// <summary>A mini bomb: a blast and a forced hit on every brick touching the 2 × 2 box around it (stone spared in rescue levels).</summary>
    public void MiniBomb(Vector2 Position, int brickMask)
    {
        Burst(Pools?.effectMiniBombPools, Position);
        Shake(MiniBombShake);
        Physics2D.OverlapBox(Position, MiniBombArea, 0f, _overlaps, brickMask);
        var hits = Hits;
        bool rescue = IsRescue;
        for (int i = _overlaps.Count - 1; i >= 0; i--)
        {
            if (_overlaps[i].GameObject.GetComponent<Brick>() is not { } b) continue;
            if (rescue && b.IsStoneBrick) continue;
            hits.Push(b, ForcedDamage, true);
        }
        _overlaps.Clear();
        hits.Drain();
    }

    /// <summary>A nuclear bomb: a board-wide blast, then a forced hit on every brick in play or waiting (stone spared in rescue levels).</summary>
    public void NuclearBomb(Vector2 Position)
    {
        var pools = Pools;
        if (pools is not null)
        {
            var go = pools.effectNuclearBombPools.GetPooledObject();
            go.Transform.Position = new Vector3(Position, 0);
            float k = (Controller?.CameraSize ?? 8f) / 8f;
            go.Transform.LocalScale = new Vector3(k, k, k);
            go.SetActive(true);
        }
        Shake(NuclearShake);
        Hold(NuclearHold);
        After(NuclearDelay, () =>
        {
            var c = Controller;
            if (c is null) return;
            _found.Clear();
            _found.AddRange(c.ListBricks);
            var hits = Hits;
            bool rescue = IsRescue;
            for (int i = _found.Count - 1; i >= 0; i--)
            {
                var b = _found[i];
                if (rescue && b.IsStoneBrick) continue;
                hits.Push(b, ForcedDamage, true);
            }
            _found.Clear();
            hits.Drain();
        });
    }

    /// <summary>Up to three rockets from <paramref name="Position"/>, each to a brick picked at random, where it explodes with a forced hit.</summary>
    public void Rocket(Vector2 Position, List<Brick> brickActives)
    {
        ArgumentNullException.ThrowIfNull(brickActives);
        if (brickActives.Count == 0) return;
        var chosen = new List<Brick>(RocketCount);
        if (brickActives.Count > RocketCount) RandomPick(brickActives, RocketCount, chosen);
        else chosen.AddRange(brickActives);
        Play(SoundType.Rocket);
        Hold(RocketHold);
        var pools = Pools;
        for (int i = 0; i < chosen.Count; i++)
        {
            var target = chosen[i];
            var to = target.Position;
            var flight = new RocketFlight(target, target.Generation, to);
            if (pools is not null)
            {
                var dir = to - Position;
                float angle = dir == Vector2.Zero ? 0f : MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI) - 90f;
                flight.Trail = Burst(pools.trialRocketPools, Position, angle);
                flight.Marker = Burst(pools.targetRocketPools, to);
            }
            if (flight.Trail is { } trail)
            {
                trail.Transform.DoKill();
                trail.Transform.DoMove(new Vector3(to, 0), RocketTravel).SetEase(Ease.InBack).OnComplete(flight.Arrive);
            }
            else After(RocketTravel, flight.Arrive);
        }
    }

    /// <summary>One rocket on its way: what it aims at, and what it does when it gets there.</summary>
    sealed class RocketFlight(Brick target, int generation, Vector2 to)
    {
        public GameObject? Trail;
        public GameObject? Marker;
        Action? _arrive;

        public Action Arrive => _arrive ??= Land;

        void Land()
        {
            // The trail may have been handed back and taken again (the board was laid out anew).
            if (Trail is { ActiveSelf: false }) return;
            Shake(RocketShake);
            Trail?.SetActive(false);
            Marker?.SetActive(false);
            Burst(Pools?.effectRocketPools, to);
            // Why the stamp: the brick picked at launch may have broken and come back from its pool meanwhile.
            if (target.GameObject.ActiveSelf && target.Generation == generation) Hits.Add(target, ForcedDamage, true);
        }
    }
}
