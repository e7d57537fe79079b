/*
 * Fills the effect pools: EffectSources wraps a template for each effect in an ObjectSource and
 * stores it in PoolSources. A template is a Prefab whose callback builds a GameObject under the
 * given parent, adds the component that drives it and wires that component to its child pictures.
 * Rig, FxSprite and Burst create those children with shared settings, and a template then changes
 * what differs, so its overrides have to come after the helper call. Drawing orders are offsets
 * from FxOrder, chosen against the other pieces of the same template.
 */
using System.Numerics;
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Particles;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Art;
using Ballcaster.Game.Board;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Scenes;

// The pictures of the special bricks' effects: bolts, beams, bullets, blasts, trails and bursts,
// each a pooled template that turns itself off when it has played.
public sealed partial class GameSceneBuilder
{
    /// <summary>Drawing order of effects above the bricks (within the "Effects" layer).</summary>
    const int FxOrder = 10;

    /// <summary>
    /// Each tint is shared by the trail that carries a status and the burst that goes with it, so
    /// changing one here recolours both.
    /// </summary>
    static readonly Color FrostTint = Color.Hex("#9EE7FF");
    static readonly Color FireTint = Color.Hex("#FF8A2A");
    static readonly Color PoisonTint = Color.Hex("#7BE34A");
    static readonly Color PinWheelTint = Color.Hex("#FFD166");

    /// <summary>
    /// Pairs each pool field with its template. Several fields share one template method and differ
    /// only in the arguments, so an edit to PuffTemplate, OrbTrailTemplate, ExplosionTemplate or
    /// RigBurstTemplate reaches more than one effect.
    /// </summary>
    static void EffectSources(PoolSources s, GameArtSet art)
    {
        s.effectLightingSource = new ObjectSource(BoltTemplate(art), 8);
        s.targetLightingSource = new ObjectSource(RigBurstTemplate(art, "LightningFlash", EffectRigs.BoltFlash, 1f, null), 2);
        s.effectLazeSource = new ObjectSource(LaserTemplate(art), 6);
        s.effectCannonSource = new ObjectSource(CannonTemplate(art), 4);
        s.effectRocketSource = new ObjectSource(ExplosionTemplate(art, "RocketBlast", 1.15f, 10), 3);
        s.effectMiniBombSource = new ObjectSource(ExplosionTemplate(art, "MiniBombBlast", 2.1f, 18), 2);
        s.effectNuclearBombSource = new ObjectSource(NuclearTemplate(art), 1);
        s.effectFreezeSource = new ObjectSource(FrostTemplate(art), 4);
        // Thawing uses the falling form of the puffs and is silent, as its last two arguments are
        // false and null.
        s.effectFreeze2Source = new ObjectSource(PuffTemplate(art, "Thaw", Effects.IceShard, FrostTint, 6, 0.32f, 0.55f, false, null), 4);
        s.effectFireSource = new ObjectSource(PuffTemplate(art, "FireBurst", Effects.FirePuff, FireTint, 9, 0.5f, 0.7f, true, null), 4);
        s.effectPoisonSource = new ObjectSource(PuffTemplate(art, "PoisonBurst", Effects.PoisonPuff, PoisonTint, 9, 0.5f, 0.8f, true, SoundType.Poison), 4);
        s.effectPinWheelSource = new ObjectSource(PinWheelBurstTemplate(art), 4);
        s.effectClockSource = new ObjectSource(ClockTemplate(art), 1);
        s.effectAcousticWavesSource = new ObjectSource(RigBurstTemplate(art, "Wave", EffectRigs.Wave, 1.4f, SoundType.AcousticWaves), 3);
        s.trialRocketSource = new ObjectSource(RocketTemplate(art), 3);
        s.trialFreezeSource = new ObjectSource(OrbTrailTemplate(art, "FreezeTrail", Effects.IceShard, FrostTint, 0.5f, false), 4);
        s.trialFireSource = new ObjectSource(OrbTrailTemplate(art, "FireTrail", Effects.FirePuff, FireTint, 0.55f, false), 4);
        s.trialPoisonSource = new ObjectSource(OrbTrailTemplate(art, "PoisonTrail", Effects.PoisonPuff, PoisonTint, 0.55f, false), 5);
        s.trialPinWheelSource = new ObjectSource(OrbTrailTemplate(art, "PinWheelTrail", Effects.PinWheel, PinWheelTint, 0.6f, true), 5);
        s.targetRocketSource = new ObjectSource(ReticleTemplate(art), 3);
    }

    /// <summary>
    /// Puts a rig on its own child object, so the scale applies to the rig alone and not to the
    /// particles beside it.
    /// </summary>
    static RigSkeleton Rig(Transform parent, string name, RigData data, GameArtSet art, float scale, int order = FxOrder)
    {
        var go = new GameObject(name, parent);
        var rig = go.AddComponent<RigSkeleton>();
        rig.SortingLayerName = "Effects";
        rig.SortingOrder = order;
        // The atlas is looked up through the Blast picture whichever rig is built, so the parts of
        // every rig passed in have to be available from that one atlas.
        rig.Initialize(data, art.AtlasOf(Effects.Blast));
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        return rig;
    }

    /// <summary>
    /// The sprite keeps its natural size and orientation; callers set the scale or rotation on the
    /// returned renderer where they need it.
    /// </summary>
    static SpriteRenderer FxSprite(Transform parent, string name, Sprite sprite, Color color, int order = FxOrder)
    {
        var r = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingLayerName = "Effects";
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A one-shot particle burst: <paramref name="count"/> particles flying out of a small circle.</summary>
    static ParticleSystem Burst(Transform parent, string name, Sprite sprite, int count, FloatRange speed, FloatRange size, FloatRange life, ColorRange color, Vector2 gravity, int order = FxOrder + 1)
    {
        // These are defaults for a short burst, and the returned system may still be changed:
        // PuffTemplate replaces the size curve, and RocketTemplate turns the burst into a steady
        // stream.
        var go = new GameObject(name, parent);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = sprite;
        p.SortingLayerName = "Effects";
        p.SortingOrder = order;
        p.Main.Looping = false;
        p.Main.Duration = 0.1f;
        p.Main.StartLifetime = life;
        p.Main.StartSpeed = speed;
        p.Main.StartSize = size;
        p.Main.StartRotation = new FloatRange(0, 360);
        p.Main.StartColor = color;
        p.Main.Gravity = gravity;
        // The cap has a floor of 8: a count of 6 gives 8, a count of 40 gives 40. A caller that
        // emits more than its count must raise the cap itself.
        p.Main.MaxParticles = Math.Max(8, count);
        // In world space, particles already thrown out stay where they are when the effect object
        // moves. The rocket's smoke relies on this to be left behind.
        p.Main.SimulationSpace = ParticleSimulationSpace.World;
        p.Emission.BurstOnly(count);
        p.Shape.Kind = ParticleShapeKind.Circle;
        p.Shape.Radius = 0.25f;
        p.Lifetime.SizeOverLifetime = FloatCurve.Between(1f, 0.2f, Ease.InQuad);
        p.Lifetime.ColorOverLifetime = ColorGradient.FadeOut(Ease.InQuad);
        p.Lifetime.RotationSpeed = new FloatRange(-240, 240);
        p.Lifetime.Drag = 1.5f;
        return p;
    }

    /// <summary>
    /// The bolt differs from the other rig effects by its component, which also gets the names of
    /// two bones. Both names have to match bones of the Bolt rig, so rename them together.
    /// </summary>
    static Prefab BoltTemplate(GameArtSet art) => new("LightningBolt", parent =>
    {
        var go = new GameObject("LightningBolt", parent);
        var fx = go.AddComponent<EffectRigAnimationTarget>();
        fx.skeletonAnimation = Rig(go.Transform, "Bolt", EffectRigs.Bolt, art, 1f, FxOrder + 2);
        fx.anim = EffectRigs.Play;
        fx.boneTarget = EffectRigs.BoltTarget;
        fx.boneStretch = EffectRigs.BoltStretch;
        return go;
    });

    /// <summary>
    /// A null sound makes the effect silent. The sound field cannot hold null, so it then gets
    /// Click as a filler, while playSoundFx is false.
    /// </summary>
    static Prefab RigBurstTemplate(GameArtSet art, string name, RigData rig, float scale, SoundType? sound) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<EffectRigAnimation>();
        fx.skeletonAnimation = Rig(go.Transform, "Rig", rig, art, scale);
        fx.anim = EffectRigs.Play;
        fx.playSoundFx = sound is not null;
        fx.soundType = sound ?? SoundType.Click;
        return go;
    });

    /// <summary>
    /// One segment picture serves twice, as a tinted, translucent glow at order 11 and a white core
    /// at 12, with the flare and caps above both at 13. The length of the beam is not set here, so
    /// it is left to whoever uses the LaserBeam.
    /// </summary>
    static Prefab LaserTemplate(GameArtSet art) => new("LaserBeam", parent =>
    {
        var go = new GameObject("LaserBeam", parent);
        var beam = go.AddComponent<LaserBeam>();
        var segment = art.Get(Effects.LaserSegment);
        var glow = FxSprite(go.Transform, "Glow", segment, Color.Hex("#FF3B6B").WithAlpha(0.55f), FxOrder + 1);
        // Glow and core need the same quarter turn, or the two layers of the beam would cross.
        glow.Transform.LocalRotation = 90;
        var core = FxSprite(go.Transform, "Core", segment, Color.White, FxOrder + 2);
        core.Transform.LocalRotation = 90;
        beam.glow = glow;
        beam.core = core;
        var cap = art.Get(Effects.LaserCap);
        beam.flare = FxSprite(go.Transform, "Flare", cap, Color.White, FxOrder + 3);
        beam.capUp = FxSprite(go.Transform, "CapUp", cap, Color.Hex("#FFC2D1"), FxOrder + 3);
        beam.capDown = FxSprite(go.Transform, "CapDown", cap, Color.Hex("#FFC2D1"), FxOrder + 3);
        beam.capUp.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        beam.capDown.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        return go;
    });

    /// <summary>
    /// A shot has two mirrored halves, A and B, each with a streak, a glow and a bullet, drawn in
    /// that order from 10 to 12 with the shared flash on top at 13. Change the halves in pairs to
    /// keep the shot symmetrical.
    /// </summary>
    static Prefab CannonTemplate(GameArtSet art) => new("CannonShot", parent =>
    {
        var go = new GameObject("CannonShot", parent);
        var shot = go.AddComponent<CannonShot>();
        shot.flash = FxSprite(go.Transform, "Flash", art.Get(Effects.Blast), Color.Hex("#FFE7A0"), FxOrder + 3);
        var streak = art.Get(Effects.LaserSegment);
        shot.streakA = FxSprite(go.Transform, "StreakA", streak, Color.Hex("#FFC247"), FxOrder);
        shot.streakB = FxSprite(go.Transform, "StreakB", streak, Color.Hex("#FFC247"), FxOrder);
        var bullet = art.Get(Effects.Bullet);
        shot.bulletA = FxSprite(go.Transform, "BulletA", bullet, Color.White, FxOrder + 2);
        shot.bulletB = FxSprite(go.Transform, "BulletB", bullet, Color.White, FxOrder + 2);
        // The bullet picture points up; the shot flies along x.
        shot.bulletA.Transform.LocalRotation = -90;
        // The opposite sign turns this bullet to face the other way along x, so the two fly apart
        // nose first.
        shot.bulletB.Transform.LocalRotation = 90;
        shot.bulletA.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1);
        shot.bulletB.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1);
        var dot = art.Get(Particles.Dot);
        shot.glowA = FxSprite(go.Transform, "GlowA", dot, Color.Hex("#FFB02E").WithAlpha(0.85f), FxOrder + 1);
        shot.glowB = FxSprite(go.Transform, "GlowB", dot, Color.Hex("#FFB02E").WithAlpha(0.85f), FxOrder + 1);
        shot.glowA.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        shot.glowB.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        shot.flash.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        // The smoke is not handed to the shot component; it is attached only as a child of the
        // effect object.
        Burst(go.Transform, "Smoke", art.Get(Particles.Smoke), 6, new FloatRange(0.4f, 1.2f), new FloatRange(0.35f, 0.6f),
            new FloatRange(0.3f, 0.5f), new ColorRange(Color.Hex("#FFFFFFB0"), Color.Hex("#C8C8C8A0")), Vector2.Zero);
        return go;
    });

    /// <summary>
    /// The scale enlarges the rigs and also the particle speeds, and the smoke's size, so the
    /// spread grows with the blast: at 2.1 sparks fly at 6.3 to 13.65, at 1.15 at 3.45 to about
    /// 7.5. Lifetimes and spark sizes stay the same at any scale.
    /// </summary>
    static Prefab ExplosionTemplate(GameArtSet art, string name, float scale, int debris) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<EffectRigAnimation2>();
        fx.ske1 = Rig(go.Transform, "Rig", EffectRigs.Explosion, art, scale);
        // The blast lights the board from under the bricks as well as over them.
        var scorch = Rig(go.Transform, "Scorch", EffectRigs.Scorch, art, scale);
        // Rig has just put the scorch on the "Effects" layer, so this has to come after it. Order
        // 50 places it above the frame's pictures on "Board", whose highest order is 6.
        scorch.SortingLayerName = "Board";
        scorch.SortingOrder = 50;
        fx.ske2 = scorch;
        fx.calmSkin = EffectRigs.Calm;
        fx.anim = EffectRigs.Play;
        fx.playSoundFx = true;
        fx.soundType = SoundType.Explosion;
        Burst(go.Transform, "Sparks", art.Get(Particles.Spark), debris, new FloatRange(3f * scale, 6.5f * scale), new FloatRange(0.18f, 0.34f),
            new FloatRange(0.25f, 0.5f), new ColorRange(Color.Hex("#FFF2A8"), Color.Hex("#FF8A2A")), new Vector2(0, -6f));
        // Whole-number division gives one smoke puff for three sparks: 18 gives 6 and 10 gives 3,
        // while less than 3 would give none. The order of FxOrder - 1 keeps the smoke behind the
        // fireball.
        Burst(go.Transform, "Smoke", art.Get(Particles.Smoke), debris / 3, new FloatRange(0.5f, 1.5f * scale), new FloatRange(0.5f * scale, 0.8f * scale),
            new FloatRange(0.35f, 0.55f), new ColorRange(Color.Hex("#8A8A8AB0"), Color.Hex("#5A5A5A90")), new Vector2(0, 0.8f), FxOrder - 1);
        return go;
    });

    /// <summary>
    /// The rig is raised to order 14 and the embers to 15, above the explosions' rig at 10 and
    /// sparks at 11, so the big blast covers smaller ones that play at the same time.
    /// </summary>
    static Prefab NuclearTemplate(GameArtSet art) => new("NuclearBlast", parent =>
    {
        var go = new GameObject("NuclearBlast", parent);
        var fx = go.AddComponent<EffectRigAnimation>();
        fx.skeletonAnimation = Rig(go.Transform, "Rig", EffectRigs.Nuclear, art, 1f, FxOrder + 4);
        fx.calmSkin = EffectRigs.Calm;
        fx.anim = EffectRigs.Play;
        fx.playSoundFx = true;
        fx.soundType = SoundType.Explosion;
        Burst(go.Transform, "Embers", art.Get(Particles.Spark), 40, new FloatRange(4f, 10f), new FloatRange(0.2f, 0.45f),
            new FloatRange(0.5f, 1.1f), new ColorRange(Color.Hex("#F4FF9A"), Color.Hex("#7BE34A")), new Vector2(0, -3f), FxOrder + 5);
        return go;
    });

    /// <summary>
    /// The shards start white or frosty and are pulled down by a gravity of -5, so they drop away
    /// from the brick while the rig plays.
    /// </summary>
    static Prefab FrostTemplate(GameArtSet art) => new("FrostBurst", parent =>
    {
        var go = new GameObject("FrostBurst", parent);
        var fx = go.AddComponent<EffectRigAnimation>();
        fx.skeletonAnimation = Rig(go.Transform, "Rig", EffectRigs.Frost, art, 1f);
        fx.anim = EffectRigs.Play;
        fx.playSoundFx = true;
        fx.soundType = SoundType.Freeze;
        Burst(go.Transform, "Shards", art.Get(Effects.IceShard), 8, new FloatRange(2f, 4f), new FloatRange(0.22f, 0.36f),
            new FloatRange(0.3f, 0.5f), new ColorRange(Color.White, FrostTint), new Vector2(0, -5f));
        return go;
    });

    /// <summary>Puffs (fire, poison, ice) that rise or fall and fade, with sparks; an <see cref="EffectParticle"/>.</summary>
    static Prefab PuffTemplate(GameArtSet art, string name, string sprite, Color tint, int count, float size, float life, bool rise, SoundType? sound) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<EffectParticle>();
        // The delay outlasts the longest-lived puff by the burst's own duration of 0.1: a life of
        // 0.7 gives 0.8. Keep that margin, or the last puffs could be cut off while still visible.
        fx.timeDelay = life + 0.1f;
        fx.playSoundFx = sound is not null;
        fx.soundType = sound ?? SoundType.Click;
        var puffs = Burst(go.Transform, "Puffs", art.Get(sprite), count, new FloatRange(0.8f, 2.2f), new FloatRange(size * 0.7f, size * 1.2f),
            new FloatRange(life * 0.6f, life), new ColorRange(Color.White, tint), new Vector2(0, rise ? 2.5f : -5f));
        // This replaces Burst's shrinking curve: rising puffs swell from 0.8 to 1.3 as they thin
        // out, falling pieces shrink from 0.8 to 0.5.
        puffs.Lifetime.SizeOverLifetime = FloatCurve.Between(0.8f, rise ? 1.3f : 0.5f, Ease.OutQuad);
        // Falling pieces start within 30 degrees of upright instead of at any angle, though they
        // still turn in flight.
        if (!rise) puffs.Main.StartRotation = new FloatRange(-30, 30);
        fx.particle = puffs;
        // Adding 2 keeps a few sparks even for small counts: 9 puffs bring 6 sparks and 6 bring 5.
        // Their gravity has the same direction as the puffs' but is weaker.
        var sparks = Burst(go.Transform, "Sparks", art.Get(Particles.Dot), count / 2 + 2, new FloatRange(1.5f, 3.5f), new FloatRange(0.08f, 0.16f),
            new FloatRange(life * 0.5f, life), new ColorRange(tint, Color.White), new Vector2(0, rise ? 1.5f : -3f));
        fx.extra = [sparks];
        return go;
    });

    static Prefab PinWheelBurstTemplate(GameArtSet art) => new("PinWheelBurst", parent =>
    {
        // A pin-wheeled brick breaks with the usual burst of its body, and the wheel whirls away.
        var go = BurstTemplate(art, "PinWheelBreak", 10).Create(parent);
        // The object comes finished from another template, so it is renamed to match this prefab,
        // and the wheel and confetti are added to what it already holds.
        go.Name = "PinWheelBurst";
        var fx = go.AddComponent<EffectRigAnimation>();
        fx.skeletonAnimation = Rig(go.Transform, "Wheel", EffectRigs.PinWheel, art, 1f, FxOrder + 2);
        fx.anim = EffectRigs.Play;
        Burst(go.Transform, "Confetti", art.Get(Particles.Confetti), 10, new FloatRange(2f, 4f), new FloatRange(0.14f, 0.22f),
            new FloatRange(0.35f, 0.5f), new ColorRange(PinWheelTint, Color.Hex("#6FD3FF")), new Vector2(0, -5f));
        return go;
    });

    /// <summary>
    /// Unlike the reticle, the clock has two different clips, Play and Idle, and it is given a
    /// sound. Order 16 keeps it above the blasts.
    /// </summary>
    static Prefab ClockTemplate(GameArtSet art) => new("ClockEffect", parent =>
    {
        var go = new GameObject("ClockEffect", parent);
        var fx = go.AddComponent<EffectRigAnimationPause>();
        fx.skeletonAnimation = Rig(go.Transform, "Rig", EffectRigs.Clock, art, 1f, FxOrder + 6);
        fx.anim = EffectRigs.Play;
        fx.animLoop = EffectRigs.Idle;
        fx.startWithLoop = true;
        fx.playSoundFx = true;
        fx.soundType = SoundType.TextAction;
        return go;
    });

    static Prefab ReticleTemplate(GameArtSet art) => new("RocketTarget", parent =>
    {
        var go = new GameObject("RocketTarget", parent);
        var fx = go.AddComponent<EffectRigAnimationPause>();
        fx.skeletonAnimation = Rig(go.Transform, "Rig", EffectRigs.Reticle, art, 1f, FxOrder + 1);
        // Both clips are Idle, so the reticle looks the same whichever of them is playing.
        fx.anim = EffectRigs.Idle;
        fx.animLoop = EffectRigs.Idle;
        fx.startWithLoop = true;
        // Taken back by the rocket when it lands; this only makes sure it never stays out.
        go.AddComponent<EffectAutoOff>().duration = 2f;
        return go;
    });

    /// <summary>
    /// The rocket is drawn pointing up, with its flame and smoke source placed below it, so
    /// whatever flies it has to turn the root's up direction along the path. From back to front the
    /// order is smoke 11, ribbon 12, flame 13, body 14.
    /// </summary>
    static Prefab RocketTemplate(GameArtSet art) => new("RocketTrail", parent =>
    {
        var go = new GameObject("RocketTrail", parent);
        var fx = go.AddComponent<EffectTrail>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.Sprite = art.Get(Particles.Dot);
        trail.SortingLayerName = "Effects";
        trail.SortingOrder = FxOrder + 2;
        trail.Time = 0.35f;
        trail.StartWidth = 0.42f;
        trail.EndWidth = 0.05f;
        trail.StartColor = Color.Hex("#FFD36B");
        trail.EndColor = Color.Hex("#FF4A1A").WithAlpha(0);
        trail.MaxPoints = 48;
        fx.trail = trail;
        var flame = FxSprite(go.Transform, "Flame", art.Get(Effects.RocketTrail), Color.White, FxOrder + 3);
        flame.Transform.LocalPosition = new Vector3(0, -0.38f, 0);
        flame.Transform.LocalScale = new Vector3(0.9f, 0.7f, 1);
        var body = FxSprite(go.Transform, "Rocket", art.Get(Effects.Rocket), Color.White, FxOrder + 4);
        body.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // A count of 0 is only a start, as this smoke must not come in one burst. The lines below
        // loop it, clear the burst and emit by distance travelled, 9 puffs per unit, so the
        // density stays even at any speed.
        var smoke = Burst(go.Transform, "Smoke", art.Get(Particles.Smoke), 0, new FloatRange(0.1f, 0.4f), new FloatRange(0.25f, 0.4f),
            new FloatRange(0.3f, 0.5f), new ColorRange(Color.Hex("#DDDDDDA0"), Color.Hex("#AAAAAA80")), new Vector2(0, 0.6f), FxOrder + 1);
        smoke.Main.Looping = true;
        // Burst left the cap at its floor of 8, which would be used up in less than one unit of
        // flight; 40 covers about 4.4 units.
        smoke.Main.MaxParticles = 40;
        smoke.Emission.ClearBursts();
        smoke.Emission.RateOverDistance = 9f;
        smoke.Lifetime.SizeOverLifetime = FloatCurve.Between(0.6f, 1.4f, Ease.OutQuad);
        smoke.Shape.Kind = ParticleShapeKind.Point;
        smoke.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        fx.sparks = smoke;
        return go;
    });

    /// <summary>A glowing orb (or a spinning wheel) with a fading trail, flying a status to its brick.</summary>
    static Prefab OrbTrailTemplate(GameArtSet art, string name, string sprite, Color tint, float size, bool spins) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<EffectTrail>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.Sprite = art.Get(Particles.Dot);
        trail.SortingLayerName = "Effects";
        trail.SortingOrder = FxOrder + 1;
        trail.Time = 0.3f;
        trail.StartWidth = size * 0.8f;
        trail.EndWidth = 0.04f;
        trail.StartColor = tint;
        // Fading to the same tint with no alpha, rather than to a plain transparent colour, keeps
        // the hue along the whole tail.
        trail.EndColor = tint.WithAlpha(0);
        trail.MaxPoints = 40;
        fx.trail = trail;
        var glow = FxSprite(go.Transform, "Glow", art.Get(Particles.Dot), tint.WithAlpha(0.8f), FxOrder + 2);
        // Dividing by the picture's own width makes the glow 2.2 times the orb's size whatever the
        // picture measures: a size of 0.5 gives 1.1 units. The floor of 0.01 prevents a division
        // by zero.
        float g = size * 2.2f / MathF.Max(0.01f, glow.Sprite!.WorldSize.X);
        glow.Transform.LocalScale = new Vector3(g, g, 1);
        var head = FxSprite(go.Transform, "Head", art.Get(sprite), Color.White, FxOrder + 3);
        // The longer side is used here, so a tall or wide picture fits within the size without
        // being distorted.
        float h = size / MathF.Max(0.01f, MathF.Max(head.Sprite!.WorldSize.X, head.Sprite.WorldSize.Y));
        head.Transform.LocalScale = new Vector3(h, h, 1);
        var spin = head.GameObject.AddComponent<Spinner>();
        // The pin wheel turns four times as fast as the other orbs, and the opposite way.
        spin.speed = spins ? -720f : 180f;
        return go;
    });

    /// <summary>The coins a coin brick throws out (kept by the effect library, which has no named pool for them).</summary>
    static Prefab CoinBurstTemplate(GameArtSet art) => new("CoinBurst", parent =>
    {
        // All coins are created with the template, ActionLibrary.CoinMax of them, so code that
        // plays the burst must not ask for more than that.
        var go = new GameObject("CoinBurst", parent);
        var burst = go.AddComponent<CoinBurst>();
        burst.frames = new Sprite[Effects.CoinSpin.Count];
        for (int i = 0; i < burst.frames.Length; i++) burst.frames[i] = art.Get(Effects.CoinSpin[i]);
        burst.coins = new SpriteRenderer[ActionLibrary.CoinMax];
        for (int i = 0; i < burst.coins.Length; i++)
        {
            // Coins start on the first frame, so CoinSpin must not be empty. Each has its own
            // order from 16 up, which keeps overlapping coins from swapping places; the sparkles
            // stay behind them at 15.
            var c = FxSprite(go.Transform, "Coin", burst.frames[0], Color.White, FxOrder + 6 + i);
            burst.coins[i] = c;
        }
        burst.coinScale = 1f;
        Burst(go.Transform, "Sparkles", art.Get(Particles.Star), 10, new FloatRange(1.5f, 3.5f), new FloatRange(0.18f, 0.32f),
            new FloatRange(0.3f, 0.6f), new ColorRange(Color.Hex("#FFF3B0"), Color.Hex("#FFC83D")), new Vector2(0, -2f), FxOrder + 5);
        return go;
    });
}
