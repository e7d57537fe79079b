/*
 * Builds and drives a card with a spinner and a close button that covers the screen during a wait.
 * Create assembles the canvas and a hidden window once; the owner then toggles it through Show,
 * while Update turns the spinner as long as the window is shown. The overlay keeps no timer and
 * decides nothing about the wait: closing is passed to the owner's callback.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Services;

/// <summary>The small "loading" card shown while a rewarded video is awaited; its close button gives up the wait.</summary>
public sealed class AdsWaitingOverlay : Behaviour
{
    public const string ObjectName = "AdsLoading";
    const float SpinDegreesPerSecond = 240f;

#pragma warning disable CA1051 // scene references, set by the builder
    public DialogWindow? window;
    public Transform? spinner;
#pragma warning restore CA1051

    public bool IsShown => window?.IsShown ?? false;

    public static AdsWaitingOverlay Create(Transform parent, int sortOrder, Action onClose, string name = ObjectName)
    {
        var root = GameObject.CreateUI(name, parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        var overlay = root.AddComponent<AdsWaitingOverlay>();

        var window = DialogKit.Stretched(root.Transform, "Window").GameObject.AddComponent<DialogWindow>();
        window.DialogName = name;
        window.group = window.GameObject.AddComponent<CanvasGroup>();
        window.backdrop = DialogKit.Backdrop(window.Transform, 0.7f);
        window.backdropAlpha = 0.7f;
        var panel = DialogKit.Panel(window.Transform, "Card", new Vector2(640, 460));
        window.body = panel.Transform;
        DialogKit.Localize(DialogKit.Caption(panel.Transform, "Title", "", 60, new Vector2(520, 90), new Vector2(0, -130)), TextKeys.LoadingTitle).Color = DialogKit.Ink;
        var spinner = DialogKit.Icon(panel.Transform, "Spinner", ArtNames.Effects.ClockRing, 170, new Vector2(0, 40));
        overlay.spinner = spinner.Transform;
        var close = DialogKit.CloseButton(panel.Transform, 104);
        // The click only runs the callback and does not hide the card itself, so the callback has
        // to lead to Show(false), as AdsManager.StopLoadingAds does through Finish.
        close.OnClick.AddListener(() => onClose());
        window.popButtons.Add(close.Transform);
        window.GameObject.SetActive(false);
        overlay.window = window;
        return overlay;
    }

    public void Show(bool show)
    {
        if (window is null) return;
        // Acts only on a change of state, so repeated calls are harmless; AdsManager.Finish calls
        // Show(false) even when the card was never opened.
        if (show && !window.IsShown) window.Show();
        else if (!show && window.IsShown) window.Hide();
    }

    protected override void Update()
    {
        if (spinner is null || window is not { IsShown: true }) return;
        // Unscaled time keeps the spinner turning while the game is paused; at 240 degrees per
        // second a full turn takes 1.5 s.
        spinner.LocalRotation -= SpinDegreesPerSecond * Time.UnscaledDeltaTime;
    }
}
