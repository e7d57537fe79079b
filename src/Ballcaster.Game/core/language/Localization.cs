using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The texts of the current world's <see cref="LocalizationService"/>: <c>Localization.Get(TextKeys.Play)</c>.
/// Without a world (tools, a test before its host exists) a service of this thread answers, in English.
/// </summary>
public static class Localization
{
    [ThreadStatic] static LocalizationService? t_detached;

    public static LocalizationService Service =>
        World.CurrentOrNull is { } world ? world.Service<LocalizationService>() : t_detached ??= new LocalizationService();

    /// <summary>The text of <paramref name="key"/> in the current language (the key itself when there is none).</summary>
    public static string Get(string? key) => Service.Get(key);

    /// <summary>The text of <paramref name="key"/> with "{0}" replaced by <paramref name="value"/> ("LEVEL {0} COMPLETE").</summary>
    public static string Format(string? key, string value) => Service.Get(key).Replace("{0}", value, StringComparison.Ordinal);

    /// <summary>"English" or "Vietnamese"; set it through <see cref="LanguageManager.SetLanguageLocalize"/> in game code.</summary>
    public static string CurrentLanguage
    {
        get => Service.CurrentLanguage;
        set => Service.SetCurrentLanguage(value);
    }

    public static bool IsVietnamese => Service.IsVietnamese;
}
