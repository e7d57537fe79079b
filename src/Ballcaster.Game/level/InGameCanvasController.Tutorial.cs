using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Level.Tutorials;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Level;

// The win panel's way into the rescue mode: its Rescue button when the win unlocked a rescue
// level, and the hint that points at it while the player has not yet found the rescue mode.
public sealed partial class InGameCanvasController
{
    /// <summary>Seconds after the Rescue button shows before its hint appears (the panel settles first).</summary>
    public const float RescueHintDelay = 0.05f;

#pragma warning disable CA1051 // scene content set by the scene builder
    /// <summary>The hint that points at the win panel's Rescue button.</summary>
    public Prefab? tutorial;
#pragma warning restore CA1051

    Tutorial? _tutorial;
    Action? _onRescue;
    Action? _instanceTutorial;
    Action? _onRescuePlay;
    Action? _onRescuePlayAds;
    Action? _onRescueClose;

    /// <summary>The Rescue button's hint is up.</summary>
    public bool IsRescueHintShown => _tutorial is not null && EngineObject.IsAlive(_tutorial);

    /// <summary>A player who has not yet played a rescue level (tutorial stage 1 or 2) is led to it.</summary>
    static bool RescueNotFound => RootManager.Instance is { } root && (root.IsTutorial(1) || root.IsTutorial(2));

    // The win panel offers the rescue level this win unlocked (normal levels only).
    Action? RescueOffer(GameController? c) =>
        c is not null && Utils.GameMode == GameMode.Normal && c.Outcome.RescueUnlocked ? _onRescue ??= Btn_Rescue : null;

    // After the win panel showed its Rescue button: the hint, a moment later, while the mode is new to the player.
    void OfferRescueHint()
    {
        if (winPopup?.btnRescue is not { } button || !button.GameObject.ActiveSelf || !RescueNotFound || !TutorialCoach.Enabled) return;
        MyTween.GetOrCreate().MyTween_Float(RescueHintDelay, 0f, _instanceTutorial ??= InstanceTutorial, this);
    }

    /// <summary>Shows the hint on the win panel's Rescue button.</summary>
    public void InstanceTutorial()
    {
        if (tutorial is null || IsRescueHintShown || winPopup?.btnRescue is not { } button || !button.GameObject.ActiveInHierarchy) return;
        var go = tutorial.Create(button.Transform);
        _tutorial = go.GetComponent<Tutorial>() ?? go.AddComponent<Tutorial>();
        _tutorial.ShowWithAnchoredPosition(Vector2.Zero);
    }

    bool DropRescueHint()
    {
        bool shown = IsRescueHintShown;
        if (shown) EngineObject.Destroy(_tutorial!.GameObject);
        _tutorial = null;
        return shown;
    }

    /// <summary>
    /// The win panel's Rescue: the rescue frontier level. Straight in when its hint led the player
    /// here (the rescue mode is then found for good); otherwise through the level-start dialog.
    /// </summary>
    public void Btn_Rescue()
    {
        var root = RootManager.Instance;
        Utils.GameMode = GameMode.Rescue;
        Utils.CurrentLevel = root?.CurrentLevelRescueOpen ?? 0;
        winPopup?.Hide();
        if (DropRescueHint())
        {
            if (RescueNotFound) root!.PassTutorial(3);
            HandleAnalytics.Report(AnalyticsNames.SwitchToRescueRequest(Utils.LevelString, Utils.Version));
            RescuePlay();
            return;
        }
        if (DialogManager.Instance is not { } host)
        {
            RescuePlay();
            return;
        }
        string title = Localization.Get(TextKeys.LevelCaption) + (Utils.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        host.Play_Dialog(title, _onRescuePlay ??= RescuePlay, _onRescuePlayAds ??= RescuePlayWithBalls, _onRescueClose ??= RescueClosed);
    }

    void RescuePlay()
    {
        HandleAnalytics.Report(AnalyticsNames.SwitchToRescue(Utils.LevelString, Utils.Version));
        Leave(toHome: false, replay: false);
    }

    void RescuePlayWithBalls()
    {
        if (RootManager.Instance is { } root) root.MoreBall = true;
        RescuePlay();
    }

    // The player closed the level-start dialog: back to the normal frontier and the win panel as it was.
    void RescueClosed()
    {
        Utils.GameMode = GameMode.Normal;
        Utils.CurrentLevel = RootManager.Instance?.CurrentLevelOpen ?? Utils.CurrentLevel;
        winPopup?.Reopen();
    }
}
