using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;

namespace Ballcaster.Game.Level;

/// <summary>
/// One button of the booster bar. Its canvas group tells whether the booster is in use: a group
/// alpha below 1 means a booster of this kind is running (or was used up for the level), and the
/// level controller ignores presses on it. The badge shows the stored count, or a plus sign when
/// none is left (a press then offers to buy one).
/// </summary>
public sealed class BoosterButton : Behaviour
{
    /// <summary>Group alpha of a button whose booster is in use.</summary>
    public const float InUseAlpha = 0.6f;

#pragma warning disable CA1051 // scene references set by the scene builder
    public CanvasGroup? group;
    public Label? countText;
    /// <summary>The badge behind the count (hidden for the video boosters, which have no count).</summary>
    public GameObject? badge;
    /// <summary>Shown instead of the count when none is left.</summary>
    public GameObject? plus;
    public Transform? icon;
#pragma warning restore CA1051

    int _shown = int.MinValue;

    /// <summary>A booster of this kind is running: presses are ignored.</summary>
    public bool InUse => group is not null && group.Alpha < 1f;

    /// <summary>Dims the button (in use) or brings it back.</summary>
    public void SetInUse(bool inUse)
    {
        if (group is not null) group.Alpha = inUse ? InUseAlpha : 1f;
    }

    /// <summary>Shows a stored count on the badge; 0 or less shows the plus sign.</summary>
    public void ShowCount(int count)
    {
        if (count == _shown) return;
        _shown = count;
        bool none = count <= 0;
        plus?.SetActive(none);
        if (countText is null) return;
        countText.GameObject.SetActive(!none);
        if (!none) countText.SetNumber(count);
    }

    /// <summary>The count the badge shows (the plus sign counts as 0).</summary>
    public int CountShown => _shown <= 0 ? 0 : _shown;

    /// <summary>A small bounce of the icon when the booster starts.</summary>
    public void Punch()
    {
        if (icon is null) return;
        icon.DoKill();
        icon.LocalScale = Vector3.One;
        icon.DoPunchScale(new Vector3(0.25f, 0.25f, 0), 0.35f, 6, 0.6f);
    }
}
