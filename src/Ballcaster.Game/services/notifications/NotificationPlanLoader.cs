/*
 * Turns the plan's JSON into a NotificationData holding the texts of one language. Load deals with
 * the file and hands its text to Parse, which walks the days and calls ReadTime for each time
 * slot, which in turn fills its titles and texts through ReadTexts. Damage to the whole file goes
 * through Fail and yields an empty plan, while damage to one day or time costs only that entry.
 * Messages go through Problem, which logs them and adds them to the caller's list, if one was
 * given.
 */
using System.Text.Json;
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Services;

/// <summary>
/// Reads the reminder plan, <c>content/notifications.json</c>: an object with
/// <c>list_NotificationDays</c>, each day with an <c>id</c> and <c>list_Times</c>, each time with
/// <c>timePush</c> (0–23) and, per language code, <c>list_Title</c> and <c>list_StrInfor</c>.
/// A broken time or day is refused with a message naming it and the rest still loads; a
/// language a time lacks falls back to English.
/// </summary>
public static class NotificationPlanLoader
{
    public const string FileName = "notifications.json";

    /// <summary>The shipped plan beside the executable.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Loads the plan for <paramref name="language"/> ("en" or "vi"); an empty plan (with a warning) when the file is missing or broken.</summary>
    public static NotificationData Load(string path, string language, List<string>? problems = null)
    {
        try
        {
            if (!File.Exists(path)) return Fail(problems, $"{path}: the reminder plan is missing; no reminders are planned.");
            // Only the bare file name goes into Parse's messages. Parse handles bad JSON itself,
            // so the catch below is for disk and permission errors.
            return Parse(File.ReadAllText(path), language, Path.GetFileName(path), problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(problems, $"{path}: the reminder plan cannot be read ({e.Message}); no reminders are planned.");
        }
    }

    /// <summary>Reads plan text; <paramref name="source"/> names it in messages.</summary>
    public static NotificationData Parse(string json, string language, string source = FileName, List<string>? problems = null)
    {
        var plan = new NotificationData();
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are allowed in the plan. Null text becomes an empty
            // string, which is not valid JSON and so ends in Fail.
            doc = JsonDocument.Parse(json ?? "", new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return Fail(problems, $"{source}: not valid JSON ({e.Message}); no reminders are planned.");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("list_NotificationDays", out var days) || days.ValueKind != JsonValueKind.Array)
                return Fail(problems, $"{source}: needs an object with a list 'list_NotificationDays'; no reminders are planned.");
            int d = 0;
            foreach (var day in days.EnumerateArray())
            {
                // Days are named by their position from 0. The counter moves on before any skip,
                // so after a refused day 0 the next one is still reported as day 1.
                string where = $"{source}: day {d}";
                d++;
                if (day.ValueKind != JsonValueKind.Object || !day.TryGetProperty("id", out var id) || !id.TryGetInt32(out int dayId))
                {
                    Problem(problems, where + ": needs a whole-number 'id'; the day is skipped.");
                    continue;
                }
                // A day with a missing list, or whose times are all refused, is still added with
                // no times.
                var record = new NotificationDay { id = dayId };
                if (day.TryGetProperty("list_Times", out var times) && times.ValueKind == JsonValueKind.Array)
                {
                    int t = 0;
                    foreach (var time in times.EnumerateArray())
                    {
                        // The counter rises inside the argument, so refused times are numbered too
                        // and messages match the file's order.
                        if (ReadTime(time, language, $"{where} (id {dayId}), time {t++}", problems) is { } r) record.list_Times.Add(r);
                    }
                }
                plan.list_NotificationDays.Add(record);
            }
        }
        if (plan.list_NotificationDays.Count == 0) Problem(problems, $"{source}: the plan has no day; no reminders are planned.");
        return plan;
    }

    /// <summary>
    /// Returns null, after reporting why, when the slot cannot be used; otherwise the record has an
    /// hour from 0 to 23 and at least one title and one text.
    /// </summary>
    static NotificationTime? ReadTime(JsonElement time, string language, string where, List<string>? problems)
    {
        if (time.ValueKind != JsonValueKind.Object || !time.TryGetProperty("timePush", out var push) || !push.TryGetInt32(out int hour) || hour < 0 || hour > 23)
        {
            Problem(problems, where + ": 'timePush' must be an hour from 0 to 23; the time is skipped.");
            return null;
        }
        // English steps in only when the language's key is absent. A slot whose 'vi' entry exists
        // but has no titles is refused further down, even if 'en' is complete.
        if (!time.TryGetProperty(language, out var texts) && !time.TryGetProperty("en", out texts))
        {
            Problem(problems, $"{where}: no texts for '{language}' or 'en'; the time is skipped.");
            return null;
        }
        var record = new NotificationTime { timePush = hour };
        ReadTexts(texts, "list_Title", record.list_Title);
        ReadTexts(texts, "list_StrInfor", record.list_StrInfor);
        if (record.list_Title.Count == 0 || record.list_StrInfor.Count == 0)
        {
            Problem(problems, where + ": needs at least one title and one text; the time is skipped.");
            return null;
        }
        return record;
    }

    /// <summary>
    /// Adds what it can to the given list and reports nothing; a missing or misshapen list leaves
    /// it empty, which ReadTime then refuses.
    /// </summary>
    static void ReadTexts(JsonElement texts, string name, List<string> into)
    {
        if (texts.ValueKind != JsonValueKind.Object || !texts.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array) return;
        // Empty strings and non-strings are dropped. Form C joins a letter and its combining
        // accent into one character where one exists: 'e' plus an acute mark becomes 'é'.
        foreach (var item in list.EnumerateArray())
            if (item.ValueKind == JsonValueKind.String && item.GetString() is { Length: > 0 } s) into.Add(s.Normalize(System.Text.NormalizationForm.FormC));
    }

    /// <summary>
    /// The message is logged even when no list was passed.
    /// </summary>
    static void Problem(List<string>? problems, string message)
    {
        Log.Warn(message);
        problems?.Add(message);
    }

    /// <summary>
    /// Gives a fresh empty plan rather than null, since NotificationController.Create throws on a
    /// null plan.
    /// </summary>
    static NotificationData Fail(List<string>? problems, string message)
    {
        Problem(problems, message);
        return new NotificationData();
    }
}
