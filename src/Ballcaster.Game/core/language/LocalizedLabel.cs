using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Core;

/// <summary>
/// Shows a managed text on the label of its object and keeps it in the current language. It
/// listens only while enabled, so a label of a scene that is gone never stays registered, and it
/// catches up on a change it missed while hidden as soon as it is shown again.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    readonly Action _refresh;
    string _key = "";
    string _suffix = "";
    Label? _label;

    public LocalizedLabel()
    {
        _refresh = Refresh;
    }

    /// <summary>The text's key (see <see cref="TextKeys"/>).</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? "";
            if (IsActiveAndEnabled) Refresh();
        }
    }

    /// <summary>Shown after the text, in every language: the number of "LEVEL " + 5.</summary>
    public string Suffix
    {
        get => _suffix;
        set
        {
            _suffix = value ?? "";
            if (IsActiveAndEnabled) Refresh();
        }
    }

    /// <summary>The label written to; the one on this object unless set.</summary>
    public Label? Label
    {
        get => _label ??= GetComponent<Label>();
        set => _label = value;
    }

    /// <summary>The text as shown now.</summary>
    public string Text => Label?.Text ?? "";

    /// <summary>Puts a localized text on <paramref name="label"/> (on the label's own object).</summary>
    public static LocalizedLabel Attach(Label label, string key, string suffix = "")
    {
        ArgumentNullException.ThrowIfNull(label);
        var localized = label.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        localized.Label = label;
        localized._key = key ?? "";
        localized._suffix = suffix ?? "";
        localized.Refresh();
        return localized;
    }

    /// <summary>Writes the current text to the label now.</summary>
    public void Refresh()
    {
        var label = Label;
        if (label is null)
        {
            Log.WarnOnce("localized-label:" + GameObject.Name, $"'{GameObject.Name}' has a localized text but no label to show it on.");
            return;
        }
        string text = Localization.Get(_key);
        label.Text = _suffix.Length == 0 ? text : string.Concat(text, _suffix);
    }

    protected override void OnEnable()
    {
        Localization.Service.AddListener(_refresh, this);
        Refresh();
    }

    protected override void OnDisable() => Localization.Service.RemoveListener(_refresh);
}
