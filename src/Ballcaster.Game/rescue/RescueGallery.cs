using Ballcaster.Engine.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The "rescue" gallery: one shipped level of every kind of scenario (each scenario class, with and
/// without a room, fences, a second captive, each beast), played through its win and then its
/// loss, one after the other (--level N plays that level first), with progress kept in memory only. N skips to the next showing.
/// </summary>
public static class RescueGallery
{
    public const string Name = "rescue";

    /// <summary>The showings in order: a level (0-based) and whether its key brick wins or loses.</summary>
    public static IReadOnlyList<(int Level, KeyState Outcome)> Showings(RescueTemplates templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<(int, KeyState)>();
        for (int i = 0; i < templates.Count; i++)
        {
            if (!seen.Add(Kind(templates.Templates[i]))) continue;
            list.Add((i, KeyState.Win));
            list.Add((i, KeyState.Lose));
        }
        return list;
    }

    /// <summary>What makes two templates look different on the stage.</summary>
    static string Kind(RescueTemplate t)
    {
        string beast = t.Actor(RescueStage.Beast)?.art ?? "-";
        bool fences = t.actors.Exists(a => a.group == RescueTemplates.FenceGroup);
        return $"{t.scenario}|{t.room is not null}|{fences}|{t.Actor(RescueStage.Wife) is not null}|{beast}|{t.Actor(RescueStage.Character)?.art}";
    }

    public static GameLaunchSettings Prepare(GameLaunchSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var first = Showings(settings.RescueTemplates ?? RescueTemplates.Shipped);
        int level = first.Count > 0 ? first[0].Level + 1 : 1;
        // --level N starts with that level's win and loss
        if (settings.Level is { } asked && asked >= 1 && asked <= (settings.RescueTemplates ?? RescueTemplates.Shipped).Count) level = asked;
        return settings with { Level = level, Mode = GameMode.Rescue, DataDir = null };
    }

    public static void Start(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.World.MakeCurrent();
        var go = new GameObject("RescueGallery");
        EngineObject.DontDestroyOnLoad(go);
        var runner = go.AddComponent<RescueGalleryRunner>();
        var showings = Showings(app.Settings.RescueTemplates ?? RescueTemplates.Shipped).ToList();
        if (app.Settings.Level is { } level && level >= 1)
        {
            // the asked level first, whether or not it is the first of its kind
            showings.RemoveAll(s => s.Level == level - 1);
            showings.InsertRange(0, [(level - 1, KeyState.Win), (level - 1, KeyState.Lose)]);
        }
        runner.Showings = showings;
        app.AddStatePart(runner.AddState);
    }
}
