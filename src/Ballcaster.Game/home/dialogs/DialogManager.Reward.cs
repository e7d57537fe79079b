using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Home;

// The reward dialog.
public sealed partial class DialogManager
{
#pragma warning disable CA1051 // scene references, set by the builder
    public DialogReward? rewardDialog;
    public DialogWindow? rewardRoot;
    public Button? btnRewardClaim;
#pragma warning restore CA1051

    Action? _reward;

    /// <summary>Shows <paramref name="gift"/>; <paramref name="callback"/> runs once after the player claims it.</summary>
    public void Reward_Dialog(Gift gift, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(gift);
        AudioManager.Instance?.Play(SoundType.Reward);
        _reward = callback;
        rewardDialog?.Active(gift);
        OpenWindow(rewardRoot);
    }

    /// <summary>Closes the reward dialog, then runs the claim callback of this opening.</summary>
    public void Disable_Reward_Dialog()
    {
        if (!IsDialogOpen(RewardName)) return;
        CloseWindow(rewardRoot);
        var callback = _reward;
        _reward = null;
        callback?.Invoke();
    }
}
