/*
 * Plays a short burst made of one glow image and a ring of spark images. Create builds the images
 * fully transparent, and each Play puts them back in their starting pose and tweens them outward
 * until they have faded, so one burst can be played again and again. The tweens ignore the time
 * scale and are killed when the object is disabled.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;

namespace Ballcaster.Game.Home;

/// <summary>A flash of light with sparks flying out, played behind a star as it lands (real time).</summary>
public sealed class StarBurst : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    public Image? glow;
    public readonly List<Image> sparks = new();
    public float radius = 170f;
    /// <summary>
    /// Play reads radius and seconds on each call, so a builder may change them after Create and
    /// the next Play uses the new values.
    /// </summary>
    public float seconds = 0.55f;
#pragma warning restore CA1051

    /// <summary>How many times it played (tests).</summary>
    public int Plays { get; private set; }

    /// <summary>Makes a burst of <paramref name="sparkCount"/> sparks under <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public static StarBurst Create(Transform parent, string name, Vector2 at, float size, int sparkCount, Color tint)
    {
        var node = DialogKit.Node(parent, name, new Vector2(size, size), at);
        var burst = node.GameObject.AddComponent<StarBurst>();
        burst.radius = size * 0.62f;
        burst.glow = DialogKit.Image(node, "Glow", ArtNames.Effects.Blast, new Vector2(size, size));
        burst.glow.Color = tint.WithAlpha(0);
        for (int i = 0; i < sparkCount; i++)
        {
            var spark = DialogKit.Image(node, "Spark" + i, ArtNames.Particles.Star, new Vector2(size * 0.2f, size * 0.2f));
            spark.PreserveAspect = true;
            spark.Color = tint.WithAlpha(0);
            burst.sparks.Add(spark);
        }
        return burst;
    }

    public void Play(float delay = 0f)
    {
        Plays++;
        if (glow is not null)
        {
            var t = glow.Transform;
            // Scale runs on the transform and fade on the image, so both targets are cleared; a
            // tween left from an earlier Play would fight the new one.
            t.DoKill();
            glow.DoKill();
            t.LocalScale = new Vector3(0.3f, 0.3f, 1);
            // The starting pose is applied at once; only the tweens wait for the delay.
            glow.Color = glow.Color.WithAlpha(1f);
            t.DoScale(1.5f, seconds).SetEase(Ease.OutQuad).SetDelay(delay).SetUpdate(true);
            glow.DoFade(0f, seconds).SetEase(Ease.InQuad).SetDelay(delay).SetUpdate(true);
        }
        for (int i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            var rt = spark.RectTransform;
            // The half step centres each spark in its own slice of the circle: 8 sparks start at
            // 22.5 degrees and follow every 45.
            float a = (i + 0.5f) * MathF.Tau / sparks.Count;
            rt.DoKill();
            spark.DoKill();
            rt.AnchoredPosition = Vector2.Zero;
            rt.LocalRotation = 0;
            spark.Color = spark.Color.WithAlpha(1f);
            // Varies the distance without randomness: for i = 0 to 4 the remainder is 0, 2, 4, 1,
            // 3, giving 0.8, 1.0, 1.2, 0.9 and 1.1 times the radius, and then the pattern repeats.
            float reach = radius * (0.8f + 0.4f * ((i * 7) % 5) / 4f);
            rt.DoAnchorPos(new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach, seconds).SetEase(Ease.OutCubic).SetDelay(delay).SetUpdate(true);
            rt.DoLocalRotate(180f, seconds).SetDelay(delay).SetUpdate(true);
            // Sparks stay opaque for the first fifth and finish fading as they arrive: at 0.55
            // seconds the fade starts at 0.11 and lasts 0.44.
            spark.DoFade(0f, seconds * 0.8f).SetEase(Ease.InQuad).SetDelay(delay + seconds * 0.2f).SetUpdate(true);
        }
    }

    /// <summary>
    /// Stops the tweens on both targets of each image. Play resets every value it animates, so the
    /// next run does not depend on where this one stopped.
    /// </summary>
    protected override void OnDisable()
    {
        glow?.DoKill();
        glow?.Transform.DoKill();
        foreach (var s in sparks)
        {
            s.DoKill();
            s.RectTransform.DoKill();
        }
    }
}
