using Ballcaster.Game.Core;
using Ballcaster.Game.Level;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// A gift: the first ball through it takes it. Levels lay gift entries out as sound-wave items, so
/// this kind is not placed in play; it is kept for the gallery and the level tools.
/// </summary>
public sealed class ItemGift : Item
{
    public override void OnHit(Ball ball)
    {
        if (!IsActive) return;
        base.OnHit(ball);
        GameObject.SetActive(false);
        Controller?.Item_Remove(this);
        AudioManager.Instance?.Play(SoundType.IncreaseBall);
    }
}
