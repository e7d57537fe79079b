using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// A gun firing both ways along its object's x axis (turned by 90° for the vertical line): a muzzle
/// flash, and two bullets that race to the edges of the playfield in the time the gun's damage
/// waits, leaving streaks. Turns itself off when the streaks have faded.
/// </summary>
public sealed class CannonShot : EdgeReachEffect
{
#pragma warning disable CA1051 // template content
    /// <summary>Seconds the bullets take to reach the edges (the gun deals its damage then).</summary>
    public float flight = 0.25f;
    public SpriteRenderer? flash;
    public SpriteRenderer? bulletA;
    public SpriteRenderer? bulletB;
    public SpriteRenderer? streakA;
    public SpriteRenderer? streakB;
    /// <summary>Glows that ride with the bullets.</summary>
    public SpriteRenderer? glowA;
    public SpriteRenderer? glowB;
    /// <summary>World units across the streaks.</summary>
    public float streakWidth = 0.26f;
#pragma warning restore CA1051

    public CannonShot() : base(0.55f, SoundType.GunShoot) { }

    protected override Vector2 Axis => Transform.Right;

    protected override void Apply()
    {
        float fly = MathF.Min(1f, Age / flight);
        float e = fly * fly;
        float fade = Age <= flight ? 1f : MathF.Max(0f, 1f - (Age - flight) / (duration - flight));
        if (flash is not null)
        {
            float f = MathF.Max(0f, 1f - Age / 0.22f);
            float s = 0.9f + 1.1f * (1f - f);
            flash.Transform.LocalScale = new Vector3(s, s, 1);
            flash.Color = Color.White.WithAlpha(f);
        }
        Fly(bulletA, streakA, glowA, ReachForward * e, 1f, fly < 1f, streakWidth * (0.6f + 0.4f * fade));
        Fly(bulletB, streakB, glowB, ReachBack * e, -1f, fly < 1f, streakWidth * (0.6f + 0.4f * fade));
        if (streakA is not null) streakA.Color = streakA.Color with { A = 0.85f * fade };
        if (streakB is not null) streakB.Color = streakB.Color with { A = 0.85f * fade };
    }

    static void Fly(SpriteRenderer? bullet, SpriteRenderer? streak, SpriteRenderer? glow, float at, float side, bool flying, float width)
    {
        if (bullet is not null)
        {
            bullet.GameObject.SetActive(flying);
            bullet.Transform.LocalPosition = new Vector3(side * at, 0, 0);
        }
        if (glow is not null)
        {
            glow.GameObject.SetActive(flying);
            glow.Transform.LocalPosition = new Vector3(side * at, 0, 0);
        }
        if (streak is not null)
        {
            streak.DrawMode = SpriteDrawMode.Tiled;
            float len = MathF.Max(0.01f, at);
            streak.Size = new Vector2(len, width);
            streak.Transform.LocalPosition = new Vector3(side * at / 2f, 0, 0);
        }
    }
}
