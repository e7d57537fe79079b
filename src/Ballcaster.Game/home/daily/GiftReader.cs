/*
 * Turns one JSON element into a Gift by checking the kind first, then the value, then what that
 * kind demands of the value. The first failed check adds one message to the caller's list and
 * returns null, so later faults in the same gift go unreported. DailyGifts.Parse parses the
 * document with the options here, calls the reader per day and drops the whole list if the message
 * count grew.
 */
using System.Text.Json;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>Reads one gift of a gift list file, refusing what the game could not pay.</summary>
internal static class GiftReader
{
    public static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The gift at <paramref name="e"/>, or null with a message naming <paramref name="where"/>.</summary>
    public static Gift? Read(JsonElement e, string where, List<string> problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{where}: a gift must be an object.");
            return null;
        }
        // TryParse also accepts number text, so "99" would parse; IsDefined turns it away. Case
        // matters: "coin" is refused, "Coin" passes.
        if (!e.TryGetProperty("giftType", out var kindText) || kindText.ValueKind != JsonValueKind.String
            || !Enum.TryParse(kindText.GetString(), false, out GiftType kind) || !Enum.IsDefined(kind))
        {
            problems.Add($"{where}: 'giftType' must be one of {string.Join(", ", Enum.GetNames<GiftType>())}.");
            return null;
        }
        if (!e.TryGetProperty("value", out var valueElement) || !valueElement.TryGetInt32(out int value))
        {
            problems.Add($"{where}: needs a whole-number 'value'.");
            return null;
        }
        var gift = new Gift { giftType = kind, value = value };
        switch (kind)
        {
            // The guard matches only bad values; a coin gift of 100 matches no case and reaches
            // the final return.
            case GiftType.Coin when value <= 0:
                problems.Add($"{where}: a coin gift needs a value above 0 (it is {value}).");
                return null;
            case GiftType.Item:
                if (value <= 0)
                {
                    problems.Add($"{where}: a booster gift needs a value above 0 (it is {value}).");
                    return null;
                }
                if (!e.TryGetProperty("itemBoosterType", out var b) || b.ValueKind != JsonValueKind.String
                    || !Enum.TryParse(b.GetString(), false, out ItemBooster booster) || !Enum.IsDefined(booster))
                {
                    problems.Add($"{where}: a booster gift needs 'itemBoosterType', one of {string.Join(", ", Enum.GetNames<ItemBooster>())}.");
                    return null;
                }
                gift.itemBoosterType = booster;
                break;
            // For skins the value is the enum number of the skin, not an amount.
            case GiftType.SkinBall when !Enum.IsDefined((SkinBall)value) || value == (int)SkinBall.Default:
                problems.Add($"{where}: there is no ball skin {value} to give.");
                return null;
            case GiftType.SkinCharacter when !Enum.IsDefined((SkinCharacter)value) || value == 0:
                problems.Add($"{where}: there is no character skin {value} to give.");
                return null;
        }
        return gift;
    }

    /// <summary>
    /// DailyItem relies on this to leave the amount blank, and DailyGifts to allow a skin on the
    /// last day alone.
    /// </summary>
    public static bool IsSkin(Gift gift) => gift.giftType is GiftType.SkinBall or GiftType.SkinCharacter;
}
