#pragma warning disable CA1051 // scene references, named as the game names them
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// The line under the spin button while no countdown is shown there: what a spin can win. Once the
/// wheel's ball skin is owned it no longer promises a new ball. It follows the countdown rather
/// than being switched by every path that shows or hides it, so the two can never show at once.
/// </summary>
public sealed class SpinPrizeLine : Behaviour
{
    public Label? label;
    /// <summary>The countdown that takes this line's place while the free spin is not ready.</summary>
    public GameObject? countDown;
    /// <summary>The mark over the ball skin's slot: shown once the skin is owned.</summary>
    public GameObject? doneSkin;

    /// <summary>The text key the line shows now.</summary>
    public string Key => doneSkin is { ActiveSelf: true } ? TextKeys.SpinPrizesOwned : TextKeys.SpinPrizes;

    public bool IsShown => label is { GameObject.ActiveSelf: true };

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (label is null) return;
        bool show = countDown is not { ActiveSelf: true };
        if (label.GameObject.ActiveSelf != show) label.GameObject.SetActive(show);
        // Read every frame: a language switch or the skin being won changes it while the popup is open.
        if (show) label.Text = Localization.Get(Key);
    }
}
