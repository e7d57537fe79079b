using System.Numerics;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>How far lines drawn by effects (beams, bullets) reach: to the edge of the playfield.</summary>
public static class EffectBounds
{
    /// <summary>Distance from <paramref name="origin"/> along the unit vector <paramref name="direction"/> to the playfield's edge (10 without a level).</summary>
    public static float ToEdge(Vector2 origin, Vector2 direction)
    {
        if (GameController.Instance is not { } c) return 10f;
        var f = c.Playfield;
        float best = 60f;
        if (direction.X > 1e-4f) best = MathF.Min(best, (f.Right - origin.X) / direction.X);
        else if (direction.X < -1e-4f) best = MathF.Min(best, (f.Left - origin.X) / direction.X);
        if (direction.Y > 1e-4f) best = MathF.Min(best, (f.Top - origin.Y) / direction.Y);
        else if (direction.Y < -1e-4f) best = MathF.Min(best, (f.Bottom - origin.Y) / direction.Y);
        return MathF.Max(0f, best);
    }
}
