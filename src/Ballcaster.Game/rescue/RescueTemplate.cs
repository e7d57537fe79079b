namespace Ballcaster.Game.Rescue;

/// <summary>
/// The scenario of one rescue level: which scenario class plays it (<see cref="scenario"/>, a name
/// of <see cref="RescueScenarios"/>), its turn budget, its stage (actors, the water room, redirect
/// zones) and the scenario's timings by name (<see cref="values"/>: "durationLose", "durationWin" …).
/// </summary>
public sealed class RescueTemplate
{
#pragma warning disable CA1051, CA1002, CA2227 // a content record
    public string scenario = RescueScenarios.Default;
    public int step = 2;
    public bool forceStep;
    /// <summary>Dress the captive in the player's character skin.</summary>
    public bool loadSkin = true;
    /// <summary>The captive cries with a male voice (false: female).</summary>
    public bool isMan = true;
    /// <summary>Text key of the captive's speech bubble.</summary>
    public string bubble = Core.TextKeys.Help;
    public List<RescueActorData> actors = new();
    public Dictionary<string, float> values = new();
    public RescueRoomData? room;
    public List<RescueZoneData> controls = new();
#pragma warning restore CA1051, CA1002, CA2227

    public RescueActorData? Actor(string name)
    {
        foreach (var a in actors) if (a.name == name) return a;
        return null;
    }

    public float Value(string name, float fallback) => values.TryGetValue(name, out var v) && float.IsFinite(v) ? v : fallback;
}
