using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

// The settings and language dialogs.
public sealed partial class DialogManager
{
#pragma warning disable CA1051 // scene references, set by the builder
    public DialogSetting? settingDialog;
    public DialogWindow? settingRoot;
    public Button? btnCloseSetting;
    public DialogLanguage? languageDialog;
    public DialogWindow? languageRoot;
    public Button? btnConfirmLanguage;
#pragma warning restore CA1051

    Action? _settingCallback;
    Action? _languageCallback;

    /// <summary>Opens the settings; <paramref name="callback"/> runs once after it closes.</summary>
    public void Setting_Dialog(Action? callback)
    {
        // Why the callback is replaced, not added: a dialog opened again before it closed must
        // answer only its latest caller, and only once.
        _settingCallback = callback;
        settingDialog?.OnShown();
        OpenWindow(settingRoot);
    }

    /// <summary>Closes the settings and runs the callback of this opening.</summary>
    public void DisableSettingDialog()
    {
        if (!IsDialogOpen(SettingName)) return;
        CloseWindow(settingRoot);
        var callback = _settingCallback;
        _settingCallback = null;
        callback?.Invoke();
    }

    /// <summary>Opens the language dialog over whatever is open; <paramref name="callback"/> runs once after it closes.</summary>
    public void Language_Dialog(Action? callback)
    {
        _languageCallback = callback;
        InitLanguageOnEnable();
        OpenWindow(languageRoot);
    }

    /// <summary>
    /// Closes the language dialog, runs the callback of this opening, and removes every
    /// language-change listener of the language manager (the ones added with <see cref="Add_Event_OnChange_Language"/> and any other).
    /// </summary>
    public void DisableLanguageDialog()
    {
        if (!IsDialogOpen(LanguageName)) return;
        CloseWindow(languageRoot);
        var callback = _languageCallback;
        _languageCallback = null;
        callback?.Invoke();
        LanguageManager.Instance?.Clear_Event_OnChange();
    }

    /// <summary>Registers a language-change listener with the language manager.</summary>
    public void Add_Event_OnChange_Language(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        LanguageManager.Instance?.Add_Event_OnChange(callback);
    }

    /// <summary>Marks the current language in the language dialog.</summary>
    public void InitLanguageOnEnable() => languageDialog?.ShowCurrent();
}
