using System.Globalization;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Core;

/// <summary>
/// Holds the language the game speaks. The first start follows the system language; after that
/// the player's choice is stored. A <c>--lang</c> launch setting overrides both for the session
/// without being stored. Code-written texts read <see cref="Language"/>; managed texts follow the
/// localization service, which this manager keeps in step; listeners hear of every real change.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    public const string KEY_LANGUAGE = "KEY_LANGUAGE";
    public const string ObjectName = "LanguageManager";

    /// <summary>Stored values of <see cref="KEY_LANGUAGE"/>.</summary>
    public const int NotChosen = 0, StoredEnglish = 1, StoredVietnamese = 2;

    readonly ChangeListeners _onChangeLanguages = new();
    readonly Action<Scene> _onSceneUnloaded;
    readonly string _english = LocalizationService.English;
    readonly string _vietnamese = LocalizationService.Vietnamese;
    SceneManager? _scenes;

    public LanguageManager()
    {
        _onSceneUnloaded = _ => PruneListeners();
    }

    /// <summary>Builds a manager on its own object (the shared services and the loader use it when none exists).</summary>
    public static readonly Prefab Template = new(ObjectName, Build);

    /// <summary>The manager of this thread's game, or null before one was created.</summary>
    public static LanguageManager? Instance => SingleInstance<LanguageManager>.Current;

    /// <summary>The manager, made on a surviving object when the game was started without its loading scene.</summary>
    public static LanguageManager GetOrCreate()
    {
        if (Instance is { } existing) return existing;
        var go = Template.Create();
        EngineObject.DontDestroyOnLoad(go);
        return go.GetComponent<LanguageManager>()!;
    }

    static GameObject Build(Transform? parent)
    {
        var go = new GameObject(ObjectName, parent);
        go.AddComponent<LanguageManager>();
        return go;
    }

    /// <summary>The current language; Eng until set. The setter changes only this value (no storing, no listeners).</summary>
    public Language Language { get; set; } = Language.Eng;

    /// <summary>Registered change listeners that are still live.</summary>
    public int ListenerCount => _onChangeLanguages.Count;

    protected override void Awake()
    {
        // A second manager from a later scene stays passive and leaves the first in place.
        if (!SingleInstance<LanguageManager>.TryClaim(this)) return;
        _scenes = World.Current.Scenes;
        _scenes.SceneUnloaded += _onSceneUnloaded;
        GameApp.Current?.AddStatePart(AddState);
        Init();
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null) _scenes.SceneUnloaded -= _onSceneUnloaded;
        _scenes = null;
        SingleInstance<LanguageManager>.Release(this);
    }

    void Init()
    {
        switch (MyPref.GetInt(KEY_LANGUAGE, NotChosen))
        {
            case StoredVietnamese:
                Language = Language.Vie;
                SetLanguageLocalize(_vietnamese);
                break;
            case StoredEnglish:
                Language = Language.Eng;
                SetLanguageLocalize(_english);
                break;
            case NotChosen:
                bool vietnamese = SystemIsVietnamese();
                MyPref.SetInt(KEY_LANGUAGE, vietnamese ? StoredVietnamese : StoredEnglish);
                Language = vietnamese ? Language.Vie : Language.Eng;
                SetLanguageLocalize(vietnamese ? _vietnamese : _english);
                break;
            default:
                Log.Warn($"The stored language {MyPref.GetInt(KEY_LANGUAGE, NotChosen)} is not known; English is shown.");
                break;
        }
        ApplySessionLanguage(GameApp.CurrentSettings.Language);
    }

    /// <summary>A language asked for at launch ("en" or "vi") wins for this session only.</summary>
    void ApplySessionLanguage(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return;
        Language? asked = GameLanguage.IsVietnameseCode(code) ? Language.Vie
            : code.Trim().StartsWith("en", StringComparison.OrdinalIgnoreCase) ? Language.Eng
            : null;
        if (asked is not { } language)
        {
            Log.Warn($"Launch language '{code}' is not known (use en or vi); keeping {Language}.");
            return;
        }
        Language = language;
        SetLanguageLocalize(language == Language.Vie ? _vietnamese : _english);
    }

    /// <summary>The player chose English: a click, and if it is a change, store it, switch the texts and tell the listeners.</summary>
    public void SetLanguage_English() => Choose(Language.Eng, StoredEnglish, _english);

    /// <summary>The player chose Vietnamese (see <see cref="SetLanguage_English"/>).</summary>
    public void SetLanguage_Vietnamese() => Choose(Language.Vie, StoredVietnamese, _vietnamese);

    void Choose(Language language, int stored, string name)
    {
        AudioManager.Instance?.Play(SoundType.Click);
        if (Language == language) return;
        MyPref.SetInt(KEY_LANGUAGE, stored);
        SetLanguageLocalize(name);
        Language = language;
        _onChangeLanguages.Invoke("language change");
    }

    /// <summary>Tells the localization service which language to show its texts in ("English" or "Vietnamese").</summary>
    public static void SetLanguageLocalize(string language)
    {
        Log.Debug("Language Localize : " + language);
        Localization.CurrentLanguage = language;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> after every change, in registration order. A callback on a
    /// component belongs to it and is dropped when the component is destroyed.
    /// </summary>
    public void Add_Event_OnChange(Action callback) => _onChangeLanguages.Add(callback);

    /// <summary>As <see cref="Add_Event_OnChange(Action)"/>, dropped when <paramref name="owner"/> is destroyed.</summary>
    public void Add_Event_OnChange(Action callback, EngineObject owner) => _onChangeLanguages.Add(callback, owner);

    /// <summary>Removes one registration of <paramref name="callback"/>; false when it was not registered.</summary>
    public bool Remove_Event_OnChange(Action callback) => _onChangeLanguages.Remove(callback);

    /// <summary>Removes every listener.</summary>
    public void Clear_Event_OnChange() => _onChangeLanguages.Clear();

    void PruneListeners()
    {
        _onChangeLanguages.Prune();
        Localization.Service.PruneListeners();
    }

    /// <summary>The language for scripted sessions' state dumps: "Eng" or "Vie".</summary>
    static void AddState(Dictionary<string, object?> state)
    {
        if (Instance is { } manager) state["language"] = manager.Language.ToString();
    }

    /// <summary>True when the system's display language is Vietnamese.</summary>
    public static bool SystemIsVietnamese() =>
        string.Equals(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, "vi", StringComparison.OrdinalIgnoreCase);
}
