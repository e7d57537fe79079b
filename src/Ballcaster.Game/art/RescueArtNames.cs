namespace Ballcaster.Game.Art;

/// <summary>Names of the painted parts of the rescue stages: the captives, the beasts and the props.</summary>
public static class RescueArtNames
{
    /// <summary>How many shirts the captive has: one per character skin.</summary>
    public const int HeroSkins = 11;

    public const string HeroHead = "rescue_hero_head";
    public const string HeroHeadJoy = "rescue_hero_head_joy";
    public const string HeroHeadKo = "rescue_hero_head_ko";
    public const string HeroArm = "rescue_hero_arm";
    public const string HeroLeg = "rescue_hero_leg";
    public const string WifeHead = "rescue_wife_head";
    public const string WifeHeadJoy = "rescue_wife_head_joy";
    public const string WifeHeadKo = "rescue_wife_head_ko";
    public const string WifeBody = "rescue_wife_body";
    public const string BeastBody = "rescue_beast_body";
    public const string BeastHead = "rescue_beast_head";
    public const string BeastJaw = "rescue_beast_jaw";
    public const string BeastLeg = "rescue_beast_leg";
    public const string BeastTail = "rescue_beast_tail";
    public const string BeastHeadKo = "rescue_beast_head_ko";
    public const string Cage = "rescue_cage";
    public const string Fence = "rescue_fence";
    public const string Rock = "rescue_rock";
    public const string Rope = "rescue_rope";
    public const string Bomb = "rescue_bomb";
    public const string Spark = "rescue_spark";
    public const string ChestLocked = "rescue_chest_locked";
    public const string ChestOpen = "rescue_chest_open";
    public const string Gun = "rescue_gun";
    /// <summary>The gun in the captive's hand: painted along the arm, grip at the hand, so it aims where the arm points.</summary>
    public const string GunHeld = "rescue_gun_held";
    public const string Arrow = "rescue_arrow";
    public const string Bubble = "rescue_bubble";
    public const string Drop = "rescue_drop";
    public const string Glass = "rescue_glass";
    public const string Pipe = "rescue_pipe";
    public const string StageBackdrop = "rescue_stage";
    public const string Banner = "rescue_banner";
    public const string TapHint = "rescue_tap_hint";
    /// <summary>The mark of a key brick that frees the captive (a golden key) and of one that dooms it (a skull).</summary>
    public const string KeyWin = "rescue_key_win";
    public const string KeyLose = "rescue_key_lose";

    /// <summary>Every rescue sprite name, each once.</summary>
    public static IReadOnlyList<string> All { get; } = Collect();

    static string[] Collect()
    {
        var names = new List<string>();
        foreach (var f in typeof(RescueArtNames).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            if (f.IsLiteral && f.GetRawConstantValue() is string s) names.Add(s);
        for (int i = 0; i < HeroSkins; i++) names.Add(HeroBody(i));
        return names.ToArray();
    }

    /// <summary>The captive's shirt for character skin <paramref name="skin"/> (0 … 10; others wear 0).</summary>
    public static string HeroBody(int skin) => "rescue_hero_body_" + (skin is >= 0 and < HeroSkins ? skin : 0);
}
