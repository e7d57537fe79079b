using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// A brick on the board: hit points shown as a number, a body coloured by how much health is
/// left, status effects (freeze, fire, poison, pin wheel), a turn delay during which it waits
/// hidden, and the turn step that moves it down with the bricks below it. Plain instances are the
/// indestructible stone bricks; <see cref="BrickSquare"/> and <see cref="BrickTriangle"/> extend it.
/// </summary>
public partial class Brick : Obstacle
{
    /// <summary>Status laid on a brick by the special bricks' effects.</summary>
    public enum MoreEffect
    {
        None = 0,
        Freeze = 1,
        Fire = 2,
        Poison = 3,
        PinWheel = 4,
    }

    /// <summary>Turns a frozen brick stays put.</summary>
    public const int FreezeTurns = 4;

    protected BrickData _brickData = new();
    int _currentHp;
    int _moreDamage;
    int _moreTurnDamage;
    protected int _turnDelay;
    protected int _levelMaxHealth = 1;
    readonly List<Brick> _bricks = new();

#pragma warning disable CA1051 // scene references set by the template builder
    /// <summary>The brick's body.</summary>
    public SpriteRenderer? icon;
    /// <summary>Overlay that shows the status effect.</summary>
    public SpriteRenderer? effect;
    /// <summary>White silhouette flashed on a hit.</summary>
    public SpriteRenderer? flash;
    /// <summary>The hit points; stone bricks have none.</summary>
    public WorldText? text;
    /// <summary>The body's transform, squashed by the hit animation.</summary>
    public Transform? iconTransform;
    public Collider2D? collider2D;
    public BrickLook look = new();
    public int brickMask;
    public int itemMask;
    public int boundary;
    public int wallMask;
#pragma warning restore CA1051

    public MoreEffect More_Effect { get; set; }

    /// <summary>While set, ordinary damage is ignored.</summary>
    public bool IsBlock { get; set; }

    public int CurrentHp
    {
        get => _currentHp;
        set
        {
            _currentHp = value;
            if (text is not null) text.Text = NumberText.Of(Math.Max(0, value));
        }
    }

    public BrickData Data => _brickData;

    /// <summary>
    /// Changes whenever the brick is set up or leaves the board. Effects that land later (a rocket in
    /// flight, a queued laser hit) keep the value they saw, so a brick reused from the pool in the
    /// meantime is never hit for its old life.
    /// </summary>
    public int Generation { get; private set; }
    public int TurnDelay => _turnDelay;
    public int LevelMaxHealth => _levelMaxHealth;
    public int MoreDamage => _moreDamage;
    public int MoreTurnDamage => _moreTurnDamage;
    public IReadOnlyList<Brick> PinWheelLinks => _bricks;

    public float Width => PlacementRules.CellExtent(_brickData.size.X);
    public float Height => PlacementRules.CellExtent(_brickData.size.Y);
    public Vector2 Position => Transform.Position2;

    /// <summary>The centre height of the brick's lowest row of cells.</summary>
    public float MinPosition => Transform.Position.Y - (_brickData.size.Y > 0 ? _brickData.size.Y / 2f : 0.5f) + 0.5f;

    /// <summary>On the board: its delay is over and it has not broken.</summary>
    public bool IsActive => _turnDelay <= 0 && GameObject.ActiveSelf;
    public bool IsStoneBrick => _brickData.brickType == BrickType.Stone;
    public bool IsSquareBrick => _brickData.brickType == BrickType.Square;
    public bool IsDefaultSquareBrick => _brickData.brickEffectType == BrickEffectType.None;
    public bool IsIdleBrick => _brickData.brickEffectType == BrickEffectType.UnMove;
    public bool IsInvisibleBrick => _brickData.brickEffectType == BrickEffectType.Invisible && IsBlock;
    public bool IsFreezeBrick => More_Effect == MoreEffect.Freeze;
    public bool IsPinWheelBrick => More_Effect == MoreEffect.PinWheel;
    public bool IsKeyRescue => _brickData.isKey;
    /// <summary>What breaking this key brick decides (meaningful only for a key brick).</summary>
    public KeyState KeyState => _brickData.keyState;
    public bool IsSpecialRescue => _brickData.isKey || _brickData.brickEffectType == BrickEffectType.OneSaw;

    static GameController? Controller => GameController.Instance;

    // ---- set-up ----

    /// <summary>Places a brick just taken from its pool (before it is activated) and registers it.</summary>
    public virtual void SetData(Vector2 position, BrickData brickData, int healthValue, int turnDelay)
    {
        ArgumentNullException.ThrowIfNull(brickData);
        Generation++;
        Transform.DoKill();
        Transform.Position = new Vector3(position, 0);
        if (iconTransform is not null) iconTransform.LocalScale = Vector3.One;
        _brickData = brickData;
        if (Utils.GameMode != GameMode.Rescue) _brickData.isKey = false;
        IsMove = false;
        _turnDelay = turnDelay;
        if (_turnDelay <= 0) ActiveDisplay();
        else UnActiveDisplay();
        More_Effect = MoreEffect.None;
        _moreDamage = 0;
        _moreTurnDamage = 0;
        IsBlock = false;
        _bricks.Clear();
        _hitAge = HitTime;
        if (flash is not null) flash.Color = Color.White.WithAlpha(0);

        if (IsStoneBrick)
        {
            if (icon is not null) { icon.DrawMode = SpriteDrawMode.Simple; icon.Transform.LocalScale = Vector3.One; }
            if (collider2D is BoxCollider2D box) box.Size = Vector2.One;
            _currentHp = 0;
        }
        else
        {
            CurrentHp = healthValue;
            if (effect is not null)
            {
                effect.Sprite = null;
                effect.GameObject.SetActive(false);
            }
            if (PlacementRules.HasInvisibleColour(_brickData)) _brickData.brickColor = BrickColor.Invisible;
        }
        if (!(IsStoneBrick && _turnDelay <= 0)) Controller?.Brick_Add(this);
    }

    /// <summary>Shows the brick in play: collider, body, overlay and number.</summary>
    public virtual void ActiveDisplay()
    {
        if (collider2D is not null) collider2D.Enabled = true;
        icon?.GameObject.SetActive(true);
        if (effect is not null && effect.Sprite is not null) effect.GameObject.SetActive(true);
        text?.GameObject.SetActive(true);
    }

    /// <summary>Hides a waiting brick: no collider, no body, no number.</summary>
    public virtual void UnActiveDisplay()
    {
        if (collider2D is not null) collider2D.Enabled = false;
        icon?.GameObject.SetActive(false);
        text?.GameObject.SetActive(false);
    }

    // ---- colour ----

    /// <summary>Recolours the body for the level's (or board's) highest hit points.</summary>
    public void SetSpriteIcon(int maxHealth)
    {
        if (IsStoneBrick) return;
        _levelMaxHealth = maxHealth;
        if (_brickData.brickColor is BrickColor.AutoGreen or BrickColor.AutoBrown)
            _brickData.brickColor = _currentHp > maxHealth / 2 ? BrickColor.AutoBrown : BrickColor.AutoGreen;
        ApplyShade();
    }

    /// <summary>Paints the body and status overlay again from the palette in use (after the colour-blind switch).</summary>
    public void RefreshPalette()
    {
        if (IsStoneBrick) return;
        ApplyShade();
        if (More_Effect != MoreEffect.None && effect is not null && effect.GameObject.ActiveSelf)
        {
            int index = (int)More_Effect - 1;
            var effects = look.Effects;
            if (index >= 0 && index < effects.Length) effect.Sprite = effects[index];
        }
    }

    void ApplyShade()
    {
        switch (_brickData.brickColor)
        {
            case BrickColor.AutoBrown: BrownShade(); break;
            case BrickColor.AutoGreen: GreenShade(); break;
            default:
                // The fixed colours are numbered from White; their pictures from 0.
                int i = _brickData.brickColor - BrickColor.White;
                if (i >= 0 && i < look.mixColors.Length) SetBody(look.mixColors[i]);
                break;
        }
    }

    // Why floating point with a floor of 1: an integer division of hit points by the maximum makes
    // every brick below the maximum the palest shade, and a level maximum of 0 divides by zero.
    float HealthRatio => _currentHp / (float)(_levelMaxHealth <= 0 ? 1 : _levelMaxHealth);

    void GreenShade()
    {
        float r = HealthRatio;
        SetBody(look.Greens[r >= 0.34f ? 2 : r >= 0.17f ? 1 : 0]);
    }

    void BrownShade()
    {
        float r = HealthRatio;
        if (r >= 0.85f) SetBody(look.Browns[2]);
        else if (r >= 0.68f) SetBody(look.Browns[1]);
        else if (r >= 0.51f) SetBody(look.Browns[0]);
        else
        {
            _brickData.brickColor = BrickColor.AutoGreen;
            GreenShade();
        }
    }

    void SetBody(Sprite? sprite)
    {
        if (icon is not null && sprite is not null) icon.Sprite = sprite;
    }

    // ---- damage ----

    /// <summary>A ball bounced off the brick.</summary>
    public virtual void OnBallHit()
    {
        if (IsStoneBrick) return;
        int damage = Controller?.BallDamage ?? 1;
        if (More_Effect == MoreEffect.Poison) damage *= 2;
        OnDamage(damage, false);
        for (int i = 0; i < _bricks.Count; i++) _bricks[i].OnDamage(1, false);
    }

    /// <summary>Damage from an effect or booster; <paramref name="skip"/> forces it through blocks and stone.</summary>
    public virtual void OnEffectHit(int damage, bool skip)
    {
        if (!skip && IsStoneBrick) return;
        if (More_Effect == MoreEffect.Poison) damage *= 2;
        OnDamage(damage, skip);
    }

    /// <summary>One point of damage from a pin wheel link, as an ordinary hit.</summary>
    public void OnPinWheelHit() => OnDamage(1, false);

    protected void OnDamage(int damage, bool skip)
    {
        if (!GameObject.ActiveSelf || IsDestroyed) return;
        if (IsBlock && !skip) return;
        CurrentHp = _currentHp - damage;
        if (_currentHp >= 1)
        {
            if (_brickData.brickColor == BrickColor.AutoBrown) BrownShade();
            else if (_brickData.brickColor == BrickColor.AutoGreen) GreenShade();
            PlayHit();
            return;
        }
        Break();
    }

    /// <summary>Seconds of the hit squash (down and back) and of the white flash.</summary>
    public const float HitTime = 0.2f;
    const float FlashTime = 0.16f;

    float _hitAge = HitTime;

    // A hit restarts the squash and the flash. Timed here rather than with tweens: a tween kill
    // scans every running tween, and a full board takes hundreds of hits a second.
    void PlayHit()
    {
        _hitAge = 0;
        ApplyHit();
    }

    protected override void Update()
    {
        if (_hitAge >= HitTime) return;
        _hitAge += Time.DeltaTime;
        ApplyHit();
    }

    void ApplyHit()
    {
        float k = MathF.Min(1f, _hitAge / HitTime);
        float squash = 1f - 0.05f * (1f - MathF.Abs(2f * k - 1f));
        if (iconTransform is not null) iconTransform.LocalScale = new Vector3(squash, squash, 1);
        if (flash is not null) flash.Color = Color.White.WithAlpha(0.75f * MathF.Max(0, 1f - _hitAge / FlashTime));
    }

    void Break()
    {
        var pool = ObjectPoolManager.Instance;
        GameObject? burst = null;
        if (pool is not null)
        {
            burst = (More_Effect == MoreEffect.PinWheel ? pool.effectPinWheelPools : pool.effectBrickBreakPools)?.GetPooledObject();
            if (burst is not null)
            {
                burst.Transform.Position = Transform.Position;
                burst.GetComponent<BrickBreakBurst>()?.Prepare(icon?.Sprite, new Vector2(Width, Height), Transform.Rotation);
            }
        }
        Transform.DoKill();
        Generation++;
        GameObject.SetActive(false);
        var controller = Controller;
        int points = controller?.Brick_Remove(this) ?? 0;
        burst?.SetActive(true);
        if (points > 0) FloatingText.ShowPoints(Transform.Position2, points);
        if (Utils.GameMode == GameMode.Rescue && _brickData.isKey) controller?.Rescue_Key_Brick(_brickData.keyState);
    }

    /// <summary>Discards the brick without a break: it leaves the board and the lists.</summary>
    public void Discard()
    {
        Transform.DoKill();
        Generation++;
        GameObject.SetActive(false);
        Controller?.Brick_Remove(this);
    }
}
