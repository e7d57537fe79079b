using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// A rectangular brick of one or more cells that may carry a special effect: its icon, the turn
/// toggles of step blocks and invisible bricks, and the points where hit and break effects fire.
/// What fires and at whom is in the effects part of this class; the effects themselves are carried
/// out by <see cref="ActionLibrary"/>.
/// </summary>
public sealed partial class BrickSquare : Brick
{
#pragma warning disable CA1051 // template references
    /// <summary>The effect's icon drawn over the brick.</summary>
    public SpriteRenderer? actionEffect;
    /// <summary>One icon per effect type after None (OneBlock … Invisible).</summary>
    public const int EffectIconCount = (int)BrickEffectType.Invisible;

    /// <summary>Icons indexed by effect type − 1 (OneBlock … Invisible).</summary>
    public Sprite?[] actionEffects = new Sprite?[EffectIconCount];
    /// <summary>The closed look of a step block.</summary>
    public Sprite? actionEffectBlock;
    /// <summary>The shield or saw on one side of the brick, with its own collider.</summary>
    public GameObject? block;
    /// <summary>The marks of a rescue level's key bricks: the one that frees the captive, and the one that dooms it.</summary>
    public Sprite? keyWin, keyLose;
#pragma warning restore CA1051

    Sprite? _stepBlock;
    Sprite? _stepOpen;
    bool _isAction;
    float _durationFx;
    readonly List<Brick> _brickTargets = new();
    readonly List<GameObject> _listFx = new();

    public BrickEffectType EffectType => _brickData.brickEffectType;
    public bool IsAction => _isAction;
    public List<Brick> BrickTargets => _brickTargets;
    public List<GameObject> ListFx => _listFx;

    /// <summary>Seconds left before the laser beam picture may show again.</summary>
    public float DurationFx
    {
        get => _durationFx;
        set => _durationFx = value;
    }

    void ResetAll()
    {
        _isAction = false;
        IsBlock = false;
        IsMove = false;
        actionEffect?.GameObject.SetActive(false);
        block?.SetActive(false);
        if (actionEffect is not null)
        {
            actionEffect.Color = Color.White;
            actionEffect.SortingOrder = 1;
        }
        if (icon is not null) icon.Color = Color.White;
        if (collider2D is not null) collider2D.Enabled = true;
        _durationFx = 0;
        _brickTargets.Clear();
        _listFx.Clear();
    }

    public override void SetData(Vector2 position, BrickData brickData, int healthValue, int turnDelay)
    {
        ResetAll();
        base.SetData(position, brickData, healthValue, turnDelay);
        var size = _brickData.size;
        if (icon is not null)
        {
            icon.DrawMode = SpriteDrawMode.Sliced;
            icon.Size = size;
        }
        if (effect is not null) effect.Size = size;
        if (flash is not null) { flash.DrawMode = SpriteDrawMode.Sliced; flash.Size = size; }
        if (collider2D is BoxCollider2D box) box.Size = Vector2.Abs(size);
        block?.SetActive(false);

        var type = _brickData.brickEffectType;
        if (type == BrickEffectType.None || actionEffect is null)
        {
            actionEffect?.GameObject.SetActive(false);
            Transform.LocalRotation = 0;
            ShowKeyMark(size);
            return;
        }
        Vector2 iconSize = type switch
        {
            BrickEffectType.OneSaw => size * 1.44f,
            BrickEffectType.OneBlock => new Vector2(size.X * 1.08f, size.Y * 1.05f),
            BrickEffectType.NuclearBomb => NuclearIcon(),
            _ => size,
        };
        int index = (int)type - 1;
        actionEffect.Sprite = index >= 0 && index < actionEffects.Length ? actionEffects[index] : null;
        actionEffect.DrawMode = SpriteDrawMode.Sliced;
        actionEffect.Size = iconSize;
        switch (type)
        {
            case BrickEffectType.OneBlock:
                if (block is not null) { Contacts.Mark(block, ContactKind.None); block.SetActive(true); }
                break;
            case BrickEffectType.OneSaw:
                if (block is not null) { Contacts.Mark(block, ContactKind.Destroyer); block.SetActive(true); }
                break;
            case BrickEffectType.StepBlock:
                _stepBlock = actionEffectBlock;
                _stepOpen = actionEffect.Sprite;
                actionEffect.Transform.LocalRotation = 0;
                break;
            case BrickEffectType.Invisible:
                if (_brickData.invisibleType == InvisibleType.Hide) IsBlock = true;
                break;
        }
        if (!PlacementRules.SquareKeepsRotation(type)) _brickData.rotation = Vector3.Zero;
        float turn = _brickData.rotation.Z;
        if (block is not null) block.Transform.LocalRotation = turn;
        actionEffect.Transform.LocalRotation = turn;
        if (_turnDelay <= 0) ActiveDisplay();
        ApplyEffectLook();
        _isAction = false;
    }

    // A key brick wears its mark, so the player sees which brick frees the captive and which to spare.
    void ShowKeyMark(Vector2 size)
    {
        if (!_brickData.isKey || actionEffect is null) return;
        var mark = _brickData.keyState == KeyState.Win ? keyWin : keyLose;
        if (mark is null) return;
        actionEffect.Sprite = mark;
        actionEffect.DrawMode = SpriteDrawMode.Sliced;
        float s = MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.92f;
        actionEffect.Size = new Vector2(s, s);
        actionEffect.Transform.LocalRotation = 0;
        actionEffect.SortingOrder = 3;
        actionEffect.GameObject.SetActive(true);
    }

    Vector2 NuclearIcon()
    {
        float s = MathF.Min(Width, Height);
        if (s > 1) s -= 1;
        return new Vector2(s, s);
    }

    public override void ActiveDisplay()
    {
        base.ActiveDisplay();
        switch (_brickData.brickEffectType)
        {
            case BrickEffectType.None:
                return;
            case BrickEffectType.OneBlock:
            case BrickEffectType.OneSaw:
                block?.SetActive(true);
                actionEffect?.GameObject.SetActive(true);
                return;
            case BrickEffectType.StepBlock:
                if (IsBlock) OpenStep();
                actionEffect?.GameObject.SetActive(true);
                return;
            case BrickEffectType.Invisible:
                if (_brickData.invisibleType == InvisibleType.Hide) Fade();
                else Solid();
                return;
            default:
                actionEffect?.GameObject.SetActive(true);
                return;
        }
    }

    public override void UnActiveDisplay()
    {
        base.UnActiveDisplay();
        if (_brickData.brickEffectType == BrickEffectType.None) return;
        actionEffect?.GameObject.SetActive(false);
        if (_brickData.brickEffectType is BrickEffectType.OneBlock or BrickEffectType.OneSaw) block?.SetActive(false);
    }

    void OpenStep()
    {
        IsBlock = false;
        if (actionEffect is null) return;
        actionEffect.Sprite = _stepOpen;
        actionEffect.SortingOrder = 1;
    }

    void CloseStep()
    {
        IsBlock = true;
        if (actionEffect is null) return;
        actionEffect.Sprite = _stepBlock;
        actionEffect.SortingOrder = 4;
    }

    void Solid()
    {
        IsBlock = false;
        if (icon is not null) icon.Color = Color.White;
        if (collider2D is not null) collider2D.Enabled = true;
    }

    void Fade()
    {
        IsBlock = true;
        if (icon is not null) icon.Color = Color.White.WithAlpha(0.2f);
        if (collider2D is not null) collider2D.Enabled = false;
    }

    // Per-turn toggles, after the base step or clock step.
    void Check_Display_Step()
    {
        if (!GameObject.ActiveSelf || _turnDelay > 0) return;
        switch (_brickData.brickEffectType)
        {
            case BrickEffectType.StepBlock:
                if (IsBlock) OpenStep();
                else CloseStep();
                break;
            case BrickEffectType.Invisible:
                if (IsBlock) Solid();
                else Fade();
                break;
            case BrickEffectType.TwoDirectionLaze:
            case BrickEffectType.FourDirectionLaze:
                _brickTargets.Clear();
                break;
        }
    }

    public override void UpdateStep(float speed)
    {
        base.UpdateStep(speed);
        Check_Display_Step();
    }

    public override void MoveUp(float speed)
    {
        base.MoveUp(speed);
        Check_Display_Step();
    }

    protected override void Update()
    {
        base.Update();
        if (_durationFx > 0) _durationFx = MathF.Max(0, _durationFx - Time.DeltaTime);
    }

    public override void OnBallHit()
    {
        var type = _brickData.brickEffectType;
        bool wasActive = IsActive;
        base.OnBallHit();
        AfterHit(type, wasActive);
    }

    public override void OnEffectHit(int damage, bool skip)
    {
        var type = _brickData.brickEffectType;
        bool wasActive = IsActive;
        base.OnEffectHit(damage, skip);
        AfterHit(type, wasActive);
    }

    void AfterHit(BrickEffectType type, bool wasActive)
    {
        // Why only when it was in play: a hit on a brick that has already broken (or still waits
        // hidden) is ignored, and so must be its laser or lightning; otherwise two laser bricks
        // would go on striking each other after one of them had left the board.
        if (wasActive && type is BrickEffectType.FourDirectionLaze or BrickEffectType.TwoDirectionLaze or BrickEffectType.Lighting)
            FireHitEffect(type);
        if (CurrentHp <= 0 && !_isAction)
        {
            _isAction = true;
            PlayActionEffect(type);
        }
    }
}
