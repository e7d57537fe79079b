/*
 * Reads the rescue templates and repairs them so that scenarios can rely on them. Shipped calls
 * Load, which reads the text, passes it to Parse and logs what was found; Parse runs Check on each
 * template, and so does Of for templates built in code. Check changes the templates in place and
 * adds a line per problem. Only Load logs; Parse and Of just return the problems.
 */
using System.Globalization;
using System.Text.Json;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Rescue;

/// <summary>
/// The rescue scenario templates, loaded once from content/rescue/templates.json and checked: an
/// unknown scenario plays the default one, a turn budget below 1 becomes 1, a fence countdown with
/// too few fences is reported. Every problem is listed in <see cref="Problems"/> and logged; nothing
/// here throws for bad content, and a missing file gives no templates (the level then goes home).
/// </summary>
public sealed class RescueTemplates
{
    public const string FileName = "templates.json";
    /// <summary>
    /// Matched exactly against an actor's group, here and when RescueScenarios looks for fences.
    /// </summary>
    public const string FenceGroup = "fences";

    /// <summary>
    /// Read at the first use of Shipped and kept for the process, also when the read failed and the
    /// list is empty.
    /// </summary>
    static readonly Lazy<RescueTemplates> s_shipped = new(() => Load(Path.Combine(ShippedFolder, FileName)));

    RescueTemplates(List<RescueTemplate> templates, List<string> problems)
    {
        Templates = templates;
        Problems = problems;
    }

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "rescue");
    public static RescueTemplates Shipped => s_shipped.Value;

    public IReadOnlyList<RescueTemplate> Templates { get; }
    public IReadOnlyList<string> Problems { get; }
    public int Count => Templates.Count;

    /// <summary>The template of rescue level <paramref name="index"/>, or null (with the reason) outside the list.</summary>
    public RescueTemplate? For(int index, out string? error)
    {
        // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        if ((uint)index < (uint)Templates.Count) { error = null; return Templates[index]; }
        error = string.Create(CultureInfo.InvariantCulture, $"there is no rescue scenario for level {index + 1} ({Templates.Count} templates)");
        return null;
    }

    /// <summary>
    /// Copies the list but not the templates, so Check's repairs show in the caller's objects.
    /// Entries must not be null.
    /// </summary>
    public static RescueTemplates Of(IEnumerable<RescueTemplate> templates)
    {
        var list = templates.ToList();
        var problems = new List<string>();
        for (int i = 0; i < list.Count; i++) Check(list[i], i, "templates", problems);
        return new RescueTemplates(list, problems);
    }

    public static RescueTemplates Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Report(new RescueTemplates(new(), [$"{Path.GetFileName(path)}: the rescue scenario templates could not be read ({e.Message}); rescue levels go back home"]));
        }
        return Report(Parse(text, Path.GetFileName(path)));
    }

    public static RescueTemplates Parse(string json, string file)
    {
        RescueTemplateFile? data;
        try { data = JsonSerializer.Deserialize(json, RescueJsonContext.Default.RescueTemplateFile); }
        catch (JsonException e)
        {
            return new RescueTemplates(new(), [$"{file}: not valid JSON ({e.Message}); rescue levels go back home"]);
        }
        // A file holding only null, or a null list, counts as no templates and is not a problem.
        var list = data?.templates ?? new();
        var problems = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            // A null entry is replaced, not removed, because a template's position is its level;
            // removing it would shift the later ones.
            list[i] ??= new RescueTemplate();
            Check(list[i], i, file, problems);
        }
        return new RescueTemplates(list, problems);
    }

    static RescueTemplates Report(RescueTemplates t)
    {
        foreach (var p in t.Problems) Log.Error(p);
        return t;
    }

    /// <summary>How many fences a fence countdown of <paramref name="step"/> turns hides: one per turn end before the strike.</summary>
    public static int FencesNeeded(int step) => Math.Max(1, step - 1);

    static void Check(RescueTemplate t, int index, string file, List<string> problems)
    {
        string at = string.Create(CultureInfo.InvariantCulture, $"{file}: template {index + 1}");
        // JSON can set these to null over their initial values, so they are restored before
        // anything below walks them.
        t.actors ??= new();
        t.values ??= new();
        t.controls ??= new();
        t.actors.RemoveAll(a => a is null);
        // Settled before the fence and water checks, which look the scenario up by name and could
        // not take a null.
        if (!RescueScenarios.IsKnown(t.scenario))
        {
            problems.Add($"{at}: unknown scenario '{t.scenario}'; it plays '{RescueScenarios.Default}'");
            t.scenario = RescueScenarios.Default;
        }
        if (t.step < 1)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{at}: step {t.step} is below 1; it plays with 1"));
            t.step = 1;
        }
        // Repeats are only reported; both actors stay, and the stage keeps the first under the
        // name. Unnamed actors may repeat.
        var names = new HashSet<string>();
        foreach (var a in t.actors)
        {
            a.name ??= "";
            if (a.name.Length > 0 && !names.Add(a.name)) problems.Add($"{at}: actor '{a.name}' is named twice; the first one is used");
            if (a.kind is not (RescueActorKind.Rig or RescueActorKind.Sprite))
                problems.Add($"{at}: actor '{a.name}' has kind '{a.kind}' (rig or sprite); it is left out");
        }
        // Done after the loop, since a list must not change while it is walked, and before the
        // checks below, so a character or fence of a wrong kind counts as missing.
        t.actors.RemoveAll(a => a.kind is not (RescueActorKind.Rig or RescueActorKind.Sprite));
        if (t.Actor(RescueStage.Character) is null) problems.Add($"{at}: no '{RescueStage.Character}' actor; the scenario has nobody to rescue");
        if (RescueScenarios.UsesFenceCountdown(t))
        {
            // With 4 turns, 3 fences are needed; 2 are reported but the template still plays.
            int fences = t.actors.Count(a => a.group == FenceGroup);
            int need = FencesNeeded(t.step);
            if (fences < need)
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"{at}: a fence countdown of {t.step} turns needs {need} fence(s), it has {fences}"));
        }
        // The default scenario counts as water only when it has a room, so this catches just the
        // two water classes.
        if (RescueScenarios.UsesWater(t) && t.room is null)
            problems.Add($"{at}: a water scenario without a room; the water has nowhere to go");
    }
}
