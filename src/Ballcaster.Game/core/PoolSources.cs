/*
 * Carries the fill settings for the manager's named pools, one nullable ObjectSource per pool. The
 * object is handed to the ObjectPoolManager constructor and read when Initialized runs, so the
 * fields must be set before the manager awakes. Each pool then keeps a reference to its
 * ObjectSource rather than to this object. All pairs the same fields with their names for code
 * that wants to walk them in order.
 */
namespace Ballcaster.Game.Core;

/// <summary>
/// The sources of the game scene's 35 pools, filled by the scene builder (templates, counts and
/// fill states are scene content). A source left empty still gets a pool, of empty objects, with
/// a warning, so no pool field is ever missing.
/// </summary>
public sealed class PoolSources
{
    /// <summary>
    /// Assigning a different source after the pools exist changes nothing, because the pool holds
    /// the ObjectSource it was created with. Editing that ObjectSource's template does matter: the
    /// pool reads it again whenever it has to grow.
    /// </summary>
    public ObjectSource? ballSource;
    public ObjectSource? brickSquareSource;
    public ObjectSource? brickTriangleSource;
    public ObjectSource? brickStoneSource;
    public ObjectSource? itemAcousticWavesSource;
    public ObjectSource? itemBarDirectionSource;
    public ObjectSource? itemGunDirectionSource;
    public ObjectSource? itemIncreaseSource;
    public ObjectSource? itemLaze2Source;
    public ObjectSource? itemLaze4Source;
    public ObjectSource? itemUpSideAutoSource;
    public ObjectSource? itemWormHoldSource;
    /// <summary>
    /// For a source in the Instance state, lenght is the number of copies made at creation, with a
    /// floor of one: 20 makes 20, while 0 or -3 makes 1. In the Waiting state lenght is not used,
    /// and copies appear one by one as requests find none free.
    /// </summary>
    public ObjectSource? boosterBombSource;
    public ObjectSource? effectBrickBreakSource;
    public ObjectSource? effectBallBreakSource;
    public ObjectSource? effectLightingSource;
    public ObjectSource? effectLazeSource;
    public ObjectSource? effectCannonSource;
    public ObjectSource? effectRocketSource;
    public ObjectSource? effectFreezeSource;
    /// <summary>
    /// Independent of effectFreezeSource. Putting the same ObjectSource in both fields still gives
    /// two pools with their own copies, though both then read the same template.
    /// </summary>
    public ObjectSource? effectFreeze2Source;
    public ObjectSource? effectFireSource;
    public ObjectSource? effectPoisonSource;
    public ObjectSource? effectMiniBombSource;
    public ObjectSource? effectNuclearBombSource;
    public ObjectSource? effectAcousticWavesSource;
    public ObjectSource? effectPinWheelSource;
    public ObjectSource? effectClockSource;
    public ObjectSource? trialRocketSource;
    public ObjectSource? trialFreezeSource;
    public ObjectSource? trialFireSource;
    public ObjectSource? trialPoisonSource;
    public ObjectSource? trialPinWheelSource;
    public ObjectSource? targetLightingSource;
    public ObjectSource? targetRocketSource;

    /// <summary>Every source with its field name, in the order the pools are created.</summary>
    public IEnumerable<(string Name, ObjectSource? Source)> All()
    {
        // The order is written out by hand and must be kept in step with CreateNamedPools; the
        // compiler does not check it. Being an iterator, the method reads a field only when the
        // caller reaches it, so a source assigned during the walk shows up if its turn has not yet
        // come. Unset sources are yielded too, as a name with null, so callers must handle null.
        yield return (nameof(ballSource), ballSource);
        yield return (nameof(brickSquareSource), brickSquareSource);
        yield return (nameof(brickTriangleSource), brickTriangleSource);
        yield return (nameof(brickStoneSource), brickStoneSource);
        yield return (nameof(itemAcousticWavesSource), itemAcousticWavesSource);
        yield return (nameof(itemBarDirectionSource), itemBarDirectionSource);
        yield return (nameof(itemGunDirectionSource), itemGunDirectionSource);
        yield return (nameof(itemIncreaseSource), itemIncreaseSource);
        yield return (nameof(itemLaze2Source), itemLaze2Source);
        yield return (nameof(itemLaze4Source), itemLaze4Source);
        yield return (nameof(itemUpSideAutoSource), itemUpSideAutoSource);
        yield return (nameof(itemWormHoldSource), itemWormHoldSource);
        yield return (nameof(boosterBombSource), boosterBombSource);
        yield return (nameof(effectBrickBreakSource), effectBrickBreakSource);
        yield return (nameof(effectBallBreakSource), effectBallBreakSource);
        yield return (nameof(effectLightingSource), effectLightingSource);
        yield return (nameof(effectLazeSource), effectLazeSource);
        yield return (nameof(effectCannonSource), effectCannonSource);
        yield return (nameof(effectRocketSource), effectRocketSource);
        yield return (nameof(effectFreezeSource), effectFreezeSource);
        yield return (nameof(effectFreeze2Source), effectFreeze2Source);
        yield return (nameof(effectFireSource), effectFireSource);
        yield return (nameof(effectPoisonSource), effectPoisonSource);
        yield return (nameof(effectMiniBombSource), effectMiniBombSource);
        yield return (nameof(effectNuclearBombSource), effectNuclearBombSource);
        yield return (nameof(effectAcousticWavesSource), effectAcousticWavesSource);
        yield return (nameof(effectPinWheelSource), effectPinWheelSource);
        yield return (nameof(effectClockSource), effectClockSource);
        yield return (nameof(trialRocketSource), trialRocketSource);
        yield return (nameof(trialFreezeSource), trialFreezeSource);
        yield return (nameof(trialFireSource), trialFireSource);
        yield return (nameof(trialPoisonSource), trialPoisonSource);
        yield return (nameof(trialPinWheelSource), trialPinWheelSource);
        yield return (nameof(targetLightingSource), targetLightingSource);
        // The names yielded are those of the source fields, such as "targetRocketSource", whereas
        // the manager's warning lists pool fields, such as "targetRocketPools". Text from the two
        // will not match directly.
        yield return (nameof(targetRocketSource), targetRocketSource);
    }
}
