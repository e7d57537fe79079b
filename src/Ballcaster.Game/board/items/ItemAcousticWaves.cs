using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Physics;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>
/// The sound-wave item: every ball through it sends out a wave that deals a light hit to each brick
/// in the eight cells around it. At most three waves show at once. Leaves the board at the end of
/// the turn it was first used in.
/// </summary>
public sealed class ItemAcousticWaves : Item
{
    public const int MaxWaves = 3;
    public static readonly Vector2 Area = new(2f, 2f);

    readonly List<GameObject> _effects = new();
    readonly List<Collider2D> _found = new();
    bool _isAction;
    float _age;

    /// <summary>Wave pictures showing now (tests).</summary>
    public int WavesShown
    {
        get
        {
            int n = 0;
            foreach (var e in _effects) if (e.ActiveSelf) n++;
            return n;
        }
    }

    public override void SetData(Vector2 position, ItemData itemData, int turnDelay)
    {
        base.SetData(position, itemData, turnDelay);
        _isAction = false;
        _effects.Clear();
    }

    public override void OnHit(Ball ball)
    {
        base.OnHit(ball);
        if (!_isAction)
        {
            _isAction = true;
            Controller?.Item_Add_Remove(this);
        }
        for (int i = _effects.Count - 1; i >= 0; i--)
            if (!_effects[i].ActiveSelf) _effects.RemoveAt(i);
        if (_effects.Count > MaxWaves - 1)
        {
            _effects[0].SetActive(false);
            _effects.RemoveAt(0);
        }
        var pool = ObjectPoolManager.Instance?.effectAcousticWavesPools;
        if (pool is not null)
        {
            var wave = pool.GetPooledObject();
            wave.Transform.Position = Transform.Position;
            wave.SetActive(true);
            _effects.Add(wave);
        }
        Physics2D.OverlapBox(Position, Area, 0f, _found, brickMask);
        bool rescue = Utils.GameMode == GameMode.Rescue;
        var hits = ActionLibrary.Hits;
        for (int i = _found.Count - 1; i >= 0; i--)
        {
            if (_found[i].GameObject.GetComponent<Brick>() is not { } b) continue;
            if (rescue && b.IsSpecialRescue) continue;
            hits.Push(b, 1, false);
        }
        _found.Clear();
        hits.Drain();
        _age = 0;
    }

    protected override void Update()
    {
        if (iconTransform is null || !IsActive) return;
        _age += Time.DeltaTime;
        // Throbs after each wave, then settles into a slow pulse.
        float kick = MathF.Max(0, 1f - _age * 4f);
        float s = 1f + 0.04f * MathF.Sin(_age * 5f) + 0.15f * kick;
        iconTransform.LocalScale = new Vector3(s, s, 1);
    }
}
