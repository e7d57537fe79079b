using Ballcaster.Engine.Core;

namespace Ballcaster.Engine.UI;

/// <summary>
/// A pressable element. A click is a press and a release on the same button (the pointer may
/// wander inside it in between); a release elsewhere, a drag of the scroll view underneath, a
/// button that is not interactable or a canvas group above that is not interactable give no click.
/// Each click plays <see cref="ClickSound"/> first, then runs <see cref="OnClick"/>.
/// </summary>
public sealed class Button : Selectable
{
    [ThreadStatic] static Action? t_clickSound;

    /// <summary>Played on every click of every button and toggle of this thread's game (the game sets it once).</summary>
    public static Action? ClickSound
    {
        get => t_clickSound;
        set => t_clickSound = value;
    }

    public UIEvent OnClick { get; } = new();

    /// <summary>False for buttons that play their own sound.</summary>
    public bool PlaysClickSound { get; set; } = true;

    /// <summary>Clicks from code (back key, scripts): the same as a tap, if the button is interactable.</summary>
    public void Click()
    {
        if (IsInteractable()) Press();
    }

    protected override void Press()
    {
        if (PlaysClickSound) PlayClickSound();
        OnClick.Invoke();
    }

    internal static void PlayClickSound()
    {
        var sound = t_clickSound;
        if (sound is null) return;
        try
        {
            sound();
        }
        catch (Exception e)
        {
            Log.WarnOnce("click-sound", $"The click sound hook threw: {e.Message}");
        }
    }
}
