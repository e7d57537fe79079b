using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Home;

/// <summary>
/// What the game scene's win, lose, pause and revive panels share: they pop like the dialogs,
/// take their caller's callbacks on each opening and run at most one of them per opening (the
/// player leaves a panel one way). While shown they are listed with the dialogs, so the back key
/// and the state dump see them.
/// </summary>
public abstract class ResultPanel : Behaviour
{
#pragma warning disable CA1051 // scene references, set by the builder
    public DialogWindow? window;
#pragma warning restore CA1051

    Action? _back;
    bool _chosen;

    /// <summary>The name in the list of open dialogs.</summary>
    public abstract string PanelName { get; }

    public bool IsShown => window?.IsShown ?? false;

    /// <summary>Counts the openings; a callback of an earlier opening checks it before running.</summary>
    protected int Opening { get; private set; }

    /// <summary>The player has made this opening's choice.</summary>
    public bool HasChosen => _chosen;

    /// <summary>Whether the back key means something on this panel now.</summary>
    internal bool HasBack => IsShown && !_chosen && BackMeansSomething;

    /// <summary>What the back key does (see <see cref="OnBack"/>).</summary>
    internal Action Back => _back ??= OnBack;

    /// <summary>Whether this kind of panel answers the back key at all.</summary>
    protected virtual bool BackMeansSomething => false;

    /// <summary>The back key while the panel is on top.</summary>
    protected virtual void OnBack() { }

    /// <summary>Starts an opening: shows the panel and lists it.</summary>
    protected void Open()
    {
        Opening++;
        _chosen = false;
        if (window is null)
        {
            Log.WarnOnce("panel-no-window:" + GetType().Name, $"The {PanelName} panel has no window; it cannot be shown.");
            return;
        }
        window.Show();
        DialogManager.Instance?.TrackPanel(this);
    }

    /// <summary>Hides the panel (its pending callbacks are dropped).</summary>
    public void Hide()
    {
        _chosen = true;
        window?.Hide();
        DialogManager.Instance?.UntrackPanel(this);
        OnHidden();
    }

    /// <summary>Hides at once without the closing animation.</summary>
    public void HideNow()
    {
        _chosen = true;
        window?.HideNow();
        DialogManager.Instance?.UntrackPanel(this);
        OnHidden();
    }

    /// <summary>Called after the panel was hidden.</summary>
    protected virtual void OnHidden() { }

    /// <summary>Takes this opening's one choice: true the first time, false after.</summary>
    protected bool TryChoose()
    {
        if (_chosen || !IsShown) return false;
        _chosen = true;
        return true;
    }

    /// <summary>Runs <paramref name="callback"/> as this opening's choice, unless a choice was made already.</summary>
    protected void Choose(Action? callback)
    {
        if (!TryChoose()) return;
        callback?.Invoke();
    }

    /// <summary>Gives the choice back (a rewarded video that did not pay leaves the panel as it was).</summary>
    protected void Unchoose() => _chosen = false;

    protected override void OnDisable() => DialogManager.Instance?.UntrackPanel(this);

    /// <summary>
    /// The canvas to build a panel on: <paramref name="parent"/> when it lies in a canvas, else a
    /// canvas of its own (galleries and tests show panels without a HUD).
    /// </summary>
    internal static Transform CanvasFor(Transform? parent, string name, int sortOrder)
    {
        if (parent is not null && Canvas.RootCanvasOf(parent) is not null) return parent;
        var go = GameObject.CreateUI(name + "Canvas", parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = new System.Numerics.Vector2(1080, 1920);
        canvas.MatchWidthOrHeight = 0.5f;
        return go.Transform;
    }
}
