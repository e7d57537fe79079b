using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

// What fires a special brick's effect: lightning and lasers on every hit, the break effects once,
// and how their targets are picked from the board.
public sealed partial class BrickSquare
{
    /// <summary>Seconds between two laser beam pictures of one brick (the damage is dealt on every hit).</summary>
    public const float LazePictureCooldown = 0.2f;

    /// <summary>
    /// Seconds between two pictures of one lightning brick's bolts. Why: a stream of balls strikes
    /// it every physics step; restarting the bolts each time shows only their first flicker (and
    /// costs a pooled picture per bolt per ball), so, as with the laser's beam, the picture is
    /// limited while the damage is dealt on every hit.
    /// </summary>
    public const float LightningPictureCooldown = 0.12f;

    /// <summary>Lightning targets in normal levels and in rescue levels.</summary>
    public const int LightningTargets = 4;
    public const int LightningTargetsRescue = 10;

    static readonly Color SawPlate = Color.Hex("#FF6A3D");

    /// <summary>Letter height of the hit points in the corner of a special brick, as a share of the plain size.</summary>
    const float CornerTextScale = 0.72f;

    float _plainTextSize = -1;

    [ThreadStatic] static List<Brick>? t_candidates;
    [ThreadStatic] static List<Brick>? t_picks;
    [ThreadStatic] static List<int>? t_indices;

    /// <summary>The looks the effect types add beyond their icon: a turned laser icon, a spinning saw, the saw's red edge.</summary>
    void ApplyEffectLook()
    {
        var type = _brickData.brickEffectType;
        if (actionEffect is not null)
        {
            // Why the extra quarter turn: the icon's emitters are painted across, while an unturned
            // two-way laser fires up and down; the icon should point where the beam goes.
            if (type == BrickEffectType.TwoDirectionLaze) actionEffect.Transform.LocalRotation = _brickData.rotation.Z + 90f;
            if (actionEffect.GameObject.GetComponent<Spinner>() is { } spin)
            {
                spin.speed = type switch
                {
                    BrickEffectType.OneSaw => -300f,
                    BrickEffectType.PinWheel => -70f,
                    _ => 0f,
                };
            }
        }
        PlaceNumber(type);
        if (block?.GetComponent<SpriteRenderer>() is { } plate)
            plate.Color = type == BrickEffectType.OneSaw ? SawPlate : Color.White;
        // A brick still waiting to come into play shows nothing, its shield or saw included, so no
        // ball is stopped or destroyed by something the player cannot see.
        if (_turnDelay > 0) block?.SetActive(false);
    }

    /// <summary>
    /// Where the hit points go: in the middle of a plain brick, but in the lower right corner of a
    /// brick whose icon is a picture (a bomb, a rocket), so the number does not hide what it does.
    /// </summary>
    void PlaceNumber(BrickEffectType type)
    {
        if (text is null) return;
        if (_plainTextSize < 0) _plainTextSize = text.Size;
        bool corner = type is not (BrickEffectType.None or BrickEffectType.Invisible or BrickEffectType.OneBlock
            or BrickEffectType.StepBlock or BrickEffectType.OneSaw);
        if (!corner)
        {
            text.Size = _plainTextSize;
            text.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            return;
        }
        text.Size = _plainTextSize * CornerTextScale;
        float w = Width, h = Height;
        text.Transform.LocalPosition = new System.Numerics.Vector3(w / 2f - 0.22f, -h / 2f + 0.2f, 0);
    }

    /// <summary>Fires the effect a laser or lightning brick plays on every hit.</summary>
    void FireHitEffect(BrickEffectType type)
    {
        var library = ActionLibrary.Instance;
        if (library is null) return;
        switch (type)
        {
            case BrickEffectType.Lighting:
                Lighting(library);
                break;
            case BrickEffectType.TwoDirectionLaze:
            case BrickEffectType.FourDirectionLaze:
                Laze(library, type);
                break;
        }
    }

    void Lighting(ActionLibrary library)
    {
        bool pictures = _durationFx <= 0;
        if (pictures)
        {
            _durationFx = LightningPictureCooldown;
            for (int i = 0; i < _listFx.Count; i++)
                if (_listFx[i].ActiveSelf) _listFx[i].SetActive(false);
            _listFx.Clear();
        }
        for (int i = _brickTargets.Count - 1; i >= 0; i--)
            if (_brickTargets[i].CurrentHp <= 0 || !_brickTargets[i].GameObject.ActiveSelf) _brickTargets.RemoveAt(i);
        bool rescue = Utils.GameMode == GameMode.Rescue;
        int n = rescue ? LightningTargetsRescue : LightningTargets;
        if (_brickTargets.Count < n)
        {
            var candidates = t_candidates ??= new List<Brick>();
            candidates.Clear();
            var list = GameController.Instance?.ListBricks;
            if (list is not null)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    if (ReferenceEquals(b, this) || !b.IsActive || !b.IsDefaultSquareBrick || b.IsPinWheelBrick) continue;
                    if (rescue && b.IsSpecialRescue) continue;
                    if (_brickTargets.Contains(b)) continue;
                    candidates.Add(b);
                }
            }
            int k = n - _brickTargets.Count;
            if (k < candidates.Count) ActionLibrary.RandomPick(candidates, k, _brickTargets, t_indices ??= new List<int>());
            else _brickTargets.AddRange(candidates);
            candidates.Clear();
        }
        library.Lightning(Position, _brickTargets, _listFx, pictures);
    }

    void Laze(ActionLibrary library, BrickEffectType type)
    {
        if (_durationFx <= 0)
        {
            _durationFx = LazePictureCooldown;
            var pool = ObjectPoolManager.Instance?.effectLazePools;
            if (pool is not null)
            {
                if (type == BrickEffectType.TwoDirectionLaze)
                    ShowBeam(pool, ActionLibrary.IsLazeHorizontal(_brickData.rotation.Z) ? -90f : 0f);
                else
                {
                    ShowBeam(pool, 0f);
                    ShowBeam(pool, -90f);
                }
            }
        }
        if (type == BrickEffectType.TwoDirectionLaze) library.TwoDirectionLaze(Position, _brickData.rotation, brickMask, GameObject);
        else library.FourDirectionLaze(Position, brickMask, GameObject);
    }

    void ShowBeam(ObjectPool pool, float rotation)
    {
        var beam = pool.GetPooledObject();
        beam.Transform.Position = Transform.Position;
        beam.Transform.LocalRotation = rotation;
        beam.SetActive(true);
    }

    /// <summary>The break effect, fired once per life of the brick.</summary>
    void PlayActionEffect(BrickEffectType type)
    {
        var library = ActionLibrary.Instance;
        if (type == BrickEffectType.Clock)
        {
            // The clock only talks to the level controller, so it works with or without a library.
            if (library is not null) library.Clock();
            else GameController.Instance?.Brick_Clock();
            return;
        }
        if (library is null) return;
        var p = Position;
        var candidates = t_picks ??= new List<Brick>();
        candidates.Clear();
        switch (type)
        {
            case BrickEffectType.Freeze:
                CollectPlainTargets(candidates, squareOnly: false);
                library.Freeze(p, candidates);
                break;
            case BrickEffectType.Fire:
                CollectPlainTargets(candidates, squareOnly: false);
                library.Fire(p, candidates);
                break;
            case BrickEffectType.Poison:
                CollectPlainTargets(candidates, squareOnly: false);
                var puff = ObjectPoolManager.Instance?.effectPoisonPools.GetPooledObject();
                if (puff is not null)
                {
                    puff.Transform.Position = Transform.Position;
                    puff.SetActive(true);
                }
                library.Poison(p, candidates);
                break;
            case BrickEffectType.PinWheel:
                CollectPlainTargets(candidates, squareOnly: true);
                library.PinWheel(p, candidates);
                break;
            case BrickEffectType.Rocket:
                CollectRocketTargets(candidates);
                library.Rocket(p, candidates);
                break;
            case BrickEffectType.TwoDirectionGun:
                library.TwoDirectionGun(p, _brickData.rotation.Z % 180f == 0f, brickMask);
                break;
            case BrickEffectType.FourDirectionGun:
                library.FourDirectionGun(p, brickMask);
                break;
            case BrickEffectType.MiniBomb:
                library.MiniBomb(p, brickMask);
                break;
            case BrickEffectType.NuclearBomb:
                library.NuclearBomb(p);
                break;
            case BrickEffectType.Coin:
                library.Coin(p);
                break;
        }
        candidates.Clear();
    }

    /// <summary>The bricks a status effect may take: on the board, plain, and not linked by a pin wheel.</summary>
    public void CollectPlainTargets(List<Brick> into, bool squareOnly)
    {
        ArgumentNullException.ThrowIfNull(into);
        var list = GameController.Instance?.ListBricks;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActive || !b.IsDefaultSquareBrick || b.IsPinWheelBrick) continue;
            if (squareOnly && !b.IsSquareBrick) continue;
            into.Add(b);
        }
    }

    /// <summary>The bricks a rocket may take: on the board and not stone (in rescue levels not the key or saw bricks either).</summary>
    public static void CollectRocketTargets(List<Brick> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var list = GameController.Instance?.ListBricks;
        if (list is null) return;
        bool rescue = Utils.GameMode == GameMode.Rescue;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActive || b.IsStoneBrick) continue;
            if (rescue && b.IsSpecialRescue) continue;
            into.Add(b);
        }
    }
}
