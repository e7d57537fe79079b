using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

// Effects that strike along lines or at picked bricks at once: lightning, lasers and guns.
public sealed partial class ActionLibrary
{
    public const float GunShake = 0.75f;
    public const float GunDelay = 0.25f;
    public const float TwoGunHold = 0.3f;
    public const float FourGunHold = 0.5f;

    /// <summary>
    /// A lightning strike from <paramref name="Position"/>: a flash at the brick, then a bolt and a
    /// light hit for every target, in list order. The bolts shown are added to <paramref name="_listFx"/>;
    /// without <paramref name="pictures"/> only the hits are dealt (the brick limits how often its bolts show).
    /// </summary>
    public void Lightning(Vector2 Position, List<Brick> _brickTargets, List<GameObject> _listFx, bool pictures = true)
    {
        ArgumentNullException.ThrowIfNull(_brickTargets);
        ArgumentNullException.ThrowIfNull(_listFx);
        var pools = pictures ? Pools : null;
        Burst(pools?.targetLightingPools, Position);
        if (_brickTargets.Count == 0) return;
        if (pictures) Play(SoundType.Lighting);
        var hits = Hits;
        for (int i = 0; i < _brickTargets.Count; i++)
        {
            var target = _brickTargets[i];
            if (pools is not null)
            {
                var bolt = pools.effectLightingPools.GetPooledObject();
                bolt.Transform.Position = new Vector3(Position, 0);
                bolt.GetComponent<EffectRigAnimationTarget>()?.SetTarget(target.Position);
                bolt.SetActive(true);
                _listFx.Add(bolt);
            }
            hits.Push(target, 1, false);
        }
        hits.Drain();
    }

    /// <summary>
    /// The laser line of a two-way laser brick: horizontal when its turn is not a multiple of 180°,
    /// vertical otherwise; a light hit on every brick on it but the laser brick itself.
    /// </summary>
    public void TwoDirectionLaze(Vector2 Position, Vector3 rotation, int brickMask, GameObject? compare)
    {
        _found.Clear();
        if (IsLazeHorizontal(rotation.Z)) CollectLaze(Horizontal(Position), brickMask, compare);
        else CollectLaze(VerticalDown(Position), brickMask, compare);
        LightHitsBackwards(_found);
    }

    /// <summary>The laser cross of a four-way laser brick: the vertical line, then the horizontal one.</summary>
    public void FourDirectionLaze(Vector2 Position, int brickMask, GameObject? compare)
    {
        _found.Clear();
        CollectLaze(VerticalDown(Position), brickMask, compare);
        CollectLaze(Horizontal(Position), brickMask, compare);
        LightHitsBackwards(_found);
    }

    /// <summary>Whether a two-way laser turned by <paramref name="degrees"/> fires across (remainder of 180 with the dividend's sign, not 0).</summary>
    public static bool IsLazeHorizontal(float degrees) => degrees % 180f != 0f;

    void CollectLaze((Vector2 From, Vector2 To) line, int brickMask, GameObject? compare)
    {
        int first = _found.Count;
        BricksAlong(line.From, line.To, brickMask, compare, _found);
        if (!IsRescue) return;
        for (int i = _found.Count - 1; i >= first; i--)
            if (_found[i].IsKeyRescue) _found.RemoveAt(i);
    }

    void LightHitsBackwards(List<Brick> bricks)
    {
        var hits = Hits;
        for (int i = bricks.Count - 1; i >= 0; i--) hits.Push(bricks[i], 1, false);
        bricks.Clear();
        hits.Drain();
    }

    /// <summary>
    /// A two-way gun: a muzzle flash and bullets along the line, then, a moment later, a forced hit
    /// on every brick but stone on that line.
    /// </summary>
    public void TwoDirectionGun(Vector2 Position, bool isHorizontal, int brickMask)
    {
        Burst(Pools?.effectCannonPools, Position, isHorizontal ? 0f : 90f);
        Shake(GunShake);
        Hold(TwoGunHold);
        After(GunDelay, () =>
        {
            _found.Clear();
            var line = isHorizontal ? Horizontal(Position) : VerticalDown(Position);
            BricksAlong(line.From, line.To, brickMask, null, _found);
            var hits = Hits;
            for (int i = _found.Count - 1; i >= 0; i--)
                if (!_found[i].IsStoneBrick) hits.Push(_found[i], ForcedDamage, true);
            _found.Clear();
            hits.Drain();
        });
    }

    /// <summary>A four-way gun: both lines, the horizontal one from left to right, then the vertical one from the bottom up.</summary>
    public void FourDirectionGun(Vector2 Position, int brickMask)
    {
        var pools = Pools;
        Burst(pools?.effectCannonPools, Position, 0f);
        Burst(pools?.effectCannonPools, Position, 90f);
        Shake(GunShake);
        Hold(FourGunHold);
        After(GunDelay, () =>
        {
            var hits = Hits;
            _found.Clear();
            var across = Horizontal(Position);
            BricksAlong(across.From, across.To, brickMask, null, _found);
            for (int i = 0; i < _found.Count; i++)
                if (!_found[i].IsStoneBrick) hits.Push(_found[i], ForcedDamage, true);
            _found.Clear();
            var down = VerticalUp(Position);
            BricksAlong(down.From, down.To, brickMask, null, _found);
            for (int i = 0; i < _found.Count; i++)
                if (!_found[i].IsStoneBrick) hits.Push(_found[i], ForcedDamage, true);
            _found.Clear();
            hits.Drain();
        });
    }
}
