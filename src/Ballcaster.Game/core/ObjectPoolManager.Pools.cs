/*
 * Assigns the manager's named pool fields from a PoolSources, pairing each field with one source
 * by hand. Awake calls Initialized only after the manager has claimed the single instance, and
 * Initialized calls CreateNamedPools, which goes through CreateNamed for each field. CreateNamed
 * builds the pool as a child of the manager, adds it to _objectPools, and notes the field name in
 * _missing when the source is null. Initialized then turns those names into one warning, so the
 * fields, the list and the warning share one order.
 */
namespace Ballcaster.Game.Core;

// The 35 named pools, created in this order by Initialized.
public sealed partial class ObjectPoolManager
{
    /// <summary>
    /// Null until CreateNamedPools has run; null! only silences the nullable check. In a manager
    /// whose claim was refused, Awake returns early and these fields stay null, so reach them
    /// through Instance.
    /// </summary>
    public ObjectPool ballPools = null!;
    public ObjectPool brickSquarePools = null!;
    public ObjectPool brickTrianglePools = null!;
    public ObjectPool brickStonePools = null!;
    public ObjectPool itemAcousticWavesPools = null!;
    public ObjectPool itemBarDirectionPools = null!;
    public ObjectPool itemGunDirectionPools = null!;
    public ObjectPool itemIncreasePools = null!;
    public ObjectPool itemLaze2Pools = null!;
    public ObjectPool itemLaze4Pools = null!;
    public ObjectPool itemUpSideAutoPools = null!;
    public ObjectPool itemWormHoldPools = null!;
    public ObjectPool boosterBombPools = null!;
    public ObjectPool effectBrickBreakPools = null!;
    public ObjectPool effectBallBreakPools = null!;
    public ObjectPool effectLightingPools = null!;
    public ObjectPool effectLazePools = null!;
    public ObjectPool effectCannonPools = null!;
    public ObjectPool effectRocketPools = null!;
    public ObjectPool effectFreezePools = null!;
    public ObjectPool effectFreeze2Pools = null!;
    public ObjectPool effectFirePools = null!;
    public ObjectPool effectPoisonPools = null!;
    public ObjectPool effectMiniBombPools = null!;
    public ObjectPool effectNuclearBombPools = null!;
    public ObjectPool effectAcousticWavesPools = null!;
    public ObjectPool effectPinWheelPools = null!;
    public ObjectPool effectClockPools = null!;
    public ObjectPool trialRocketPools = null!;
    public ObjectPool trialFreezePools = null!;
    public ObjectPool trialFirePools = null!;
    public ObjectPool trialPoisonPools = null!;
    public ObjectPool trialPinWheelPools = null!;
    public ObjectPool targetLightingPools = null!;
    public ObjectPool targetRocketPools = null!;

    /// <summary>
    /// Runs inside Initialized, between its two clears of _missing, and relies on CreateNamed to
    /// never return null. A new pool needs a field above, a source in PoolSources and a line here;
    /// leave out the line and the code still compiles, but the field stays null.
    /// </summary>
    void CreateNamedPools(PoolSources s)
    {
        // The name passed is the pool field's, not the source's, and serves twice: in the
        // missing-source warning and as the fallback object name. A template named "Ball" gives an
        // object called "Ball Pools"; with no template it becomes "ballPools Pools".
        ballPools = CreateNamed(nameof(ballPools), s.ballSource);
        brickSquarePools = CreateNamed(nameof(brickSquarePools), s.brickSquareSource);
        brickTrianglePools = CreateNamed(nameof(brickTrianglePools), s.brickTriangleSource);
        brickStonePools = CreateNamed(nameof(brickStonePools), s.brickStoneSource);
        itemAcousticWavesPools = CreateNamed(nameof(itemAcousticWavesPools), s.itemAcousticWavesSource);
        itemBarDirectionPools = CreateNamed(nameof(itemBarDirectionPools), s.itemBarDirectionSource);
        itemGunDirectionPools = CreateNamed(nameof(itemGunDirectionPools), s.itemGunDirectionSource);
        itemIncreasePools = CreateNamed(nameof(itemIncreasePools), s.itemIncreaseSource);
        itemLaze2Pools = CreateNamed(nameof(itemLaze2Pools), s.itemLaze2Source);
        itemLaze4Pools = CreateNamed(nameof(itemLaze4Pools), s.itemLaze4Source);
        itemUpSideAutoPools = CreateNamed(nameof(itemUpSideAutoPools), s.itemUpSideAutoSource);
        itemWormHoldPools = CreateNamed(nameof(itemWormHoldPools), s.itemWormHoldSource);
        // A null source does not stop the run. If only this one is null, _missing holds
        // "boosterBombPools", and a default ObjectSource takes its place: its lenght of 0 is
        // raised to 1, so the pool starts with one empty object.
        boosterBombPools = CreateNamed(nameof(boosterBombPools), s.boosterBombSource);
        effectBrickBreakPools = CreateNamed(nameof(effectBrickBreakPools), s.effectBrickBreakSource);
        effectBallBreakPools = CreateNamed(nameof(effectBallBreakPools), s.effectBallBreakSource);
        effectLightingPools = CreateNamed(nameof(effectLightingPools), s.effectLightingSource);
        effectLazePools = CreateNamed(nameof(effectLazePools), s.effectLazeSource);
        effectCannonPools = CreateNamed(nameof(effectCannonPools), s.effectCannonSource);
        effectRocketPools = CreateNamed(nameof(effectRocketPools), s.effectRocketSource);
        effectFreezePools = CreateNamed(nameof(effectFreezePools), s.effectFreezeSource);
        effectFreeze2Pools = CreateNamed(nameof(effectFreeze2Pools), s.effectFreeze2Source);
        effectFirePools = CreateNamed(nameof(effectFirePools), s.effectFireSource);
        effectPoisonPools = CreateNamed(nameof(effectPoisonPools), s.effectPoisonSource);
        effectMiniBombPools = CreateNamed(nameof(effectMiniBombPools), s.effectMiniBombSource);
        effectNuclearBombPools = CreateNamed(nameof(effectNuclearBombPools), s.effectNuclearBombSource);
        effectAcousticWavesPools = CreateNamed(nameof(effectAcousticWavesPools), s.effectAcousticWavesSource);
        effectPinWheelPools = CreateNamed(nameof(effectPinWheelPools), s.effectPinWheelSource);
        effectClockPools = CreateNamed(nameof(effectClockPools), s.effectClockSource);
        trialRocketPools = CreateNamed(nameof(trialRocketPools), s.trialRocketSource);
        trialFreezePools = CreateNamed(nameof(trialFreezePools), s.trialFreezeSource);
        trialFirePools = CreateNamed(nameof(trialFirePools), s.trialFireSource);
        trialPoisonPools = CreateNamed(nameof(trialPoisonPools), s.trialPoisonSource);
        trialPinWheelPools = CreateNamed(nameof(trialPinWheelPools), s.trialPinWheelSource);
        targetLightingPools = CreateNamed(nameof(targetLightingPools), s.targetLightingSource);
        // On the first run this pool lands at index 34 of _objectPools, and pools made later by
        // InstancePool follow it.
        targetRocketPools = CreateNamed(nameof(targetRocketPools), s.targetRocketSource);
    }
}
