using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Board;

// Status effects laid by the special bricks' effects: freeze, fire, poison and pin wheel links.
public partial class Brick
{
    /// <summary>Lays a status (None keeps the current one) and the damage its fire deals per turn.</summary>
    public void SetActionEffect(MoreEffect moreEffect, int damage)
    {
        if (moreEffect != MoreEffect.None) More_Effect = moreEffect;
        _moreDamage = damage;
    }

    /// <summary>Shows the status overlay and starts the status.</summary>
    public void OnActionEffect()
    {
        // Why: with no status there is no overlay to pick (the index would be −1).
        if (More_Effect == MoreEffect.None) return;
        int index = (int)More_Effect - 1;
        if (effect is not null && index < look.Effects.Length)
        {
            effect.Sprite = look.Effects[index];
            effect.Color = Color.White;
            bool multiCell = Width > 1 || Height > 1;
            effect.DrawMode = More_Effect switch
            {
                MoreEffect.PinWheel => SpriteDrawMode.Simple,
                MoreEffect.Fire when multiCell => SpriteDrawMode.Tiled,
                MoreEffect.Freeze or MoreEffect.Poison when multiCell => SpriteDrawMode.Sliced,
                _ => SpriteDrawMode.Simple,
            };
            if (More_Effect == MoreEffect.PinWheel) effect.Transform.LocalScale = System.Numerics.Vector3.One;
            effect.GameObject.SetActive(true);
        }
        switch (More_Effect)
        {
            case MoreEffect.Freeze:
                _moreTurnDamage = FreezeTurns;
                break;
            case MoreEffect.Fire:
                OnDamage(_moreDamage, false);
                break;
        }
    }

    /// <summary>Links this brick to others: each ball hit on it also hits them for 1.</summary>
    public void SetActionPinWheel(IReadOnlyList<Brick> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = 0; i < list.Count; i++)
            if (!ReferenceEquals(list[i], this)) _bricks.Add(list[i]);
    }

    // One turn of a frozen brick: the thaw shows in two stages, then the status ends.
    void ThawStep()
    {
        int was = _moreTurnDamage;
        _moreTurnDamage--;
        if (was is not (3 or 2 or 1)) return;
        if (effect is not null)
        {
            if (was == 3) { effect.Sprite = look.Effects[4]; effect.Color = Color.White.WithAlpha(0.8f); }
            else if (was == 2) { effect.Sprite = look.Effects[5]; effect.Color = Color.White.WithAlpha(0.55f); }
        }
        if (was == 1)
        {
            More_Effect = MoreEffect.None;
            effect?.GameObject.SetActive(false);
        }
        var burst = ObjectPoolManager.Instance?.effectFreeze2Pools?.GetPooledObject();
        if (burst is not null)
        {
            burst.Transform.Position = Transform.Position;
            burst.SetActive(true);
        }
    }

    /// <summary>Puts a captured status back without its side effects (no fire damage, no thaw burst).</summary>
    public void RestoreStatus(MoreEffect status, int damage, int turns, bool isBlock)
    {
        More_Effect = status;
        _moreDamage = damage;
        _moreTurnDamage = turns;
        IsBlock = isBlock;
        if (status == MoreEffect.None || effect is null) return;
        effect.Sprite = look.Effects[(int)status - 1];
        effect.GameObject.SetActive(true);
    }
}
