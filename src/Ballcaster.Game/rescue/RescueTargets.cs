using System.Numerics;

namespace Ballcaster.Game.Rescue;

/// <summary>Where the treasure and weapon scenarios send their actors, kept apart so the sums are tested once.</summary>
public static class RescueTargets
{
    /// <summary>Half a unit from the treasure on the character's own side: where the character stops to open it.</summary>
    public static float Treasure(float characterX, float treasureX) => characterX > treasureX ? treasureX + 0.5f : treasureX - 0.5f;

    /// <summary>Half a unit from the beast on the character's side: where the armed character stops to shoot.</summary>
    public static float Shooter(float characterX, float beastX) => beastX < characterX ? beastX + 0.5f : beastX - 0.5f;

    /// <summary>
    /// A fall from <paramref name="from"/> to <paramref name="to"/> split where the object is half a
    /// unit short of its end (the moment it meets the victim): the point, and the seconds of the two
    /// legs out of <paramref name="duration"/>. A fall of no length has no first leg.
    /// </summary>
    public static (Vector2 Middle, float First, float Second) ShortFall(Vector2 from, Vector2 to, float duration)
    {
        float length = Vector2.Distance(from, to);
        float first = RescueMath.ShortOfEnd(duration, length);
        var middle = first > 0 ? to - 0.5f * Vector2.Normalize(to - from) : from;
        return (middle, first, MathF.Max(0f, duration - first));
    }
}
