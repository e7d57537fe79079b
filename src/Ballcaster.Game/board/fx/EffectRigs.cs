/*
 * Builds the bone rigs and keyframed animations behind the board's effects, entirely in code. A
 * property reads its Lazy field, the first read runs the matching Build method, and a RigBuilder
 * chain there declares bones, the slots hung on them, any skins and then the timed keys. Names tie
 * it together: keys refer to the bones and slots declared above them, and the effect components
 * look up animations, skins and the bolt's two bones by string. Each keyed property has a key at
 * time 0, so a pooled rig wound back by EffectRigOneShot.Restart starts from the same values
 * again. Times are in seconds.
 */
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Art;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Board;

/// <summary>
/// The rig animations of the board's effects, written here in code: bolts, blasts, flashes, the
/// clock and the target marker. Built once per process (rig data never changes once built) and
/// shared by every pooled copy. Each one-shot rig has an animation named <see cref="Play"/>.
/// </summary>
public static class EffectRigs
{
    /// <summary>
    /// Equals the default anim of EffectRigOneShot and EffectRigAnimationPause, which spell it as a
    /// literal of their own. Changed here alone, it would leave them asking for an animation the
    /// rigs no longer have.
    /// </summary>
    public const string Play = "play";
    /// <summary>
    /// Equals the default animLoop of EffectRigAnimationPause and is tied to it in the same way.
    /// </summary>
    public const string Idle = "idle";
    /// <summary>The skin a blast wears with reduced motion: the same fireball without the screen-wide flash.</summary>
    public const string Calm = "calm";

    static readonly RigCurve Out = RigCurve.Eased(Ease.OutQuad);
    static readonly RigCurve OutCubic = RigCurve.Eased(Ease.OutCubic);
    static readonly RigCurve InQuad = RigCurve.Eased(Ease.InQuad);
    static readonly RigCurve InOut = RigCurve.Eased(Ease.InOutSine);
    /// <summary>
    /// Runs past the end value and then settles back, which gives a pop. It is used on scales only;
    /// on an alpha the overshoot would leave the range between the two keys.
    /// </summary>
    static readonly RigCurve OutBack = RigCurve.Eased(Ease.OutBack);

    /// <summary>
    /// Lazy runs its builder on the first read of Value, so an effect that is never fired costs no
    /// build, and the curves above are set by then. If several threads read at once, one builds and
    /// the others wait. A builder that throws has its exception kept and thrown again on later
    /// reads, not retried.
    /// </summary>
    static readonly Lazy<RigData> s_bolt = new(BuildBolt);
    static readonly Lazy<RigData> s_boltFlash = new(BuildBoltFlash);
    static readonly Lazy<RigData> s_explosion = new(BuildExplosion);
    static readonly Lazy<RigData> s_nuclear = new(BuildNuclear);
    static readonly Lazy<RigData> s_frost = new(BuildFrost);
    static readonly Lazy<RigData> s_pinWheel = new(BuildPinWheel);
    static readonly Lazy<RigData> s_wave = new(BuildWave);
    static readonly Lazy<RigData> s_clock = new(BuildClock);
    static readonly Lazy<RigData> s_reticle = new(BuildReticle);
    static readonly Lazy<RigData> s_scorch = new(BuildScorch);

    /// <summary>Bone of the bolt that sits at the target, and the bone stretched to reach it.</summary>
    public const string BoltTarget = "target";
    /// <summary>
    /// EffectRigAnimationTarget stretches nothing until its boneStretch is given this name, whereas
    /// its boneTarget already defaults to the value of BoltTarget.
    /// </summary>
    public const string BoltStretch = "stretch";

    /// <summary>A lightning bolt from the origin up its y axis to bone "target"; bone "stretch" spans 0 … 1 along y.</summary>
    public static RigData Bolt => s_bolt.Value;
    /// <summary>The flash at the lightning brick when it strikes.</summary>
    public static RigData BoltFlash => s_boltFlash.Value;
    /// <summary>A fiery blast about 1.5 units across (scale the object for bigger bombs).</summary>
    public static RigData Explosion => s_explosion.Value;
    /// <summary>The nuclear blast: a white flash, a green fireball and rings; about 8 units across at scale 1.</summary>
    public static RigData Nuclear => s_nuclear.Value;
    /// <summary>A burst of frost with a snowflake.</summary>
    public static RigData Frost => s_frost.Value;
    /// <summary>A pin wheel that whirls up and away.</summary>
    public static RigData PinWheel => s_pinWheel.Value;
    /// <summary>Two sound-wave rings spreading over about two cells.</summary>
    public static RigData Wave => s_wave.Value;
    /// <summary>The clock: loops <see cref="Idle"/> while waiting, plays <see cref="Play"/> when the board turns back.</summary>
    public static RigData Clock => s_clock.Value;
    /// <summary>The rocket's target marker: loops <see cref="Idle"/>.</summary>
    public static RigData Reticle => s_reticle.Value;
    /// <summary>The glow a blast throws on the board under the bricks, as long as <see cref="Explosion"/>.</summary>
    public static RigData Scorch => s_scorch.Value;

    /// <summary>
    /// The target bone hangs from the root, not from the stretch bone, so the spark at the far end
    /// keeps its shape however long the bolt gets. EffectRigAnimationTarget therefore sets two
    /// things to the same distance: the y of the target bone and the y scale of the stretch bone.
    /// Unaimed, both stand for a length of 1.
    /// </summary>
    static RigData BuildBolt()
    {
        // Bone places, lengths, slots and keys all follow from this count, so changing it still
        // fills the span from 0 to 1.
        const int parts = 4;
        var b = new RigBuilder("bolt")
            .AddBone("root")
            .AddBone(BoltStretch, "root")
            .AddBone(BoltTarget, "root", 0, 1);
        // Each piece is centred in its share of the span: with 4 parts the centres are y = 0.125,
        // 0.375, 0.625 and 0.875. The 90 degree turn lays the piece's own x axis along the bolt,
        // so the x scale of 1/4 sets its length and the y scale its width, mirrored on odd pieces.
        // With the stretch bone at 6, the centres land at 0.75, 2.25, 3.75 and 5.25.
        for (int i = 0; i < parts; i++)
            b.AddBone("seg" + i, BoltStretch, 0, (i + 0.5f) / parts, 90, 1f / parts, i % 2 == 0 ? 1 : -1);
        var glow = Color.Hex("#7FD8FF");
        // Separate loops put all glow slots ahead of all core slots in the slot order; one merged
        // loop would interleave them.
        for (int i = 0; i < parts; i++) b.AddSlot("glow" + i, "seg" + i, Effects.LightningSegment, glow.WithAlpha(0.7f));
        for (int i = 0; i < parts; i++) b.AddSlot("core" + i, "seg" + i, Effects.LightningSegment, Color.White);
        b.AddSlot("start", "root", Effects.LightningSpark, Color.Hex("#BFF0FF"));
        b.AddSlot("end", BoltTarget, Effects.LightningSpark, Color.White);
        return b.AddAnimation(Play, a =>
        {
            // The last fades reach 0 at this same moment. EffectRigOneShot turns the object off on
            // completion, so a shorter time would cut the bolt while still visible.
            a.Duration(0.42f);
            for (int i = 0; i < parts; i++)
            {
                string seg = "seg" + i;
                // Same sign as the piece's own y scale above. It enters only the last key, which
                // is 0.6 for even pieces and -0.6 for odd ones; the earlier keys are alike for all
                // pieces. The x key stays 1 throughout, so the crackle changes width and side but
                // never length.
                float flip = i % 2 == 0 ? 1 : -1;
                // The zigzag jumps every few frames: a bolt crackles rather than sits still.
                a.Scale(seg, 0f, 1, 1.6f, RigCurve.Stepped).Scale(seg, 0.07f, 1, -1.2f, RigCurve.Stepped)
                 .Scale(seg, 0.14f, 1, 1f, RigCurve.Stepped).Scale(seg, 0.22f, 1, -0.8f, RigCurve.Stepped)
                 .Scale(seg, 0.30f, 1, 0.6f * flip);
                // Glow and core share these keys so that they flicker as one: a dip to 0.55 at
                // 0.09, back to full at 0.12, then out.
                foreach (var slot in new[] { "glow" + i, "core" + i })
                    a.Alpha(slot, 0f, 1f).Alpha(slot, 0.09f, 0.55f).Alpha(slot, 0.12f, 1f).Alpha(slot, 0.2f, 0.9f).Alpha(slot, 0.42f, 0f, InQuad);
            }
            // These keys scale and turn the target bone but never move it, and the stretch bone
            // has no keys at all, because EffectRigAnimationTarget writes the y of the one and the
            // y scale of the other when the play starts. Keys on those values would compete with
            // the aim.
            a.Scale("target", 0f, 0.4f, 0.4f).Scale("target", 0.08f, 1.3f, 1.3f, Out).Scale("target", 0.42f, 0.7f, 0.7f)
             .Rotate("target", 0f, 0).Rotate("target", 0.42f, 120)
             .Alpha("end", 0f, 1f).Alpha("end", 0.42f, 0f, InQuad)
             .Scale("root", 0f, 1f, 1f)
             .Alpha("start", 0f, 0.9f).Alpha("start", 0.25f, 0f);
        }).Build();
    }

    /// <summary>
    /// The spark peaks at 0.07 and shrinks while the ring goes on growing; both reach alpha 0 at
    /// 0.4, just as the play ends.
    /// </summary>
    static RigData BuildBoltFlash() => new RigBuilder("bolt_flash")
        .AddBone("root")
        .AddBone("ring", "root")
        .AddBone("spark", "root")
        .AddSlot("ring", "ring", Effects.WaveRing, Color.Hex("#8FE3FF"))
        .AddSlot("spark", "spark", Effects.LightningSpark, Color.White)
        .AddAnimation(Play, a => a.Duration(0.4f)
            .Scale("ring", 0f, 0.3f, 0.3f).Scale("ring", 0.4f, 1.1f, 1.1f, Out)
            .Alpha("ring", 0f, 1f).Alpha("ring", 0.4f, 0f, InQuad)
            .Scale("spark", 0f, 0.5f, 0.5f).Scale("spark", 0.07f, 1.7f, 1.7f, Out).Scale("spark", 0.4f, 0.4f, 0.4f)
            .Rotate("spark", 0f, 0).Rotate("spark", 0.4f, 45)
            .Alpha("spark", 0f, 1f).Alpha("spark", 0.4f, 0f))
        .Build();

    /// <summary>
    /// The parts leave in turn: ring at 0.4, blast at 0.45, fire at 0.62, which sets the duration.
    /// The fire steps through four pictures, shown for 0.06, 0.07, 0.13 and 0.36 seconds; the
    /// picture key at 0 brings the first one back when a finished play is wound back. There is no
    /// Calm skin here, and EffectRigOneShot checks for one before wearing it, so a calmSkin set on
    /// the effect leaves this rig's look alone.
    /// </summary>
    static RigData BuildExplosion() => new RigBuilder("explosion")
        .AddBone("root")
        .AddBone("blast", "root")
        .AddBone("fire", "root")
        .AddBone("ring", "root")
        .AddSlot("blast", "blast", Effects.Blast, Color.White)
        .AddSlot("ring", "ring", Effects.WaveRing, Color.Hex("#FFB347"))
        .AddSlot("fire", "fire", Effects.Explosion[0], Color.White)
        .AddAnimation(Play, a => a.Duration(0.62f)
            .Scale("blast", 0f, 0.25f, 0.25f).Scale("blast", 0.12f, 1.25f, 1.25f, OutCubic).Scale("blast", 0.45f, 1.5f, 1.5f)
            .Alpha("blast", 0f, 1f).Alpha("blast", 0.1f, 1f).Alpha("blast", 0.45f, 0f, InQuad)
            .Scale("ring", 0f, 0.4f, 0.4f).Scale("ring", 0.4f, 1.8f, 1.8f, OutCubic)
            .Alpha("ring", 0f, 0.9f).Alpha("ring", 0.4f, 0f)
            .Attachment("fire", 0f, Effects.Explosion[0]).Attachment("fire", 0.06f, Effects.Explosion[1])
            .Attachment("fire", 0.13f, Effects.Explosion[2]).Attachment("fire", 0.26f, Effects.Explosion[3])
            .Scale("fire", 0f, 0.5f, 0.5f).Scale("fire", 0.13f, 1.05f, 1.05f, OutBack).Scale("fire", 0.62f, 1.25f, 1.25f)
            .Rotate("fire", 0f, 0).Rotate("fire", 0.62f, 25)
            .Alpha("fire", 0f, 1f).Alpha("fire", 0.3f, 1f).Alpha("fire", 0.62f, 0f, InQuad))
        .Build();

    /// <summary>
    /// The flash grows to scale 40 and is gone by 0.7; the Calm skin empties only that slot, so its
    /// keys still run but show nothing. The second ring stays at scale 0.2 until 0.25 while it
    /// fades in, then spreads behind the first. The smoke fades in as the ball grows and is the
    /// last part visible, so it sets the 1.5 seconds.
    /// </summary>
    static RigData BuildNuclear() => new RigBuilder("nuclear")
        .AddBone("root")
        .AddBone("flash", "root")
        .AddBone("ball", "root")
        .AddBone("ring1", "root")
        .AddBone("ring2", "root")
        .AddBone("smoke", "root")
        .AddSlot("smoke", "smoke", Effects.Explosion[3], Color.Hex("#C8D8A8"))
        .AddSlot("ring1", "ring1", Effects.WaveRing, Color.Hex("#E8FF7A"))
        .AddSlot("ring2", "ring2", Effects.WaveRing, Color.Hex("#9CFF6B"))
        .AddSlot("ball", "ball", Effects.NuclearBlast, Color.White)
        .AddSlot("flash", "flash", Particles.Dot, Color.Hex("#FFFFF0"))
        .AddSkin(Calm, ("flash", null))
        .AddAnimation(Play, a => a.Duration(1.5f)
            .Scale("flash", 0f, 2f, 2f).Scale("flash", 0.18f, 34f, 34f, OutCubic).Scale("flash", 0.7f, 40f, 40f)
            .Alpha("flash", 0f, 1f).Alpha("flash", 0.15f, 0.95f).Alpha("flash", 0.7f, 0f, InQuad)
            .Scale("ball", 0f, 0.3f, 0.3f).Scale("ball", 0.45f, 3.2f, 3.2f, OutCubic).Scale("ball", 1.2f, 3.8f, 3.8f)
            .Rotate("ball", 0f, 0).Rotate("ball", 1.5f, 40)
            .Alpha("ball", 0f, 1f).Alpha("ball", 0.75f, 1f).Alpha("ball", 1.3f, 0f, InQuad)
            .Scale("ring1", 0f, 0.5f, 0.5f).Scale("ring1", 0.8f, 5.5f, 5.5f, OutCubic)
            .Alpha("ring1", 0f, 1f).Alpha("ring1", 0.8f, 0f)
            .Scale("ring2", 0f, 0.2f, 0.2f).Scale("ring2", 0.25f, 0.2f, 0.2f).Scale("ring2", 1.1f, 4.5f, 4.5f, OutCubic)
            .Alpha("ring2", 0f, 0f).Alpha("ring2", 0.25f, 1f).Alpha("ring2", 1.1f, 0f)
            .Scale("smoke", 0f, 0.5f, 0.5f).Scale("smoke", 0.5f, 0.8f, 0.8f).Scale("smoke", 1.5f, 3.2f, 3.2f, Out)
            .Alpha("smoke", 0f, 0f).Alpha("smoke", 0.5f, 0.9f).Alpha("smoke", 1.5f, 0f))
        .Build();

    /// <summary>
    /// The flake pops to 1.15 by 0.15, stays opaque until 0.3 and outlasts the ring by 0.1 seconds,
    /// so its fade decides the duration.
    /// </summary>
    static RigData BuildFrost() => new RigBuilder("frost")
        .AddBone("root")
        .AddBone("ring", "root")
        .AddBone("flake", "root")
        .AddSlot("ring", "ring", Effects.WaveRing, Color.Hex("#A8E6FF"))
        .AddSlot("flake", "flake", EffectIcons.Freeze, Color.White)
        .AddAnimation(Play, a => a.Duration(0.55f)
            .Scale("ring", 0f, 0.3f, 0.3f).Scale("ring", 0.45f, 1.3f, 1.3f, OutCubic)
            .Alpha("ring", 0f, 1f).Alpha("ring", 0.45f, 0f)
            .Scale("flake", 0f, 0.2f, 0.2f).Scale("flake", 0.15f, 1.15f, 1.15f, OutBack).Scale("flake", 0.55f, 0.8f, 0.8f)
            .Rotate("flake", 0f, 0).Rotate("flake", 0.55f, -90, Out)
            .Alpha("flake", 0f, 1f).Alpha("flake", 0.3f, 1f).Alpha("flake", 0.55f, 0f))
        .Build();

    /// <summary>
    /// The wheel makes two full turns (-720 degrees) while rising 0.6 and shrinking to 0.2, and
    /// fades only in the last 0.15 seconds. The ring has its own bone under the root, so it stays
    /// where the wheel started.
    /// </summary>
    static RigData BuildPinWheel() => new RigBuilder("pinwheel_pop")
        .AddBone("root")
        .AddBone("wheel", "root")
        .AddBone("ring", "root")
        .AddSlot("ring", "ring", Effects.WaveRing, Color.Hex("#FFE08A"))
        .AddSlot("wheel", "wheel", Effects.PinWheel, Color.White)
        .AddAnimation(Play, a => a.Duration(0.6f)
            .Scale("wheel", 0f, 0.3f, 0.3f).Scale("wheel", 0.15f, 0.9f, 0.9f, OutBack).Scale("wheel", 0.6f, 0.2f, 0.2f, InQuad)
            .Rotate("wheel", 0f, 0).Rotate("wheel", 0.6f, -720, Out)
            .Translate("wheel", 0f, 0, 0).Translate("wheel", 0.6f, 0, 0.6f, InQuad)
            .Alpha("wheel", 0f, 1f).Alpha("wheel", 0.45f, 1f).Alpha("wheel", 0.6f, 0f)
            .Scale("ring", 0f, 0.3f, 0.3f).Scale("ring", 0.4f, 1.2f, 1.2f, OutCubic)
            .Alpha("ring", 0f, 0.8f).Alpha("ring", 0.4f, 0f))
        .Build();

    /// <summary>
    /// The outer ring holds its size for 0.15 seconds while it fades in, so it trails the inner
    /// one, and it ends 0.2 seconds later. Without that held key the two would spread together.
    /// </summary>
    static RigData BuildWave() => new RigBuilder("wave")
        .AddBone("root")
        .AddBone("inner", "root")
        .AddBone("outer", "root")
        .AddSlot("outer", "outer", Effects.WaveRing, Color.Hex("#C9A7FF"))
        .AddSlot("inner", "inner", Effects.WaveRing, Color.White)
        .AddAnimation(Play, a => a.Duration(0.7f)
            .Scale("inner", 0f, 0.35f, 0.35f).Scale("inner", 0.5f, 1.45f, 1.45f, OutCubic)
            .Alpha("inner", 0f, 1f).Alpha("inner", 0.5f, 0f)
            .Scale("outer", 0f, 0.3f, 0.3f).Scale("outer", 0.15f, 0.3f, 0.3f).Scale("outer", 0.7f, 1.6f, 1.6f, OutCubic)
            .Alpha("outer", 0f, 0f).Alpha("outer", 0.15f, 0.9f).Alpha("outer", 0.7f, 0f))
        .Build();

    /// <summary>
    /// For the Idle loop to wrap without a jump, the glow and the face end on the values they began
    /// with. The ring ends at 120 degrees instead, so its picture has to look the same after a
    /// third of a turn. Play spins the ring one and a half turns and fades all three slots to 0 by
    /// 0.9, when EffectRigAnimationPause puts the object away; that component waits at most 0.9 + 1
    /// = 1.9 seconds for the end.
    /// </summary>
    static RigData BuildClock() => new RigBuilder("clock")
        .AddBone("root")
        .AddBone("glow", "root")
        .AddBone("ring", "root")
        .AddBone("face", "root", 0, 0, 0, 0.85f, 0.85f)
        .AddSlot("glow", "glow", Particles.Dot, Color.Hex("#FFE27A").WithAlpha(0.55f))
        .AddSlot("ring", "ring", Effects.ClockRing, Color.White)
        .AddSlot("face", "face", EffectIcons.Clock, Color.White)
        .AddAnimation(Idle, a => a.Duration(1.2f)
            .Scale("glow", 0f, 5f, 5f, InOut).Scale("glow", 0.6f, 6.2f, 6.2f, InOut).Scale("glow", 1.2f, 5f, 5f)
            .Alpha("glow", 0f, 0.45f, InOut).Alpha("glow", 0.6f, 0.8f, InOut).Alpha("glow", 1.2f, 0.45f)
            .Rotate("ring", 0f, 0).Rotate("ring", 1.2f, 120)
            .Rotate("face", 0f, 0, InOut).Rotate("face", 0.3f, 7, InOut).Rotate("face", 0.9f, -7, InOut).Rotate("face", 1.2f, 0))
        .AddAnimation(Play, a => a.Duration(0.9f)
            .Rotate("ring", 0f, 0).Rotate("ring", 0.9f, 540, Out)
            .Scale("face", 0f, 1f, 1f).Scale("face", 0.25f, 1.3f, 1.3f, OutBack).Scale("face", 0.9f, 0.1f, 0.1f, InQuad)
            .Scale("ring", 0f, 1f, 1f).Scale("ring", 0.9f, 1.6f, 1.6f, Out)
            .Scale("glow", 0f, 6f, 6f).Scale("glow", 0.3f, 10f, 10f, Out)
            .Alpha("glow", 0f, 0.8f).Alpha("glow", 0.9f, 0f)
            .Alpha("ring", 0f, 1f).Alpha("ring", 0.6f, 1f).Alpha("ring", 0.9f, 0f)
            .Alpha("face", 0f, 1f).Alpha("face", 0.7f, 1f).Alpha("face", 0.9f, 0f))
        .Build();

    /// <summary>
    /// EffectRigAnimation2 watches only its first player, so when this rig is the second one,
    /// anything keyed past the end of the blast would be cut off. Keep the duration in step with
    /// BuildExplosion. The Calm skin empties the ring slot and leaves the glow, which swells to
    /// scale 10 as it fades.
    /// </summary>
    static RigData BuildScorch() => new RigBuilder("scorch")
        .AddBone("root")
        .AddBone("glow", "root")
        .AddBone("ring", "root")
        .AddSlot("glow", "glow", Particles.Dot, Color.Hex("#FF9A3C"))
        .AddSlot("ring", "ring", Effects.WaveRing, Color.Hex("#FFB45A"))
        .AddSkin(Calm, ("ring", null))
        .AddAnimation(Play, a => a.Duration(0.62f)
            .Scale("glow", 0f, 3f, 3f).Scale("glow", 0.18f, 9f, 9f, OutCubic).Scale("glow", 0.62f, 10f, 10f)
            .Alpha("glow", 0f, 0f).Alpha("glow", 0.08f, 0.75f).Alpha("glow", 0.62f, 0f, InQuad)
            .Scale("ring", 0f, 0.5f, 0.5f).Scale("ring", 0.5f, 2.4f, 2.4f, OutCubic)
            .Alpha("ring", 0f, 0.8f).Alpha("ring", 0.5f, 0f))
        .Build();

    /// <summary>
    /// The ring's size and alpha return to their first values at 0.5 so that the loop closes. The
    /// cross turns 90 degrees per loop, which joins up only for a picture that looks the same after
    /// a quarter turn.
    /// </summary>
    static RigData BuildReticle() => new RigBuilder("reticle")
        .AddBone("root")
        .AddBone("ring", "root")
        .AddBone("cross", "root")
        .AddSlot("ring", "ring", Effects.WaveRing, Color.Hex("#FF4D4D"))
        .AddSlot("cross", "cross", Effects.LaserCap, Color.Hex("#FF7070"))
        .AddAnimation(Idle, a => a.Duration(0.5f)
            .Scale("ring", 0f, 0.95f, 0.95f, InOut).Scale("ring", 0.25f, 0.7f, 0.7f, InOut).Scale("ring", 0.5f, 0.95f, 0.95f)
            .Rotate("cross", 0f, 0).Rotate("cross", 0.5f, 90)
            .Alpha("ring", 0f, 0.95f).Alpha("ring", 0.25f, 0.6f).Alpha("ring", 0.5f, 0.95f))
        .Build();
}
