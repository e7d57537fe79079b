using Ballcaster.Engine.Animation;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Game.Art;
using static Ballcaster.Game.Art.ArtNames;

namespace Ballcaster.Game.Board;

/// <summary>
/// The pop over a breaking brick that matches the ball in play: a ring, a twinkle and four little
/// copies of the ball flung out of the brick. One skin per ball skin (<see cref="SkinFor"/>) puts
/// that ball's picture on the four copies.
/// </summary>
public static class BreakPopRig
{
    /// <summary>Short enough to be over before the brick's own shard burst.</summary>
    public const float Length = 0.42f;
    const int Balls = 4;

    static readonly RigCurve Out = RigCurve.Eased(Ease.OutCubic);
    static readonly RigCurve InQuad = RigCurve.Eased(Ease.InQuad);
    static readonly Lazy<RigData> s_rig = new(Build);

    public static RigData Rig => s_rig.Value;

    /// <summary>The skin names, one per ball skin in the order of <see cref="Balls.Skins"/>.</summary>
    public static IReadOnlyList<string> Skins { get; } = [.. ArtNames.Balls.Skins.Select(SkinFor)];

    public static string SkinFor(string ballSprite) => "pop_" + ballSprite;

    /// <summary>Every picture the rig may show, for its atlas.</summary>
    public static IEnumerable<string> Pictures => [Effects.WaveRing, Particles.Spark, .. ArtNames.Balls.Skins];

    static RigData Build()
    {
        var b = new RigBuilder("break_pop")
            .AddBone("root")
            .AddBone("ring", "root")
            .AddBone("spark", "root");
        for (int i = 0; i < Balls; i++) b.AddBone("ball" + i, "root", 0, 0, 0, 0.32f, 0.32f);
        b.AddSlot("ring", "ring", Effects.WaveRing, Color.White.WithAlpha(0.9f))
         .AddSlot("spark", "spark", Particles.Spark, Color.White);
        for (int i = 0; i < Balls; i++) b.AddSlot("ball" + i, "ball" + i, ArtNames.Balls.Skins[0], Color.White);
        foreach (var sprite in ArtNames.Balls.Skins)
        {
            var dress = new (string, string?)[Balls];
            for (int i = 0; i < Balls; i++) dress[i] = ("ball" + i, sprite);
            b.AddSkin(SkinFor(sprite), dress);
        }
        return b.AddAnimation(EffectRigs.Play, a =>
        {
            a.Duration(Length)
             .Scale("ring", 0f, 0.35f, 0.35f).Scale("ring", Length, 1.25f, 1.25f, Out)
             .Alpha("ring", 0f, 0.9f).Alpha("ring", Length, 0f, InQuad)
             .Scale("spark", 0f, 0.4f, 0.4f).Scale("spark", 0.08f, 1.6f, 1.6f, Out).Scale("spark", 0.3f, 0.2f, 0.2f)
             .Rotate("spark", 0f, 0).Rotate("spark", 0.3f, 60)
             .Alpha("spark", 0f, 1f).Alpha("spark", 0.3f, 0f);
            for (int i = 0; i < Balls; i++)
            {
                // Out along the diagonals, dropping a little as they go.
                float angle = (45f + 90f * i) * MathF.PI / 180f;
                float dx = MathF.Cos(angle) * 0.85f, dy = MathF.Sin(angle) * 0.85f;
                string bone = "ball" + i, slot = "ball" + i;
                a.Translate(bone, 0f, 0, 0).Translate(bone, Length, dx, dy - 0.25f, Out)
                 .Scale(bone, 0f, 0.6f, 0.6f).Scale(bone, 0.1f, 1.1f, 1.1f, Out).Scale(bone, Length, 0.4f, 0.4f, InQuad)
                 .Rotate(bone, 0f, 0).Rotate(bone, Length, i % 2 == 0 ? 200 : -200)
                 .Alpha(slot, 0f, 1f).Alpha(slot, Length * 0.6f, 1f).Alpha(slot, Length, 0f, InQuad);
            }
        }).Build();
    }
}
