/*
 * Switches the game between English and Vietnamese and keeps a marker on the current choice. The
 * two setters go through the live LanguageManager, or its static SetLanguageLocalize when there is
 * no instance, and then move the marker. ShowCurrent changes no language: it reads the current one
 * and only places the marker, and DialogManager calls it before opening the window.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>The language dialog's content: two choices and the marker on the current one.</summary>
public sealed class DialogLanguage : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    /// <summary>The selection marker.</summary>
    public RectTransform? selected;
    public Vector2 vieMark = new(-150, 100);
    public Vector2 engMark = new(150, 100);
#pragma warning restore CA1051

    /// <summary>The marker over Vietnamese.</summary>
    public void VieOn() => Mark(vieMark);

    /// <summary>The marker over English.</summary>
    public void EngOn() => Mark(engMark);

    /// <summary>Marks the current language.</summary>
    public void ShowCurrent()
    {
        bool vie = LanguageManager.Instance is { } m ? m.Language == Language.Vie : Localization.IsVietnamese;
        if (vie) VieOn();
        else EngOn();
    }

    public void SetLanguage_Eng()
    {
        if (LanguageManager.Instance is { } m) m.SetLanguage_English();
        else LanguageManager.SetLanguageLocalize(LocalizationService.English);
        EngOn();
    }

    public void SetLanguage_Vie()
    {
        if (LanguageManager.Instance is { } m) m.SetLanguage_Vietnamese();
        else LanguageManager.SetLanguageLocalize(LocalizationService.Vietnamese);
        VieOn();
    }

    void Mark(Vector2 at)
    {
        if (selected is null) return;
        selected.AnchoredPosition = at;
        // A second choice within the 0.2 s pop would leave two tweens driving the same scale, so
        // the running one is stopped before the scale restarts from 0.6.
        selected.DoKill();
        selected.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        selected.DoScale(1f, 0.2f).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
