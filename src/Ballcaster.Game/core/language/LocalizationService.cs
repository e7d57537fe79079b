using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Core;

/// <summary>
/// The texts the game manages by key, in the current language, for one world. The language
/// manager tells it which language to use by name ("English" or "Vietnamese"); labels that show
/// managed texts listen to it and update at once. Reach it through <see cref="Localization"/>.
/// </summary>
public sealed class LocalizationService
{
    public const string English = "English";
    public const string Vietnamese = "Vietnamese";

    readonly ChangeListeners _listeners = new();
    LocalizedTexts? _texts;

    /// <summary>The tables in use; the shipped ones unless a test or tool swaps them.</summary>
    public LocalizedTexts Texts
    {
        get => _texts ??= LocalizedTexts.Shipped;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _texts = value;
            _listeners.Invoke("text");
        }
    }

    /// <summary>"English" or "Vietnamese".</summary>
    public string CurrentLanguage { get; private set; } = English;

    public bool IsVietnamese => string.Equals(CurrentLanguage, Vietnamese, StringComparison.Ordinal);

    /// <summary>Listeners that are still live (labels on screen and the like).</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>
    /// Switches the managed texts to a language by name; "English" and "Vietnamese" (or "en"/"vi"),
    /// any case. Another name keeps English, with a warning. Listeners run only on a real change.
    /// </summary>
    public void SetCurrentLanguage(string? language)
    {
        string name = Resolve(language);
        if (string.Equals(name, CurrentLanguage, StringComparison.Ordinal)) return;
        CurrentLanguage = name;
        _listeners.Invoke("text");
    }

    /// <summary>
    /// The text of <paramref name="key"/> in the current language. A key the Vietnamese table lacks
    /// shows its English text; a key neither table has shows the key itself. Each is logged once.
    /// </summary>
    public string Get(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        var texts = Texts;
        if (texts.Find(key, IsVietnamese) is { } text) return text;
        if (IsVietnamese && texts.Find(key, vietnamese: false) is { } english)
        {
            Log.WarnOnce("text-vi:" + key, $"No Vietnamese text for '{key}'; the English one is shown.");
            return english;
        }
        Log.WarnOnce("text:" + key, $"No text for '{key}'; the key itself is shown.");
        return key;
    }

    /// <summary>Runs <paramref name="callback"/> after each change of language or tables, until removed or its owner is destroyed.</summary>
    public void AddListener(Action callback, EngineObject? owner = null) => _listeners.Add(callback, owner);

    public bool RemoveListener(Action callback) => _listeners.Remove(callback);

    /// <summary>Drops listeners whose owner was destroyed (the language manager calls it when a scene goes).</summary>
    public void PruneListeners() => _listeners.Prune();

    static string Resolve(string? language)
    {
        string name = language?.Trim() ?? "";
        if (name.Equals(Vietnamese, StringComparison.OrdinalIgnoreCase) || GameLanguage.IsVietnameseCode(name)) return Vietnamese;
        if (!name.Equals(English, StringComparison.OrdinalIgnoreCase) && !name.StartsWith("en", StringComparison.OrdinalIgnoreCase))
            Log.WarnOnce("language:" + name, $"Unknown language '{language}'; English is used.");
        return English;
    }
}
