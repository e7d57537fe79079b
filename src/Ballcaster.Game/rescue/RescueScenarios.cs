using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The scenario classes a template may name, with what content checks need to know of each. A new
/// scenario class is one more line in <see cref="s_entries"/>.
/// </summary>
public static class RescueScenarios
{
    /// <summary>The scenario every template without a known class plays.</summary>
    public const string Default = nameof(RescueDefault);

    sealed record Entry(Func<GameObject, RescueBase> Add, Func<RescueTemplate, bool> FenceCountdown, Func<RescueTemplate, bool> Water);

    static bool HasFences(RescueTemplate t) => t.actors.Exists(a => a.group == RescueTemplates.FenceGroup);

    static readonly Dictionary<string, Entry> s_entries = new()
    {
        [Default] = new(go => go.AddComponent<RescueDefault>(), t => t.room is null && !t.forceStep && HasFences(t), t => t.room is not null),
        [nameof(RescueTreasureBeast)] = new(go => go.AddComponent<RescueTreasureBeast>(), _ => false, _ => false),
        [nameof(RescueTreasureBeastKill)] = new(go => go.AddComponent<RescueTreasureBeastKill>(), t => !t.forceStep, _ => false),
        [nameof(RescueTreasureBomb)] = new(go => go.AddComponent<RescueTreasureBomb>(), _ => false, _ => false),
        [nameof(RescueTreasureBombBeast)] = new(go => go.AddComponent<RescueTreasureBombBeast>(), t => !t.forceStep, _ => false),
        [nameof(RescueWater)] = new(go => go.AddComponent<RescueWater>(), _ => false, _ => true),
        [nameof(RescueWaterSecond)] = new(go => go.AddComponent<RescueWaterSecond>(), _ => false, _ => true),
        [nameof(RescueWeapon)] = new(go => go.AddComponent<RescueWeapon>(), _ => false, _ => false),
        [nameof(RescueBeast)] = new(go => go.AddComponent<RescueBeast>(), _ => true, _ => false),
        [nameof(RescueBeastBomb)] = new(go => go.AddComponent<RescueBeastBomb>(), _ => true, _ => false),
        [nameof(RescueBeastBombFall)] = new(go => go.AddComponent<RescueBeastBombFall>(), t => !t.forceStep, _ => false),
        [nameof(RescueBeastKillFall)] = new(go => go.AddComponent<RescueBeastKillFall>(), t => !t.forceStep, _ => false),
        [nameof(RescueBeastWife)] = new(go => go.AddComponent<RescueBeastWife>(), _ => false, _ => false),
        [nameof(RescueDoubleBeast)] = new(go => go.AddComponent<RescueDoubleBeast>(), _ => false, _ => false),
    };

    public static IReadOnlyCollection<string> Names => s_entries.Keys;

    public static bool IsKnown(string? name) => name is not null && s_entries.ContainsKey(name);

    /// <summary>The template's scenario counts turns down with fences (so it needs enough of them).</summary>
    public static bool UsesFenceCountdown(RescueTemplate t) => s_entries.TryGetValue(t.scenario, out var e) && e.FenceCountdown(t);

    /// <summary>The template's scenario floods a room (so its level must be a water level with a room).</summary>
    public static bool UsesWater(RescueTemplate t) => s_entries.TryGetValue(t.scenario, out var e) && e.Water(t);

    /// <summary>Adds the template's scenario to <paramref name="stage"/> (the default one for an unknown name).</summary>
    public static RescueBase Create(string name, GameObject stage)
    {
        if (!s_entries.TryGetValue(name, out var e))
        {
            Log.Error($"Unknown rescue scenario '{name}'; playing '{Default}'.");
            e = s_entries[Default];
        }
        return e.Add(stage);
    }
}
