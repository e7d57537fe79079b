using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Level;

/// <summary>
/// The aim booster's popup: a rewarded video buys a preview that follows the shot over three
/// bounces. The free button runs the caller's video each press (the caller refuses a second one
/// while one plays); the popup stays while the video plays and the caller closes it when it pays.
/// </summary>
public sealed class BoosterAimPanel : ResultPanel
{
    public const string PanelId = "AimBooster";

#pragma warning disable CA1051 // scene references set by the builder
    public Button? buttonFree;
    public Button? buttonExitAim;
#pragma warning restore CA1051

    Action? _free;

    public override string PanelName => PanelId;

    protected override bool BackMeansSomething => true;

    public static BoosterAimPanel Create(Transform parent)
    {
        var window = DialogKit.Window(parent, PanelId, new Vector2(780, 820), 0.7f, out var panel, new Vector2(0, 30));
        var aim = window.GameObject.AddComponent<BoosterAimPanel>();
        aim.window = window;
        DialogKit.Localize(DialogKit.Ribbon(panel, 560), TextKeys.BoosterAim);
        // What the booster does, shown rather than told: its icon lands on the ball and the preview follows the bounces.
        Tutorials.AimShootIllustration.Build(panel, new Vector2(0, 95), new Vector2(540, 370));
        aim.buttonFree = DialogKit.Button(panel, "Free", ArtNames.Ui.ButtonBlue, new Vector2(440, 160), new Vector2(0, -220), TextKeys.Free, ArtNames.Icons.Video, 62);
        aim.buttonFree.OnClick.AddListener(aim.Btn_Free);
        aim.buttonExitAim = DialogKit.CloseButton(panel);
        aim.buttonExitAim.OnClick.AddListener(aim.Btn_Exit);
        window.popButtons.Add(aim.buttonFree.Transform);
        return aim;
    }

    public void Show(Action? free)
    {
        _free = free;
        Open();
    }

    public void Btn_Free()
    {
        if (IsShown) _free?.Invoke();
    }

    public void Btn_Exit()
    {
        if (!IsShown) return;
        _free = null;
        Hide();
    }

    protected override void OnBack() => Btn_Exit();
}
