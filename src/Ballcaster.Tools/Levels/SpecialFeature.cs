using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// A special brick effect or a board item the generator can put in a level.
/// <see cref="Helps"/> tells whether it makes the level easier for whoever plays it (bombs, lasers,
/// extra balls) or harder (shields, saws, bricks that fade out).
/// </summary>
public sealed record SpecialFeature(string Name, BrickEffectType Effect, ItemType? Item, bool Helps)
{
    public bool IsItem => Item is not null;

    public static SpecialFeature Brick(BrickEffectType effect, bool helps) => new(effect.ToString(), effect, null, helps);

    public static SpecialFeature Pickup(ItemType item, bool helps) => new(item.ToString(), BrickEffectType.None, item, helps);

    public override string ToString() => Name;
}
