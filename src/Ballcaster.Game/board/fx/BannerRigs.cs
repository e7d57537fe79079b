using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using static Ballcaster.Game.Art.BannerArtNames;

namespace Ballcaster.Game.Board;

/// <summary>
/// The rig banners, written here in code: the level's start banner, the three praise banners and
/// the win and lose banners of the result panels. Every banner is a tinted ribbon with rays and
/// twinkles behind and around it; its word is a label that rides bone <see cref="WordBone"/>
/// (<see cref="RigLabel"/>), so it is crisp in both languages. Skins <see cref="SkinEng"/> and
/// <see cref="SkinVie"/> pick the ribbon that fits the language's longer or shorter words.
/// </summary>
public static class BannerRigs
{
    /// <summary>The one animation of the start and praise banners.</summary>
    public const string Animation = "animation";
    public const string WordBone = "word";
    public const string WordSlot = "word";
    public const string SkinEng = "eng";
    public const string SkinVie = "vie";

    /// <summary>Canvas units per rig unit (the banner parts are painted at 100 px a unit).</summary>
    public const float UnitScale = 100f;

    /// <summary>Width of the word's box on the short and the long ribbon, in canvas units.</summary>
    public const float WordWidth = 560f;
    public const float WordWidthLong = 800f;

    /// <summary>The win banner's animations by stars − 1 (one, two and three stars), then the lose banner's.</summary>
    public static readonly string[] WinStarts = ["win1_start", "win2_start", "win3_start"];
    public static readonly string[] WinLoops = ["win1_loop", "win2_loop", "win3_loop"];
    public static readonly string[] LoseStarts = ["lose_start"];
    public static readonly string[] LoseLoops = ["lose_loop"];

    static readonly RigCurve Out = RigCurve.Eased(Ease.OutQuad);
    static readonly RigCurve OutCubic = RigCurve.Eased(Ease.OutCubic);
    static readonly RigCurve OutBack = RigCurve.Eased(Ease.OutBack);
    static readonly RigCurve InQuad = RigCurve.Eased(Ease.InQuad);
    static readonly RigCurve InOut = RigCurve.Eased(Ease.InOutSine);

    const int Twinkles = 4;
    // Where the twinkles sit around the ribbon (rig units).
    static readonly (float X, float Y)[] s_twinkleAt = [(-3.2f, 0.9f), (3.3f, 0.7f), (-2.4f, -0.9f), (2.6f, -1.0f)];

    static readonly Lazy<RigData> s_start = new(() => Praise("banner_start", Color.Hex("#FF5A7A"), Color.Hex("#FFE9A8"), start: true));
    static readonly Lazy<RigData> s_cool = new(() => Praise("banner_cool", Color.Hex("#35C8FF"), Color.Hex("#C9F4FF"), start: false));
    static readonly Lazy<RigData> s_nice = new(() => Praise("banner_nice", Color.Hex("#5FDB5A"), Color.Hex("#E4FFC9"), start: false));
    static readonly Lazy<RigData> s_amazing = new(() => Praise("banner_amazing", Color.Hex("#B45CFF"), Color.Hex("#FFE27A"), start: false));
    static readonly Lazy<RigData> s_win = new(BuildWin);
    static readonly Lazy<RigData> s_lose = new(BuildLose);

    public static RigData Start => s_start.Value;
    public static RigData Cool => s_cool.Value;
    public static RigData NiceShot => s_nice.Value;
    public static RigData Amazing => s_amazing.Value;
    public static RigData Win => s_win.Value;
    public static RigData Lose => s_lose.Value;

    /// <summary>The banner rig of an announcer kind (Start, Cool, NiceShot, Amazing by number).</summary>
    public static RigData ForAction(int type) => type switch
    {
        0 => Start,
        1 => Cool,
        2 => NiceShot,
        _ => Amazing,
    };

    /// <summary>The skin for a language: the long ribbon carries the Vietnamese words.</summary>
    public static string SkinFor(bool vietnamese) => vietnamese ? SkinVie : SkinEng;

    /// <summary>The word box's width under a skin.</summary>
    public static float WordWidthFor(string? skin) => skin == SkinVie ? WordWidthLong : WordWidth;

    static RigBuilder Frame(string name, Color ribbon, Color rays)
    {
        var b = new RigBuilder(name)
            .AddBone("root")
            .AddBone("glow", "root")
            .AddBone("rays", "root")
            .AddBone("ribbon", "root")
            .AddBone(WordBone, "ribbon", 0, 0.22f);
        for (int i = 0; i < Twinkles; i++) b.AddBone("tw" + i, "root", s_twinkleAt[i].X, s_twinkleAt[i].Y);
        b.AddSlot("glow", "glow", Glow, rays.WithAlpha(0.6f))
         .AddSlot("rays", "rays", Rays, rays.WithAlpha(0.85f))
         .AddSlot("ribbon", "ribbon", Ribbon, ribbon)
         .AddSlot(WordSlot, WordBone, null, Color.White);
        for (int i = 0; i < Twinkles; i++) b.AddSlot("tw" + i, "tw" + i, Sparkle, Color.White);
        return b.AddSkin(SkinEng, ("ribbon", Ribbon)).AddSkin(SkinVie, ("ribbon", RibbonLong));
    }

    /// <summary>A twinkle popping at <paramref name="at"/> for <paramref name="length"/> seconds.</summary>
    static void Twinkle(RigAnimationBuilder a, int i, float at, float length, float size = 1f)
    {
        string bone = "tw" + i;
        a.Scale(bone, 0f, 0, 0).Scale(bone, at, 0, 0)
         .Scale(bone, at + length * 0.35f, 1.2f * size, 1.2f * size, OutBack).Scale(bone, at + length, 0, 0, InQuad)
         .Rotate(bone, at, 0).Rotate(bone, at + length, 110)
         .Alpha(bone, 0f, 1f);
    }

    static RigData Praise(string name, Color ribbon, Color rays, bool start)
    {
        var b = Frame(name, ribbon, rays);
        if (start)
        {
            // The announcer slides this one in and out; the rig only brings it to life while it holds.
            return b.AddAnimation(Animation, a =>
            {
                a.Duration(1.0f)
                 .Scale("ribbon", 0f, 0.85f, 0.85f).Scale("ribbon", 0.22f, 1.08f, 1.08f, OutBack).Scale("ribbon", 0.34f, 1f, 1f, InOut)
                 .Rotate("ribbon", 0f, -6).Rotate("ribbon", 0.3f, 2, Out).Rotate("ribbon", 0.5f, 0, InOut)
                 .Scale(WordBone, 0f, 0.6f, 0.6f).Scale(WordBone, 0.25f, 1.2f, 1.2f, OutBack).Scale(WordBone, 0.4f, 1f, 1f, InOut)
                 .Scale("rays", 0f, 0.6f, 0.6f).Scale("rays", 0.4f, 1.5f, 1.5f, OutCubic)
                 .Rotate("rays", 0f, 0).Rotate("rays", 1.0f, 50)
                 .Alpha("rays", 0f, 0f).Alpha("rays", 0.2f, 0.8f).Alpha("rays", 1.0f, 0.4f)
                 .Scale("glow", 0f, 4f, 3f).Scale("glow", 0.3f, 6f, 3.2f, Out)
                 .Alpha("glow", 0f, 0f).Alpha("glow", 0.25f, 0.7f).Alpha("glow", 1.0f, 0.3f);
                for (int i = 0; i < Twinkles; i++) Twinkle(a, i, 0.18f + 0.11f * i, 0.45f);
            }).Build();
        }
        return b.AddAnimation(Animation, a =>
        {
            a.Duration(1.35f)
             .Scale("ribbon", 0f, 0.25f, 0.25f).Scale("ribbon", 0.18f, 1.12f, 1.12f, Out).Scale("ribbon", 0.3f, 1f, 1f, InOut)
             .Scale("ribbon", 1.05f, 1f, 1f).Scale("ribbon", 1.35f, 1.18f, 1.18f, InQuad)
             .Rotate("ribbon", 0f, -14).Rotate("ribbon", 0.3f, 0, OutBack)
             .Translate("ribbon", 0f, 0, 0).Translate("ribbon", 0.3f, 0, 0).Translate("ribbon", 1.35f, 0, 0.55f, Out)
             .Alpha("ribbon", 0f, 0f).Alpha("ribbon", 0.07f, 1f).Alpha("ribbon", 1.05f, 1f).Alpha("ribbon", 1.35f, 0f, InQuad)
             .Scale(WordBone, 0f, 0f, 0f).Scale(WordBone, 0.08f, 0f, 0f).Scale(WordBone, 0.26f, 1.25f, 1.25f, Out).Scale(WordBone, 0.4f, 1f, 1f, InOut)
             .Alpha(WordSlot, 0f, 0f).Alpha(WordSlot, 0.1f, 1f).Alpha(WordSlot, 1.05f, 1f).Alpha(WordSlot, 1.35f, 0f, InQuad)
             .Scale("rays", 0f, 0.3f, 0.3f).Scale("rays", 0.5f, 1.45f, 1.45f, OutCubic).Scale("rays", 1.35f, 1.6f, 1.6f)
             .Rotate("rays", 0f, 0).Rotate("rays", 1.35f, 75)
             .Alpha("rays", 0f, 0f).Alpha("rays", 0.12f, 0.85f).Alpha("rays", 0.8f, 0.55f).Alpha("rays", 1.3f, 0f, InQuad)
             .Scale("glow", 0f, 2f, 1.5f).Scale("glow", 0.3f, 6.5f, 3.4f, OutCubic)
             .Alpha("glow", 0f, 0f).Alpha("glow", 0.12f, 0.8f).Alpha("glow", 1.3f, 0f);
            for (int i = 0; i < Twinkles; i++) Twinkle(a, i, 0.16f + 0.09f * i, 0.5f);
        }).Build();
    }

    static RigData BuildWin()
    {
        var b = Frame("banner_win", Color.Hex("#FFB020"), Color.Hex("#FFC53D"));
        // One, two or three stars: the more stars, the wider the rays and the brighter the twinkles.
        for (int k = 0; k < 3; k++)
        {
            float rays = 1.25f + 0.3f * k, twinkle = 0.8f + 0.25f * k, glow = 0.45f + 0.15f * k;
            b.AddAnimation(WinStarts[k], a =>
            {
                a.Duration(0.95f)
                 .Translate("ribbon", 0f, 0, 2.2f).Translate("ribbon", 0.32f, 0, -0.12f, OutCubic).Translate("ribbon", 0.5f, 0, 0, InOut)
                 .Scale("ribbon", 0f, 0.6f, 0.6f).Scale("ribbon", 0.32f, 1.06f, 0.92f, Out).Scale("ribbon", 0.5f, 1f, 1f, OutBack)
                 .Alpha("ribbon", 0f, 0f).Alpha("ribbon", 0.1f, 1f)
                 .Alpha(WordSlot, 0f, 0f).Alpha(WordSlot, 0.2f, 1f)
                 .Scale(WordBone, 0f, 0.4f, 0.4f).Scale(WordBone, 0.42f, 1.18f, 1.18f, Out).Scale(WordBone, 0.6f, 1f, 1f, InOut)
                 .Scale("rays", 0f, 0f, 0f).Scale("rays", 0.4f, 0f, 0f).Scale("rays", 0.95f, rays, rays, OutBack)
                 .Rotate("rays", 0f, 0).Rotate("rays", 0.95f, 30)
                 .Alpha("rays", 0f, 0.5f + 0.15f * k)
                 .Scale("glow", 0f, 6f, 3f).Alpha("glow", 0f, 0f).Alpha("glow", 0.4f, 0f).Alpha("glow", 0.95f, glow);
                for (int i = 0; i < Twinkles; i++)
                {
                    if (i <= k + 1) Twinkle(a, i, 0.45f + 0.08f * i, 0.5f, twinkle);
                    else a.Scale("tw" + i, 0f, 0, 0);
                }
            });
            b.AddAnimation(WinLoops[k], a =>
            {
                a.Duration(2.4f)
                 .Translate("ribbon", 0f, 0, 0, InOut).Translate("ribbon", 1.2f, 0, 0.08f, InOut).Translate("ribbon", 2.4f, 0, 0)
                 .Rotate("rays", 0f, 30).Rotate("rays", 2.4f, 30 + 360f / 14 * 2)
                 .Scale("rays", 0f, rays, rays, InOut).Scale("rays", 1.2f, rays * 1.08f, rays * 1.08f, InOut).Scale("rays", 2.4f, rays, rays)
                 .Alpha("rays", 0f, 0.5f + 0.15f * k)
                 .Scale("glow", 0f, 6f, 3f).Alpha("glow", 0f, glow, InOut).Alpha("glow", 1.2f, glow * 0.6f, InOut).Alpha("glow", 2.4f, glow);
                for (int i = 0; i < Twinkles; i++)
                {
                    if (i <= k + 1) Twinkle(a, i, 0.25f + 0.55f * i, 0.6f, twinkle);
                    else a.Scale("tw" + i, 0f, 0, 0);
                }
            });
        }
        return b.Build();
    }

    static RigData BuildLose()
    {
        var b = Frame("banner_lose", Color.Hex("#7C8BB8"), Color.Hex("#AFC4FF"));
        for (int i = 0; i < 2; i++)
        {
            b.AddBone("drop" + i, "root", i == 0 ? -2.6f : 2.7f, -0.6f);
            b.AddSlot("drop" + i, "drop" + i, Drop, Color.White);
        }
        b.AddAnimation(LoseStarts[0], a =>
        {
            // It falls from above, lands heavily, and comes to rest a little crooked.
            a.Duration(0.9f)
             .Translate("ribbon", 0f, 0, 2.4f).Translate("ribbon", 0.3f, 0, -0.18f, InQuad).Translate("ribbon", 0.45f, 0, 0.06f, Out).Translate("ribbon", 0.6f, 0, 0, InOut)
             .Scale("ribbon", 0f, 0.95f, 1.05f).Scale("ribbon", 0.3f, 1.08f, 0.88f, InQuad).Scale("ribbon", 0.5f, 1f, 1f, OutBack)
             .Rotate("ribbon", 0f, 0).Rotate("ribbon", 0.3f, 0).Rotate("ribbon", 0.6f, -4, OutBack).Rotate("ribbon", 0.9f, -3, InOut)
             .Alpha("ribbon", 0f, 0f).Alpha("ribbon", 0.08f, 1f)
             .Alpha(WordSlot, 0f, 0f).Alpha(WordSlot, 0.15f, 1f)
             .Scale("rays", 0f, 0f, 0f).Alpha("rays", 0f, 0f)
             .Scale("glow", 0f, 6f, 3f).Alpha("glow", 0f, 0f).Alpha("glow", 0.9f, 0.35f);
            for (int i = 0; i < Twinkles; i++) a.Scale("tw" + i, 0f, 0, 0);
            for (int i = 0; i < 2; i++) a.Alpha("drop" + i, 0f, 0f);
        });
        b.AddAnimation(LoseLoops[0], a =>
        {
            a.Duration(2.6f)
             .Rotate("ribbon", 0f, -3, InOut).Rotate("ribbon", 1.3f, -1.5f, InOut).Rotate("ribbon", 2.6f, -3)
             .Translate("ribbon", 0f, 0, 0, InOut).Translate("ribbon", 1.3f, 0, -0.05f, InOut).Translate("ribbon", 2.6f, 0, 0)
             .Scale("rays", 0f, 0f, 0f).Alpha("rays", 0f, 0f)
             .Scale("glow", 0f, 6f, 3f).Alpha("glow", 0f, 0.35f);
            for (int i = 0; i < Twinkles; i++) a.Scale("tw" + i, 0f, 0, 0);
            for (int i = 0; i < 2; i++)
            {
                // Two drops slide off the ribbon's ends in turn.
                string d = "drop" + i;
                float at = 0.3f + 1.2f * i;
                a.Translate(d, 0f, 0, 0).Translate(d, at, 0, 0).Translate(d, at + 0.9f, 0, -1.1f, InQuad)
                 .Alpha(d, 0f, 0f).Alpha(d, at, 0f).Alpha(d, at + 0.15f, 1f).Alpha(d, at + 0.9f, 0f, InQuad)
                 .Scale(d, 0f, 0.6f, 0.6f).Scale(d, at, 0.6f, 0.6f).Scale(d, at + 0.3f, 1f, 1.1f, Out);
            }
        });
        return b.Build();
    }
}
