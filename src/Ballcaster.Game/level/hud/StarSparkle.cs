using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level;

/// <summary>A flash with sparks flying out, played behind a star of the score bar as it lights.</summary>
public sealed class StarSparkle : Behaviour
{
#pragma warning disable CA1051 // scene references set by the scene builder
    public Image? glow;
    public Image[] sparks = [];
    /// <summary>How far the sparks fly, in canvas units.</summary>
    public float radius = 90f;
    public float seconds = 0.6f;
    public Color tint = new(1f, 0.9f, 0.45f, 1f);
#pragma warning restore CA1051

    /// <summary>Times it played (tests).</summary>
    public int Plays { get; private set; }

    /// <summary>Plays the burst once; a burst already running starts again.</summary>
    public void Play()
    {
        Plays++;
        GameObject.SetActive(true);
        if (glow is not null)
        {
            var t = glow.Transform;
            t.DoKill();
            glow.DoKill();
            t.LocalScale = new Vector3(0.4f, 0.4f, 1);
            glow.Color = tint.WithAlpha(0.9f);
            t.DoScale(1.6f, seconds).SetEase(Ease.OutQuad);
            glow.DoFade(0f, seconds).SetEase(Ease.InQuad);
        }
        for (int i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            var rt = spark.RectTransform;
            float a = (i + 0.25f) * MathF.Tau / sparks.Length;
            float reach = radius * (0.75f + 0.25f * (i % 3) / 2f);
            rt.DoKill();
            spark.DoKill();
            rt.AnchoredPosition = Vector2.Zero;
            rt.LocalScale = Vector3.One;
            rt.LocalRotation = 0;
            spark.Color = tint.WithAlpha(1f);
            rt.DoAnchorPos(new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach, seconds).SetEase(Ease.OutCubic);
            rt.DoScale(0.3f, seconds).SetEase(Ease.InQuad);
            rt.DoLocalRotate(180f, seconds);
            spark.DoFade(0f, seconds).SetEase(Ease.InCubic);
        }
    }
}
