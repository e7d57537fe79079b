using System.Numerics;

namespace Ballcaster.Game.Rewards;

/// <summary>The curve a reward piece flies along: a bow to one side, so a stream of pieces fans out instead of queueing on a line.</summary>
public static class FlyPath
{
    /// <summary>How far the curve bows out, as a share of the distance flown.</summary>
    public const float Bow = 0.28f;

    /// <summary>The point at <paramref name="t"/> (0 start, 1 end) of the bow from <paramref name="from"/> to <paramref name="to"/>; <paramref name="side"/> −1 bows left, +1 right.</summary>
    public static Vector2 At(Vector2 from, Vector2 to, float side, float t)
    {
        var d = to - from;
        var normal = new Vector2(-d.Y, d.X) * (Bow * side);
        var control = (from + to) / 2f + normal;
        float u = 1f - t;
        return u * u * from + 2f * u * t * control + t * t * to;
    }

    /// <summary>Which side piece <paramref name="index"/> bows to (alternating, so neighbours part).</summary>
    public static float SideOf(int index) => (index & 1) == 0 ? 1f : -0.6f;
}
