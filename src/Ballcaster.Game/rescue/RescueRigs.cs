/*
 * Builds the five rigs as code: bones, slots, skins and keyed animations go into a RigBuilder, and
 * Build turns them into the RigData that Find hands out. BuildPerson makes both people and
 * BuildBeast both beasts, so an edit there changes two rigs. Each rig waits behind a Lazy until
 * Find first asks for it, and later calls return the same object, so a change made to it would
 * show wherever it is used. Times are in seconds, angles in degrees, and key values are offsets
 * from the bone's rest pose.
 */
using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using static Ballcaster.Game.Art.RescueArtNames;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The rigs of the rescue stages, written here in our rig format through <see cref="RigBuilder"/>:
/// the captive (idle, move, win, die, collect, swim, hang, hangout, attack; a weapon slot and the
/// two weapon events; one skin per character skin), the second captive, two beasts (idle, move,
/// attack, die) and the bomb (idle, fuse). Built once per process and shared by every stage.
/// A rig faces right; the stage mirrors it to face left.
/// </summary>
public static class RescueRigs
{
    /// <summary>
    /// Rig names as Find matches them, case included; a name outside this set gives null.
    /// </summary>
    public const string Hero = "hero", Wife = "wife", Wolf = "wolf", Bear = "bear", BombRig = "bomb";
    /// <summary>
    /// The slot starts empty on the hand bone and no animation here fills it, so whoever wants a
    /// weapon shown has to attach it.
    /// </summary>
    public const string WeaponSlot = "weapon";
    /// <summary>
    /// Raised by the collect animation at 0.35 s and the attack animation at 0.3 s; the second
    /// captive has both too, since the two people share one builder.
    /// </summary>
    public const string EventWeapon = "weapon_on", EventShoot = "shoot";
    public const string Fuse = "fuse";
    /// <summary>A beast's two other ends: blown or knocked onto its back, or flattened by a falling weight.</summary>
    public const string Knocked = "knocked", Squashed = "squashed";
    /// <summary>The second captive's walk (the captive's own is "move").</summary>
    public const string Walk = "walk";

    /// <summary>
    /// A curve sits on the key its stretch starts from. The win jump shows it: the key at 0 rises
    /// on Out, slowing towards the top, and the key at 0.3 falls on In, gaining speed.
    /// </summary>
    static readonly RigCurve InOut = RigCurve.Eased(Ease.InOutSine);
    static readonly RigCurve Out = RigCurve.Eased(Ease.OutQuad);
    static readonly RigCurve In = RigCurve.Eased(Ease.InQuad);

    /// <summary>
    /// The factories run on first use, after the curves above are set. A Lazy with a factory also
    /// keeps an exception, so a rig that fails to build fails again at each later Find.
    /// </summary>
    static readonly Lazy<RigData> s_hero = new(() => BuildPerson(Hero, HeroHead, HeroHeadJoy, HeroHeadKo, HeroBody(0), true));
    static readonly Lazy<RigData> s_wife = new(() => BuildPerson(Wife, WifeHead, WifeHeadJoy, WifeHeadKo, WifeBody, false));
    static readonly Lazy<RigData> s_wolf = new(() => BuildBeast(Wolf, Color.Hex("#9C8FD0"), 1f));
    static readonly Lazy<RigData> s_bear = new(() => BuildBeast(Bear, Color.Hex("#C98F55"), 1.15f));
    static readonly Lazy<RigData> s_bomb = new(BuildBomb);

    /// <summary>
    /// Each name here has its case in Find; a new rig needs a Lazy, a case and an entry in this
    /// list.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Hero, Wife, Wolf, Bear, BombRig];

    /// <summary>The rig named <paramref name="name"/>, or null.</summary>
    public static RigData? Find(string name) => name switch
    {
        Hero => s_hero.Value,
        Wife => s_wife.Value,
        Wolf => s_wolf.Value,
        Bear => s_bear.Value,
        BombRig => s_bomb.Value,
        _ => null,
    };

    /// <summary>The captive's skin for character skin <paramref name="skin"/>.</summary>
    public static string SkinName(int skin) => "skin" + (skin is >= 0 and < HeroSkins ? skin : 0);

    /// <summary>
    /// One skeleton and one set of keys serve both people, who differ only in art and in the skins
    /// flag: true adds the body skins, false adds the second walk name.
    /// </summary>
    static RigData BuildPerson(string name, string head, string joy, string ko, string body, bool skins)
    {
        // Offsets are from the parent bone, so heights add up: the neck rests at 0.46 + 0.56 =
        // 1.02 above the root, and the hand at 0.46 + 0.5 - 0.36 = 0.6. Turning armR therefore
        // carries the hand and its weapon along.
        var b = new RigBuilder(name)
            .AddBone("root")
            .AddBone("hip", "root", 0, 0.46f)
            .AddBone("neck", "hip", 0, 0.56f)
            .AddBone("armL", "hip", -0.27f, 0.5f)
            .AddBone("armR", "hip", 0.27f, 0.5f)
            .AddBone("hand", "armR", 0, -0.36f)
            .AddBone("legL", "hip", -0.12f, 0.04f)
            .AddBone("legR", "hip", 0.12f, 0.04f);
        // The order of slots is the drawing order, back to front: legs and left arm behind the
        // body, right arm and weapon in front of it.
        b.AddSlot("legL", "legL", HeroLeg)
            .AddSlot("legR", "legR", HeroLeg)
            .AddSlot("armL", "armL", HeroArm)
            .AddSlot("body", "hip", body)
            .AddSlot("head", "neck", head)
            .AddSlot("armR", "armR", HeroArm)
            .AddSlot(WeaponSlot, "hand");
        // A skin swaps only the body picture, so head and limbs look alike in each. SkinName(i)
        // stays distinct here because i is within range; outside it, SkinName falls back to skin0.
        if (skins)
            for (int i = 0; i < HeroSkins; i++) b.AddSkin(SkinName(i), ("body", HeroBody(i)));

        // Each track ends on the value it began with (the neck goes -4, 4, -4), so the animation
        // can repeat without a jump. Keep first and last keys equal when changing a looping one.
        b.AddAnimation(RescueBase.Idle, a => a.Duration(1.2f)
            .Translate("hip", 0, 0, 0, InOut).Translate("hip", 0.6f, 0, -0.03f, InOut).Translate("hip", 1.2f, 0, 0)
            .Rotate("neck", 0, -4, InOut).Rotate("neck", 0.6f, 4, InOut).Rotate("neck", 1.2f, -4)
            .Rotate("armL", 0, -6, InOut).Rotate("armL", 0.6f, -12, InOut).Rotate("armL", 1.2f, -6)
            .Rotate("armR", 0, 6, InOut).Rotate("armR", 0.6f, 12, InOut).Rotate("armR", 1.2f, 6));
        // The second captive gets the same keys under two names, so "move" and "walk" look the
        // same on her.
        AddWalk(b, RescueBase.Move);
        if (!skins) AddWalk(b, Walk);
        // The jump lasts 0.6 s, and the hip's first scale key is at that moment, so the squash of
        // 1.08 by 0.9 marks the landing and is gone by 0.8. The arms stay raised throughout.
        b.AddAnimation(RescueBase.Win, a => a.Duration(0.8f)
            .Attachment("head", 0, joy)
            .Translate("root", 0, 0, 0, Out).Translate("root", 0.3f, 0, 0.35f, In).Translate("root", 0.6f, 0, 0).Translate("root", 0.8f, 0, 0)
            .Rotate("armL", 0, -150, InOut).Rotate("armL", 0.4f, -170, InOut).Rotate("armL", 0.8f, -150)
            .Rotate("armR", 0, 150, InOut).Rotate("armR", 0.4f, 170, InOut).Rotate("armR", 0.8f, 150)
            .Scale("hip", 0.6f, 1.08f, 0.9f, Out).Scale("hip", 0.8f, 1, 1));
        // The body tips backwards about the root, passes 88 degrees and settles at 84; the shift
        // of -0.3 and 0.2 goes with the fall and lifts the lying body. The last keys do not return
        // to rest, so it ends lying down.
        b.AddAnimation(RescueBase.Die, a => a.Duration(0.9f)
            .Attachment("head", 0.05f, ko)
            .Rotate("root", 0, 0, In).Rotate("root", 0.5f, 88, Out).Rotate("root", 0.9f, 84)
            .Translate("root", 0, 0, 0, In).Translate("root", 0.5f, -0.3f, 0.2f).Translate("root", 0.9f, -0.3f, 0.2f)
            .Rotate("armL", 0, 0).Rotate("armL", 0.5f, -70, Out).Rotate("armR", 0, 0).Rotate("armR", 0.5f, 60, Out)
            .Rotate("legL", 0.5f, 0).Rotate("legL", 0.9f, -15).Rotate("legR", 0.5f, 0).Rotate("legR", 0.9f, 20));
        // The event comes just after the deepest reach at 0.3 s, so a weapon attached on it
        // appears while the hand is down. The right arm ends at 20 degrees, exactly where the
        // attack animation picks it up.
        b.AddAnimation(RescueBase.Collect, a => a.Duration(0.7f)
            .Rotate("hip", 0, 0, InOut).Rotate("hip", 0.3f, -22, InOut).Rotate("hip", 0.7f, 0)
            .Rotate("armR", 0, 0, InOut).Rotate("armR", 0.3f, 40, InOut).Rotate("armR", 0.7f, 20)
            .Event(0.35f, EventWeapon));
        // The arms work in turn: while the left swings from -40 to -130, the right comes back from
        // 130 to 40. The legs trade 15 and -20 in the same way, and the body rises 0.06
        // mid-stroke.
        b.AddAnimation(RescueBase.Swim, a => a.Duration(1f)
            .Rotate("armL", 0, -40, InOut).Rotate("armL", 0.5f, -130, InOut).Rotate("armL", 1f, -40)
            .Rotate("armR", 0, 130, InOut).Rotate("armR", 0.5f, 40, InOut).Rotate("armR", 1f, 130)
            .Rotate("legL", 0, -20, InOut).Rotate("legL", 0.5f, 15, InOut).Rotate("legL", 1f, -20)
            .Rotate("legR", 0, 15, InOut).Rotate("legR", 0.5f, -20, InOut).Rotate("legR", 1f, 15)
            .Translate("hip", 0, 0, 0, InOut).Translate("hip", 0.5f, 0, 0.06f, InOut).Translate("hip", 1f, 0, 0));
        // A single key at 0 holds each arm overhead at 172 degrees, while the root sways 5 degrees
        // either way and the legs trail.
        b.AddAnimation(RescueBase.Hang, a => a.Duration(1.4f)
            .Rotate("armL", 0, -172).Rotate("armR", 0, 172)
            .Rotate("root", 0, -5, InOut).Rotate("root", 0.7f, 5, InOut).Rotate("root", 1.4f, -5)
            .Rotate("legL", 0, 8, InOut).Rotate("legL", 0.7f, -6, InOut).Rotate("legL", 1.4f, 8)
            .Rotate("legR", 0, -6, InOut).Rotate("legR", 0.7f, 8, InOut).Rotate("legR", 1.4f, -6));
        // Starts from the arm angles the hang animation holds, so letting go does not snap; if one
        // changes, change the other. The squash at 0.35 s reads as the landing.
        b.AddAnimation(RescueBase.Hangout, a => a.Duration(0.5f)
            .Rotate("armL", 0, -172, Out).Rotate("armL", 0.5f, -20)
            .Rotate("armR", 0, 172, Out).Rotate("armR", 0.5f, 20)
            .Scale("hip", 0.35f, 1.06f, 0.92f, Out).Scale("hip", 0.5f, 1, 1));
        // The arm is level at 90 degrees by 0.2 s and kicks up to 100 at 0.3, the same moment the
        // shoot event is raised and the hip starts its 0.06 recoil. Move these three together. The
        // arm stays level at the end, ready to aim again.
        b.AddAnimation(RescueBase.Attack, a => a.Duration(0.6f)
            .Rotate("armR", 0, 20, Out).Rotate("armR", 0.2f, 90).Rotate("armR", 0.3f, 100, Out).Rotate("armR", 0.45f, 90).Rotate("armR", 0.6f, 90)
            .Translate("hip", 0.3f, 0, 0, Out).Translate("hip", 0.38f, -0.06f, 0, InOut).Translate("hip", 0.6f, 0, 0)
            .Event(0.3f, EventShoot));
        return b.Build();
    }

    /// <summary>
    /// Each arm swings against the leg on its side. The hip peaks at 0.125 and 0.375 s, when the
    /// legs pass each other halfway between 25 and -25, which gives two steps per cycle.
    /// </summary>
    static void AddWalk(RigBuilder b, string name) => b.AddAnimation(name, a => a.Duration(0.5f)
        .Rotate("legL", 0, 25, InOut).Rotate("legL", 0.25f, -25, InOut).Rotate("legL", 0.5f, 25)
        .Rotate("legR", 0, -25, InOut).Rotate("legR", 0.25f, 25, InOut).Rotate("legR", 0.5f, -25)
        .Rotate("armL", 0, -22, InOut).Rotate("armL", 0.25f, 22, InOut).Rotate("armL", 0.5f, -22)
        .Rotate("armR", 0, 22, InOut).Rotate("armR", 0.25f, -22, InOut).Rotate("armR", 0.5f, 22)
        .Translate("hip", 0, 0, 0, InOut).Translate("hip", 0.125f, 0, 0.05f, InOut).Translate("hip", 0.25f, 0, 0, InOut)
        .Translate("hip", 0.375f, 0, 0.05f, InOut).Translate("hip", 0.5f, 0, 0));

    /// <summary>
    /// Both beasts use the same pictures and keys; only the coat tint and the size set them apart.
    /// </summary>
    static RigData BuildBeast(string name, Color coat, float size)
    {
        // The size scales the root, so the children grow with it: the bear's body rests at 0.72 ×
        // 1.15 = 0.828. The legs, head and tail hang from the body, so moving the body moves the
        // whole beast.
        var b = new RigBuilder(name)
            .AddBone("root", null, 0, 0, 0, size, size)
            .AddBone("body", "root", 0, 0.72f)
            .AddBone("head", "body", 0.62f, 0.22f)
            .AddBone("jaw", "head", 0.12f, -0.2f)
            .AddBone("tail", "body", -0.62f, 0.12f)
            .AddBone("legFL", "body", 0.38f, -0.22f)
            .AddBone("legFR", "body", 0.46f, -0.26f)
            .AddBone("legBL", "body", -0.38f, -0.22f)
            .AddBone("legBR", "body", -0.3f, -0.26f);
        // The far legs are a darker, slightly bluer coat, which sets them off from the near ones:
        // #9C8FD0, or 156, 143, 208, becomes about 125, 114, 177.
        var back = coat.WithAlpha(1f) * new Color(0.8f, 0.8f, 0.85f, 1f);
        // The darker legs and the tail go in before the body so that they lie behind it; the jaw
        // goes in before the head, which covers its hinge.
        b.AddSlot("legBL", "legBL", BeastLeg, back)
            .AddSlot("legFL", "legFL", BeastLeg, back)
            .AddSlot("tail", "tail", BeastTail, coat)
            .AddSlot("body", "body", BeastBody, coat)
            .AddSlot("legBR", "legBR", BeastLeg, coat)
            .AddSlot("legFR", "legFR", BeastLeg, coat)
            .AddSlot("jaw", "jaw", BeastJaw, coat)
            .AddSlot("head", "head", Art.RescueArtNames.BeastHead, coat);
        // A negative jaw angle opens the mouth, here by 8 degrees at mid-breath.
        b.AddAnimation(RescueBase.Idle, a => a.Duration(1f)
            .Scale("body", 0, 1, 1, InOut).Scale("body", 0.5f, 1.02f, 1.05f, InOut).Scale("body", 1f, 1, 1)
            .Rotate("head", 0, -3, InOut).Rotate("head", 0.5f, 5, InOut).Rotate("head", 1f, -3)
            .Rotate("tail", 0, -14, InOut).Rotate("tail", 0.5f, 16, InOut).Rotate("tail", 1f, -14)
            .Rotate("jaw", 0, 0).Rotate("jaw", 0.5f, -8, InOut).Rotate("jaw", 1f, 0));
        // A trot: diagonal legs move as pairs, front left with back right, and the body is highest
        // at 0.1 and 0.3 s as the pairs cross. The jaw's one key keeps the mouth open for the
        // whole run.
        b.AddAnimation(RescueBase.Move, a => a.Duration(0.4f)
            .Rotate("legFL", 0, 30, InOut).Rotate("legFL", 0.2f, -30, InOut).Rotate("legFL", 0.4f, 30)
            .Rotate("legBR", 0, 30, InOut).Rotate("legBR", 0.2f, -30, InOut).Rotate("legBR", 0.4f, 30)
            .Rotate("legFR", 0, -30, InOut).Rotate("legFR", 0.2f, 30, InOut).Rotate("legFR", 0.4f, -30)
            .Rotate("legBL", 0, -30, InOut).Rotate("legBL", 0.2f, 30, InOut).Rotate("legBL", 0.4f, -30)
            .Translate("body", 0, 0, 0, InOut).Translate("body", 0.1f, 0, 0.07f, InOut).Translate("body", 0.2f, 0, 0, InOut)
            .Translate("body", 0.3f, 0, 0.07f, InOut).Translate("body", 0.4f, 0, 0)
            .Rotate("tail", 0, 20).Rotate("tail", 0.2f, 30).Rotate("tail", 0.4f, 20)
            .Rotate("jaw", 0, -18));
        // The body draws back 0.15 with the jaw opening, lunges to 0.35 at 0.3 s, and the jaw
        // shuts at 0.32. Beast animations raise no events, so code that must act on the bite has
        // to keep time with these keys itself.
        b.AddAnimation(RescueBase.Attack, a => a.Duration(0.6f)
            .Translate("body", 0, 0, 0, In).Translate("body", 0.15f, -0.15f, -0.05f, Out).Translate("body", 0.3f, 0.35f, 0.05f, Out).Translate("body", 0.6f, 0, 0)
            .Rotate("head", 0, 0).Rotate("head", 0.15f, 12, Out).Rotate("head", 0.3f, -18, Out).Rotate("head", 0.6f, 0)
            .Rotate("jaw", 0, 0).Rotate("jaw", 0.15f, -40, Out).Rotate("jaw", 0.32f, 0, Out).Rotate("jaw", 0.6f, 0)
            .Rotate("legFL", 0.15f, 0).Rotate("legFL", 0.3f, 50, Out).Rotate("legFL", 0.6f, 0)
            .Rotate("legFR", 0.15f, 0).Rotate("legFR", 0.3f, 45, Out).Rotate("legFR", 0.6f, 0));
        // Turning the root 180 degrees would put the body, 0.72 above it, 0.72 below the ground
        // line; the lift of 1.0 brings it back to 0.28 at size 1. Change the turn and the lift
        // together.
        b.AddAnimation(RescueBase.Die, a => a.Duration(0.8f)
            .Attachment("head", 0.05f, BeastHeadKo)
            .Rotate("root", 0, 0, In).Rotate("root", 0.45f, 175, Out).Rotate("root", 0.8f, 180)
            .Translate("root", 0, 0, 0, Out).Translate("root", 0.25f, 0, 0.5f, In).Translate("root", 0.6f, 0, 1.0f).Translate("root", 0.8f, 0, 1.0f)
            .Rotate("legFL", 0.45f, 0).Rotate("legFL", 0.8f, 20).Rotate("legBR", 0.45f, 0).Rotate("legBR", 0.8f, -20)
            .Rotate("tail", 0, 0).Rotate("tail", 0.8f, -30));
        // Knocked over by a blast or a fight: on its back, lying on the ground rather than in it.
        b.AddAnimation(Knocked, a => a.Duration(0.8f)
            .Attachment("head", 0.05f, BeastHeadKo)
            .Rotate("root", 0, 0, In).Rotate("root", 0.45f, 165, Out).Rotate("root", 0.8f, 170)
            .Translate("root", 0, 0, 0, Out).Translate("root", 0.25f, 0, 0.75f, In).Translate("root", 0.6f, 0, 1.42f).Translate("root", 0.8f, 0, 1.42f)
            .Rotate("legFL", 0.45f, 0).Rotate("legFL", 0.8f, 20).Rotate("legBR", 0.45f, 0).Rotate("legBR", 0.8f, -20)
            .Rotate("tail", 0, 0).Rotate("tail", 0.8f, -30));
        // Flattened by something heavy from above: squashed to the ground, legs splayed, head and tail sticking out.
        b.AddAnimation(Squashed, a => a.Duration(0.45f)
            .Attachment("head", 0.02f, BeastHeadKo)
            .Scale("root", 0, 1, 1, Out).Scale("root", 0.1f, 1.32f, 0.32f, Out).Scale("root", 0.28f, 1.2f, 0.44f, InOut).Scale("root", 0.45f, 1.26f, 0.38f)
            .Rotate("legFL", 0, 0, Out).Rotate("legFL", 0.1f, 70).Rotate("legFR", 0, 0, Out).Rotate("legFR", 0.1f, 60)
            .Rotate("legBL", 0, 0, Out).Rotate("legBL", 0.1f, -70).Rotate("legBR", 0, 0, Out).Rotate("legBR", 0.1f, -60)
            .Rotate("tail", 0, 0).Rotate("tail", 0.45f, -25));
        return b.Build();
    }

    /// <summary>
    /// The spark is a child of the ball, so the ball's swelling carries the spark with it.
    /// </summary>
    static RigData BuildBomb()
    {
        var b = new RigBuilder(BombRig)
            .AddBone("root")
            .AddBone("ball", "root", 0, 0.42f)
            .AddBone("spark", "ball", 0.2f, 0.38f);
        b.AddSlot("ball", "ball", Art.RescueArtNames.Bomb)
            .AddSlot("spark", "spark", Spark);
        // A quick flicker: the spark's size goes 0.8, 1.2, 0.8 within 0.3 s.
        b.AddAnimation(RescueBase.Idle, a => a.Duration(0.3f)
            .Scale("spark", 0, 0.8f, 0.8f, InOut).Scale("spark", 0.15f, 1.2f, 1.2f, InOut).Scale("spark", 0.3f, 0.8f, 0.8f)
            .Rotate("spark", 0, 0).Rotate("spark", 0.3f, 60));
        // The spark burns down from (0.2, 0.38) to (0.02, 0.28) on the ball and doubles in size,
        // while the ball wobbles harder. Two white keys hold its colour until 0.6 s; only then
        // does it redden. It ends swollen and red, so it is not a loop.
        b.AddAnimation(Fuse, a => a.Duration(1f)
            .Translate("spark", 0, 0, 0, In).Translate("spark", 0.9f, -0.18f, -0.1f)
            .Scale("spark", 0, 1, 1).Scale("spark", 0.45f, 1.5f, 1.5f).Scale("spark", 0.9f, 2f, 2f)
            .Scale("ball", 0, 1, 1, InOut).Scale("ball", 0.2f, 1.06f, 0.95f, InOut).Scale("ball", 0.4f, 0.96f, 1.05f, InOut)
            .Scale("ball", 0.6f, 1.1f, 0.92f, InOut).Scale("ball", 0.8f, 0.94f, 1.08f, InOut).Scale("ball", 1f, 1.25f, 1.25f)
            .Color("ball", 0, Color.White).Color("ball", 0.6f, Color.White).Color("ball", 1f, Color.Hex("#FF6A5A")));
        return b.Build();
    }
}
