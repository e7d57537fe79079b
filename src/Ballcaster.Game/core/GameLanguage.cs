namespace Ballcaster.Game.Core;

/// <summary>
/// Whether code-written texts are shown in Vietnamese: the language manager's language once it
/// exists, and before that (a scene built without the shared services) the language the game was
/// launched with. Per thread, like the rest of a game's state.
/// </summary>
public static class GameLanguage
{
    [ThreadStatic] static bool t_launchedVietnamese;

    public static bool IsVietnamese
    {
        get => LanguageManager.Instance is { } manager ? manager.Language == Language.Vie : t_launchedVietnamese;
        set => t_launchedVietnamese = value;
    }

    /// <summary>True for "vi" (any case, region suffix allowed); false for anything else.</summary>
    public static bool IsVietnameseCode(string? code) =>
        code is not null && code.Trim().StartsWith("vi", StringComparison.OrdinalIgnoreCase);
}
