using Ballcaster.Engine.Core;
using Ballcaster.Game.Board;

namespace Ballcaster.Game.Level;

/// <summary>Adds the level's board to the game's state snapshots (scripted sessions write them out).</summary>
public static class LevelStateDump
{
    [ThreadStatic] static GameApp? t_registered;

    /// <summary>Adds the level's part to <paramref name="app"/>'s snapshots, once per game.</summary>
    public static void Register(GameApp? app)
    {
        if (app is null || ReferenceEquals(t_registered, app)) return;
        t_registered = app;
        app.AddStatePart(Fill);
    }

    /// <summary>The level's keys: gameState, turn, ballsInFlight, bricks, items, stars (of this level), dialogs, score.</summary>
    public static void Fill(Dictionary<string, object?> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var c = GameController.Instance;
        if (c is null) return;
        state["gameState"] = c.GameState.ToString();
        state["turn"] = c.Turn;
        state["ballsInFlight"] = c.balls.Count;
        var bricks = new List<Dictionary<string, object?>>();
        foreach (var b in c.bricks) bricks.Add(BrickEntry(b));
        state["bricks"] = bricks;
        var items = new List<Dictionary<string, object?>>();
        foreach (var it in c.items)
        {
            var p = it.Transform.Position;
            items.Add(new Dictionary<string, object?> { ["type"] = it.ItemType.ToString(), ["x"] = Round(p.X), ["y"] = Round(p.Y) });
        }
        state["items"] = items;
        // The player state reports coins and boosters; these are only the fallbacks when it does not.
        state.TryAdd("coins", 0);
        state.TryAdd("boosters", new Dictionary<string, int>());
        state["stars"] = c.Stars;
        state["score"] = (int)c.ScoreCurrent;
        // The dialog host may have listed its dialogs already; the level's panels and popups join them.
        var dialogs = new List<string>();
        if (state.TryGetValue("dialogs", out var listed) && listed is IEnumerable<string> names) dialogs.AddRange(names);
        if (c.inGameCanvasController is { } hud)
            foreach (var name in hud.Dialogs)
                if (!dialogs.Contains(name)) dialogs.Add(name);
        state["dialogs"] = dialogs;
        state["balls"] = c.CountLabel;
        state["launchX"] = Round(c.barrelTransform?.Position.X ?? 0);
        state["ballSkin"] = c.BallSprite.Name;
        state["boardTheme"] = c.ThemeShown;
        state["hints"] = new List<string>(c.Tutorials.Shown);
        if (c.Rescue.Scenario is { } scenario)
        {
            state["rescueScenario"] = scenario.GetType().Name;
            state["rescueStep"] = scenario.CurrentStep;
            state["rescueBudget"] = scenario.step;
            state["rescueDecided"] = c.Rescue.Decided?.ToString();
            state["water"] = c.Rescue.water_Spawner?.ParticleCount ?? 0;
        }
    }

    static Dictionary<string, object?> BrickEntry(Brick b)
    {
        var p = b.Transform.Position;
        return new Dictionary<string, object?>
        {
            ["type"] = b.Data.brickType.ToString(),
            ["effect"] = b.Data.brickEffectType.ToString(),
            ["x"] = Round(p.X),
            ["y"] = Round(p.Y),
            ["hp"] = b.CurrentHp,
            ["delay"] = b.TurnDelay,
            ["status"] = b.More_Effect.ToString(),
        };
    }

    static double Round(float v) => Math.Round(v, 3, MidpointRounding.AwayFromZero);
}
