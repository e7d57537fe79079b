/*
 * Turns the wheel's JSON into settings that are either wholly checked or wholly built in, never a
 * mix of both. Load reads the text and passes it to Parse, which collects the slots and numbers
 * first and then tests them one rule at a time. The first broken rule ends in Fallback, which
 * records the reason, logs it and returns the built-in wheel. Callers therefore learn of a refusal
 * only from the problems list or the log.
 */
using System.Text.Json;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The lucky wheel's content, <c>content/gifts/spin.json</c>: <c>slots</c> (exactly
/// <see cref="SlotCount"/>, a ball skin in slot 0 and no skin elsewhere), <c>minuteCountDown</c>,
/// <c>spinCount</c> (full turns, at least 1), <c>speed</c> (degrees per second per unit of speed
/// factor) and <c>minAccelerate</c> / <c>maxAccelerate</c> (the speed factor at the ends and in the
/// steady phase, 0 &lt; min ≤ max). A wheel that would stop at once or never is refused with a
/// message and the built-in wheel is used.
/// </summary>
public sealed class SpinGifts
{
    public const string FileName = "spin.json";
    /// <summary>
    /// Matches the seven ranges of SpinPopup.Thresholds, so change both together. With 7 slots a
    /// draw of 0 to 4 gives slot 1, and 80 to 109 gives slot 0.
    /// </summary>
    public const int SlotCount = 7;

    public IReadOnlyList<Gift> Slots { get; init; } = [];
    public int MinuteCountDown { get; init; } = 60;
    public int SpinCount { get; init; } = 5;
    /// <summary>
    /// At the defaults the steady phase turns 60 × 12 = 720 degrees, two full turns, per second.
    /// </summary>
    public float Speed { get; init; } = 60f;
    public float MinAccelerate { get; init; } = 1f;
    public float MaxAccelerate { get; init; } = 12f;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "gifts", FileName);

    /// <summary>
    /// Builds a new object on each read; the numbers come from the property defaults.
    /// </summary>
    public static SpinGifts BuiltIn => new()
    {
        Slots = [Gift.Ball(SkinBall.Pig), Gift.Coins(500), Gift.Booster(ItemBooster.Counter, 2), Gift.Coins(50),
            Gift.Booster(ItemBooster.Bomb, 1), Gift.Coins(300), Gift.Booster(ItemBooster.Saw, 2)],
    };

    public static SpinGifts Load(string path, List<string>? problems = null)
    {
        problems ??= new List<string>();
        try
        {
            return Parse(File.ReadAllText(path), Path.GetFileName(path), problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file ends here too, since FileNotFoundException is an IOException.
            return Fallback(problems, $"{path}: the wheel cannot be read ({e.Message}).");
        }
    }

    public static SpinGifts Parse(string json, string source = FileName, List<string>? problems = null)
    {
        problems ??= new List<string>();
        // The caller's list may already hold entries, so only growth beyond this count marks a
        // broken slot.
        int before = problems.Count;
        var slots = new List<Gift>();
        int minutes, turns;
        float speed, min, max;
        try
        {
            using var doc = JsonDocument.Parse(json ?? "", GiftReader.Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("slots", out var list) || list.ValueKind != JsonValueKind.Array)
                return Fallback(problems, $"{source}: needs an object with a list 'slots'.");
            int i = 0;
            foreach (var e in list.EnumerateArray())
            {
                if (GiftReader.Read(e, $"{source}: slot {i}", problems) is { } gift) slots.Add(gift);
                // Counts skipped entries too, so the index in a message matches the position in
                // the file.
                i++;
            }
            minutes = Int(root, "minuteCountDown", 60);
            turns = Int(root, "spinCount", 5);
            speed = Float(root, "speed", 60f);
            min = Float(root, "minAccelerate", 1f);
            max = Float(root, "maxAccelerate", 12f);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return Fallback(problems, $"{source}: not valid ({e.Message}).");
        }
        if (problems.Count > before) return Fallback(problems, $"{source}: a slot is broken.");
        // Must precede the slot 0 test, which would throw on an empty list.
        if (slots.Count != SlotCount) return Fallback(problems, $"{source}: needs exactly {SlotCount} slots (it has {slots.Count}).");
        if (slots[0].giftType != GiftType.SkinBall) return Fallback(problems, $"{source}: slot 0 must hold a ball skin.");
        if (slots.Skip(1).Any(GiftReader.IsSkin)) return Fallback(problems, $"{source}: only slot 0 may hold a skin.");
        if (minutes < 1) return Fallback(problems, $"{source}: 'minuteCountDown' must be at least 1 (it is {minutes}).");
        if (turns < 1) return Fallback(problems, $"{source}: 'spinCount' must be at least 1 (it is {turns}); the wheel would stop at once.");
        // Written as a negation because every comparison with NaN is false, so NaN is refused as
        // well.
        if (!(speed > 0) || !float.IsFinite(speed)) return Fallback(problems, $"{source}: 'speed' must be above 0 (it is {speed}).");
        // SpinPopup.Step slows down no further than this factor, so it must keep the wheel moving
        // until the target.
        if (!(min > 0) || !float.IsFinite(min)) return Fallback(problems, $"{source}: 'minAccelerate' must be above 0 (it is {min}); the wheel would never stop.");
        // Equal values are allowed: the spin then enters its steady phase on the first step.
        if (!(max >= min) || !float.IsFinite(max)) return Fallback(problems, $"{source}: 'maxAccelerate' must be at least 'minAccelerate' (it is {max}).");
        return new SpinGifts { Slots = slots, MinuteCountDown = minutes, SpinCount = turns, Speed = speed, MinAccelerate = min, MaxAccelerate = max };
    }

    /// <summary>
    /// Only a missing property takes the fallback. A wrong type throws InvalidOperationException
    /// and 2.5 throws FormatException, and Parse turns both into a refusal.
    /// </summary>
    static int Int(JsonElement root, string name, int fallback) =>
        root.TryGetProperty(name, out var e) ? e.GetInt32() : fallback;

    static float Float(JsonElement root, string name, float fallback) =>
        root.TryGetProperty(name, out var e) ? e.GetSingle() : fallback;

    static SpinGifts Fallback(List<string> problems, string message)
    {
        problems.Add(message + " The built-in wheel is used.");
        Log.Warn(message + " The built-in wheel is used.");
        return BuiltIn;
    }
}
