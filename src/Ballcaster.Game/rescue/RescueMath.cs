namespace Ballcaster.Game.Rescue;

/// <summary>The few sums the scenarios share, kept apart so their edge cases are tested once.</summary>
public static class RescueMath
{
    /// <summary>
    /// Time to cover the first part of a move of length <paramref name="length"/> that stops half a
    /// unit short, out of <paramref name="duration"/>: duration × max(0, L − 0.5) ÷ L, and 0 for a
    /// move of no length (where the plain ratio would divide by nothing).
    /// </summary>
    public static float ShortOfEnd(float duration, float length)
    {
        if (!(length > 0) || !float.IsFinite(length)) return 0f;
        return duration * MathF.Max(0f, length - 0.5f) / length;
    }

    /// <summary>Seconds of water per turn: <paramref name="duration"/> ÷ <paramref name="step"/>.</summary>
    public static float WaterTime(float duration, int step) => duration / Math.Max(1, step);

    /// <summary>How far the captive floats up per turn.</summary>
    public static float WaterHeight(float ratioRoom, float duration, int step) => ratioRoom * duration / Math.Max(1, step);

    /// <summary>How long a drowned captive takes to sink: (duration − 1) × time × ratio, never below 0.</summary>
    public static float SinkTime(float duration, float time, float ratioRoom) => MathF.Max(0f, (duration - 1f) * time * ratioRoom);

    /// <summary>A point one unit from the character on the beast's side: where a beast strikes.</summary>
    public static float LoseTarget(float characterX, float beastX) => characterX < beastX ? characterX + 1f : characterX - 1f;
}
