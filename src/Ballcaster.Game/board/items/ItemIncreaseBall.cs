using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>The extra ball: the first ball through it takes it, and every shot from the next one on has one ball more.</summary>
public sealed class ItemIncreaseBall : Item
{
    static readonly Color PlusColor = Color.Hex("#7CFF8A");

    public override void OnHit(Ball ball)
    {
        // Why the check: several balls can enter in the same step; only the first takes the item.
        if (!IsActive) return;
        base.OnHit(ball);
        var p = Position;
        GameObject.SetActive(false);
        Controller?.Item_Remove(this);
        Controller?.Ball_Increase();
        FloatingText.Instance?.Show(p, NumberText.Plus(1), PlusColor);
        AudioManager.Instance?.Play(SoundType.IncreaseBall);
    }
}
