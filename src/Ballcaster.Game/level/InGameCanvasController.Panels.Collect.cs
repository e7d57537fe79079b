using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Rewards;

namespace Ballcaster.Game.Level;

// The win's coins flying from the panel's coin row into the currency bar.
public sealed partial class InGameCanvasController
{
    /// <summary>Seconds the bar stays after the last coin landed.</summary>
    public const float CollectLinger = 0.5f;

    /// <summary>
    /// Flies <paramref name="gift"/> coins (already in the balance) from the win panel into the
    /// currency bar, which counts up from the balance before them. Each coin adds its share, and
    /// the last sets the exact balance, so no coin is lost to rounding.
    /// </summary>
    public void Play_Effect_Collect(int gift)
    {
        var host = PopupManager.Instance;
        var effects = CollectionEffectManger.Instance;
        if (host is null || effects is null || gift <= 0)
        {
            ShowCoin();
            return;
        }
        int balance = RootManager.Instance?.Coin ?? 0;
        host.Info_Active(false);
        host.UnActiveRay();
        host.ShowCoinFrom(balance - gift);
        host.ShowStar();
        int pieces = Math.Max(1, effects.GetEffectCoin()?.pieces.Count ?? 1);
        int arrived = 0;
        var from = FlySpace.Of(winPopup?.coinFollow);
        effects.PlayEffectCoin(from, host.CoinPosition, 0f, () =>
        {
            // Share k of n: the shares add up to the gift exactly.
            int share = (int)((long)gift * (arrived + 1) / pieces - (long)gift * arrived / pieces);
            arrived++;
            host.ShowMoreCoin(share);
        }, () =>
        {
            host.ShowCoin();
            ShowCoin();
            // Owned by the host, which outlives the level: leaving meanwhile still hides the bar.
            MyTween.GetOrCreate().MyTween_Float(CollectLinger, 0f, CollectDone, host);
        });
    }

    static void CollectDone()
    {
        if (PopupManager.Instance is not { } host) return;
        host.ShowCoin();
        host.ShowStar();
        host.Info_UnActive(false);
        host.ActiveRay();
    }
}
