using System.Text.Json;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The daily reward's day gifts, <c>content/gifts/daily.json</c>: <c>days</c>, day 1 first, each a
/// gift (<c>giftType</c>, <c>value</c>, <c>itemBoosterType</c> for boosters). Exactly
/// <see cref="DayCount"/> days with a skin on the last; a broken list is refused with a message
/// and the built-in week is used instead, so the popup always has something sound to give.
/// </summary>
public sealed class DailyGifts
{
    public const string FileName = "daily.json";
    public const int DayCount = 7;

    public DailyGifts(IReadOnlyList<Gift> days) => Days = days;

    public IReadOnlyList<Gift> Days { get; }

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "gifts", FileName);

    /// <summary>The week the game ships with when its file cannot be used.</summary>
    public static DailyGifts BuiltIn => new([
        Gift.Coins(100), Gift.Booster(ItemBooster.Bomb, 2), Gift.Coins(200), Gift.Booster(ItemBooster.DoubleGun, 2),
        Gift.Coins(300), Gift.Booster(ItemBooster.Saw, 3), Gift.Ball(SkinBall.Donut),
    ]);

    /// <summary>Reads <paramref name="path"/>; the built-in week (with a warning) when it is missing or broken.</summary>
    public static DailyGifts Load(string path, List<string>? problems = null)
    {
        problems ??= new List<string>();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fallback(problems, $"{path}: the daily gifts cannot be read ({e.Message}).");
        }
        return Parse(text, Path.GetFileName(path), problems);
    }

    public static DailyGifts Parse(string json, string source = FileName, List<string>? problems = null)
    {
        problems ??= new List<string>();
        int before = problems.Count;
        var days = new List<Gift>();
        try
        {
            using var doc = JsonDocument.Parse(json ?? "", GiftReader.Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("days", out var list) || list.ValueKind != JsonValueKind.Array)
                return Fallback(problems, $"{source}: needs an object with a list 'days'.");
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                i++;
                if (GiftReader.Read(e, $"{source}: day {i}", problems) is { } gift) days.Add(gift);
            }
        }
        catch (JsonException e)
        {
            return Fallback(problems, $"{source}: not valid JSON ({e.Message}).");
        }
        if (problems.Count > before) return Fallback(problems, $"{source}: a day gift is broken.");
        if (days.Count != DayCount) return Fallback(problems, $"{source}: needs exactly {DayCount} days (it has {days.Count}).");
        if (!GiftReader.IsSkin(days[^1])) return Fallback(problems, $"{source}: the last day's gift must be a skin.");
        if (days.Take(days.Count - 1).Any(GiftReader.IsSkin)) return Fallback(problems, $"{source}: only the last day may give a skin.");
        return new DailyGifts(days);
    }

    static DailyGifts Fallback(List<string> problems, string message)
    {
        problems.Add(message + " The built-in week of gifts is used.");
        Log.Warn(message + " The built-in week of gifts is used.");
        return BuiltIn;
    }
}
