using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>
/// The root of one dialog or panel: a dim backdrop that fades in, a body that pops from nothing
/// with a little overshoot, and buttons that pop after the body. Closing plays it backwards and
/// hides the object at the end. Everything runs on real time, so a dialog opened while the game
/// is paused (time scale 0) still moves.
/// </summary>
public sealed class DialogWindow : Behaviour
{
    /// <summary>Seconds of the pop-in (and, shortened, of the closing).</summary>
    public const float PopSeconds = 0.25f;
    const float CloseSeconds = 0.16f;
    const float ButtonStagger = 0.05f;

#pragma warning disable CA1051 // scene references, set by the builder
    /// <summary>Dims what is underneath; optional.</summary>
    public Image? backdrop;
    /// <summary>What pops; optional (without it the window just appears).</summary>
    public Transform? body;
    /// <summary>Popped together with the body (a preview that sits beside it).</summary>
    public readonly List<Transform> popWithBody = new();
    /// <summary>Popped one after another once the body is in place.</summary>
    public readonly List<Transform> popButtons = new();
    public CanvasGroup? group;
    public float backdropAlpha = 0.66f;
#pragma warning restore CA1051

    int _version;

    /// <summary>Name in the list of open dialogs.</summary>
    public string DialogName { get; set; } = "";

    /// <summary>What the back key does while this window is on top; null lets it pass to the one below.</summary>
    public Action? Back { get; set; }

    /// <summary>Shown and not closing.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The pop-in (and the buttons after it) has finished.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Shows the window on top of its siblings and pops it in.</summary>
    public void Show()
    {
        int version = ++_version;
        IsShown = true;
        IsSettled = false;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (group is not null)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
        if (backdrop is not null)
        {
            backdrop.DoKill();
            backdrop.Color = backdrop.Color.WithAlpha(0);
            backdrop.DoFade(backdropAlpha, PopSeconds).SetUpdate(true);
        }
        foreach (var b in popButtons) Collapse(b);
        foreach (var t in popWithBody) Pop(t, 0f);
        if (body is null)
        {
            PopButtons(version);
            return;
        }
        Pop(body, 0f).OnComplete(() => PopButtons(version));
    }

    /// <summary>Plays the window out and hides it; a <see cref="Show"/> meanwhile wins.</summary>
    public void Hide()
    {
        if (!IsShown && !GameObject.ActiveSelf) return;
        int version = ++_version;
        IsShown = false;
        IsSettled = false;
        // Why: a press during the closing animation must not reach a button whose opening is over.
        if (group is not null) group.Interactable = false;
        if (backdrop is not null)
        {
            backdrop.DoKill();
            backdrop.DoFade(0f, CloseSeconds).SetUpdate(true);
        }
        foreach (var t in popWithBody) Shrink(t);
        foreach (var b in popButtons) b.DoKill();
        if (body is null)
        {
            GameObject.SetActive(false);
            return;
        }
        Shrink(body).OnComplete(() =>
        {
            if (_version == version) GameObject.SetActive(false);
        });
    }

    /// <summary>Hides at once, without the animation.</summary>
    public void HideNow()
    {
        _version++;
        IsShown = false;
        IsSettled = false;
        KillAll();
        GameObject.SetActive(false);
    }

    void PopButtons(int version)
    {
        if (_version != version) return;
        if (popButtons.Count == 0)
        {
            IsSettled = true;
            return;
        }
        for (int i = 0; i < popButtons.Count; i++)
        {
            var tween = Pop(popButtons[i], i * ButtonStagger);
            if (i == popButtons.Count - 1)
                tween.OnComplete(() =>
                {
                    if (_version == version) IsSettled = true;
                });
        }
    }

    static void Collapse(Transform t)
    {
        t.DoKill();
        t.LocalScale = new Vector3(0, 0, 1);
    }

    static Tween Pop(Transform t, float delay)
    {
        Collapse(t);
        var tween = t.DoScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        if (delay > 0) tween.SetDelay(delay);
        return tween;
    }

    static Tween Shrink(Transform t)
    {
        t.DoKill();
        return t.DoScale(0f, CloseSeconds).SetEase(Ease.InBack).SetUpdate(true);
    }

    void KillAll()
    {
        backdrop?.DoKill();
        body?.DoKill();
        foreach (var t in popWithBody) t.DoKill();
        foreach (var b in popButtons) b.DoKill();
    }

    protected override void OnDestroy() => KillAll();
}
