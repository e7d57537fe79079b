using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level;

/// <summary>
/// The booster bomb's own animation: the fuse spark flickers and the bomb wobbles and swells as
/// the fuse burns down. It stands still while <see cref="TimeScale"/> is 0 (the bomb is frozen on
/// its flight and lit when it reaches the middle of the board).
/// </summary>
public sealed class BombFuse : Behaviour
{
#pragma warning disable CA1051 // scene references
    /// <summary>The bomb body (wobbles and swells).</summary>
    public Transform? body;
    /// <summary>The spark at the fuse's tip.</summary>
    public Image? spark;
#pragma warning restore CA1051

    float _time;

    /// <summary>0 freezes the animation; 1 plays it in game time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds played since the last <see cref="Restart"/>.</summary>
    public float Time => _time;

    /// <summary>Back to the first frame.</summary>
    public void Restart()
    {
        _time = 0;
        Apply();
    }

    protected override void Update()
    {
        if (TimeScale <= 0) return;
        _time += Engine.Core.Time.DeltaTime * TimeScale;
        Apply();
    }

    void Apply()
    {
        float k = MathF.Min(1f, _time / 0.5f);
        if (body is not null)
        {
            float wobble = MathF.Sin(_time * 48f) * 7f * k;
            float swell = 1f + 0.18f * k + 0.05f * MathF.Sin(_time * 60f) * k;
            body.LocalRotation = wobble;
            body.LocalScale = new Vector3(swell, swell, 1);
        }
        if (spark is not null)
        {
            float flicker = 0.75f + 0.25f * MathF.Sin(_time * 70f + 1.3f);
            spark.Transform.LocalScale = new Vector3(flicker * (1f + 0.6f * k), flicker * (1f + 0.6f * k), 1);
            spark.Color = new Color(1f, 0.85f - 0.3f * k, 0.4f, 1f);
        }
    }
}
