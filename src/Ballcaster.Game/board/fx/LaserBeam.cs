using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Board;

/// <summary>
/// A laser beam from its object to both edges of the playfield along its up axis (turn the object
/// by −90° for a horizontal beam): it flashes open, flickers, narrows and fades, then turns itself off.
/// </summary>
public sealed class LaserBeam : EdgeReachEffect
{
#pragma warning disable CA1051 // template content
    /// <summary>World units across at full width.</summary>
    public float width = 0.42f;
    /// <summary>Tiled glow and core along local y (their sprites tile along their own x, so they are turned by 90°).</summary>
    public SpriteRenderer? glow;
    public SpriteRenderer? core;
    public SpriteRenderer? flare;
    public SpriteRenderer? capUp;
    public SpriteRenderer? capDown;
#pragma warning restore CA1051

    public LaserBeam() : base(0.32f, SoundType.Laze) { }

    protected override Vector2 Axis => Transform.Up;

    protected override void Apply()
    {
        float k = Age / duration;
        // Snaps open, holds with a flicker, then thins out.
        float open = 0.6f + 0.4f * MathF.Min(1f, Age / 0.04f);
        float thin = k < 0.45f ? 1f : 1f - (k - 0.45f) / 0.55f;
        float flicker = 0.85f + 0.15f * MathF.Sin(Age * 90f);
        float w = width * open * thin * flicker;
        float length = ReachForward + ReachBack;
        float centre = (ReachForward - ReachBack) / 2f;
        Lay(glow, w * 1.9f, length, centre, 0.55f * thin);
        Lay(core, w, length, centre, thin);
        if (flare is not null)
        {
            float s = 0.9f + 0.5f * (1f - k);
            flare.Transform.LocalScale = new Vector3(s, s, 1);
            flare.Color = Color.White.WithAlpha(thin);
        }
        Cap(capUp, ReachForward, thin);
        Cap(capDown, -ReachBack, thin);
    }

    static void Lay(SpriteRenderer? r, float across, float length, float centre, float alpha)
    {
        if (r is null) return;
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(length, across);
        r.Transform.LocalPosition = new Vector3(0, centre, 0);
        r.Color = r.Color with { A = alpha };
    }

    static void Cap(SpriteRenderer? r, float at, float alpha)
    {
        if (r is null) return;
        r.Transform.LocalPosition = new Vector3(0, at, 0);
        r.Color = r.Color with { A = alpha };
    }
}
