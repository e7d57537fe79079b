namespace Ballcaster.Game.Core;

/// <summary>
/// Which of the two languages the texts are shown in, until the language manager takes the
/// switch over. Per thread, like the rest of a game's state.
/// </summary>
public static class GameLanguage
{
    [ThreadStatic] static bool t_isVietnamese;

    public static bool IsVietnamese
    {
        get => t_isVietnamese;
        set => t_isVietnamese = value;
    }

    /// <summary>True for "vi" (any case, region suffix allowed); false for anything else.</summary>
    public static bool IsVietnameseCode(string? code) =>
        code is not null && code.Trim().StartsWith("vi", StringComparison.OrdinalIgnoreCase);
}
