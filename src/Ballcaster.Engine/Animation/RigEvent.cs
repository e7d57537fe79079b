namespace Ballcaster.Engine.Animation;

/// <summary>
/// A named moment in an animation ("hit", "weapon_on") with optional values. The same object is
/// handed to listeners every time it fires, so firing allocates nothing.
/// </summary>
public sealed class RigEvent
{
    internal RigEvent(string name, float time, int intValue, float floatValue, string? stringValue)
    {
        Name = name;
        Time = time;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public string Name { get; }
    /// <summary>Seconds into the animation.</summary>
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public override string ToString() => $"Event({Name} @ {Time})";
}
