using Ballcaster.Game.Level;

namespace Ballcaster.Tools.Levels;

/// <summary>
/// Every special the generator knows, in the order the catalogue introduces them: the ones that
/// help first (a player learns what a bomb does before meeting a saw), bricks and items taking turns.
/// The gift item is left out: it plays as an acoustic wave.
/// </summary>
public static class SpecialFeatures
{
    public static IReadOnlyList<SpecialFeature> IntroductionOrder { get; } =
    [
        SpecialFeature.Brick(BrickEffectType.MiniBomb, helps: true),
        SpecialFeature.Pickup(ItemType.IncreaseBall, helps: true),
        SpecialFeature.Brick(BrickEffectType.Rocket, helps: true),
        SpecialFeature.Pickup(ItemType.AcousticWaves, helps: true),
        SpecialFeature.Brick(BrickEffectType.FourDirectionGun, helps: true),
        SpecialFeature.Pickup(ItemType.LazeFourDirection, helps: true),
        SpecialFeature.Brick(BrickEffectType.Lighting, helps: true),
        SpecialFeature.Brick(BrickEffectType.UnMove, helps: false),
        SpecialFeature.Brick(BrickEffectType.TwoDirectionGun, helps: true),
        SpecialFeature.Pickup(ItemType.LazeTwoDirection, helps: true),
        SpecialFeature.Brick(BrickEffectType.Freeze, helps: true),
        SpecialFeature.Brick(BrickEffectType.StepBlock, helps: false),
        SpecialFeature.Brick(BrickEffectType.FourDirectionLaze, helps: true),
        SpecialFeature.Pickup(ItemType.BarDirection, helps: false),
        SpecialFeature.Brick(BrickEffectType.Fire, helps: true),
        SpecialFeature.Brick(BrickEffectType.Invisible, helps: false),
        SpecialFeature.Brick(BrickEffectType.TwoDirectionLaze, helps: true),
        SpecialFeature.Pickup(ItemType.UpSideAutoDirection, helps: false),
        SpecialFeature.Brick(BrickEffectType.Poison, helps: true),
        SpecialFeature.Brick(BrickEffectType.OneBlock, helps: false),
        SpecialFeature.Brick(BrickEffectType.Coin, helps: false),
        SpecialFeature.Pickup(ItemType.GunDirection, helps: false),
        SpecialFeature.Brick(BrickEffectType.PinWheel, helps: true),
        SpecialFeature.Brick(BrickEffectType.Clock, helps: true),
        SpecialFeature.Pickup(ItemType.WormHole, helps: false),
        SpecialFeature.Brick(BrickEffectType.NuclearBomb, helps: true),
        SpecialFeature.Brick(BrickEffectType.OneSaw, helps: false),
    ];

    /// <summary>The feature of an effect type, or null for None and unknown values.</summary>
    public static SpecialFeature? OfEffect(BrickEffectType effect) =>
        IntroductionOrder.FirstOrDefault(f => !f.IsItem && f.Effect == effect);

    /// <summary>The feature of an item type, or null for the gift and unknown values.</summary>
    public static SpecialFeature? OfItem(ItemType item) =>
        IntroductionOrder.FirstOrDefault(f => f.Item == item);
}
