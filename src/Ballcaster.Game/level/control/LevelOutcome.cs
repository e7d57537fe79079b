using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// The end of a level: the win recorded once (with its stars and gift) and its panel, or the
/// revival offer and the lose panel.
/// </summary>
public sealed class LevelOutcome
{
    readonly GameController _c;
    int _playToken;
    bool _winShown;
    bool _lost;
    bool _rescueUnlocked;

    internal LevelOutcome(GameController controller) => _c = controller;

    /// <summary>The last win unlocked a rescue level (read from the store once per win).</summary>
    public bool RescueUnlocked => _rescueUnlocked;

    /// <summary>A new play of the level begins under <paramref name="playToken"/>: it may be won once.</summary>
    public void BeginPlay(int playToken)
    {
        _playToken = playToken;
        _winShown = false;
        _lost = false;
    }

    /// <summary>A board laid out again is played again: it may be won again.</summary>
    public void Replay()
    {
        _winShown = false;
        _lost = false;
    }

    /// <summary>The level is won: records the win once, pays its gift and opens the win panel. False for a repeat.</summary>
    public bool Win()
    {
        var c = _c;
        // Why: the win panel opens once per level; a second run would show it again paying nothing.
        if (_winShown) return false;
        _winShown = true;
        AudioManager.Instance?.StopMusic();
        // Why the real score first: the stars recorded are the ones the final score earns, and
        // the count-up may still lag behind when the last brick breaks.
        c.FinishScoreCountUp();
        int coins = 0;
        int star = c.Stars, level = c.PlayedLevel + 1;
        var root = RootManager.Instance;
        // The store records a win once per play token; a repeat is ignored there as well.
        if (root is not null && Utils.GameMode == GameMode.Normal)
        {
            coins = root.RecordNormalWin(star, _playToken); // one save: tutorial, stars, frontier, coins
            // Taken once per win: the signal is for this win's panel only.
            _rescueUnlocked = root.TakeOpenRescueLevel();
        }
        else if (root is not null && Utils.GameMode == GameMode.Rescue)
        {
            if (root.OpenCurrentRescueLevel(_playToken)) coins = root.ClaimWinGift();
        }
        var hud = c.inGameCanvasController;
        // Now and then a player who has not rated the game is asked to, before the win panel.
        if (root is null || root.IsRate || root.CountRate || Home.DialogManager.Instance is not { } host) hud?.OnWin(star, level, coins);
        else host.Rate_Dialog(() => hud?.OnWin(star, level, coins));
        return true;
    }

    /// <summary>
    /// The level is lost: in normal mode each loss is offered a revival (<paramref name="isRevival"/>),
    /// and false is returned while the offer stands; otherwise the lose panel opens and true is returned.
    /// A loss that comes while the offer is already up (or a revival is still blasting) opens nothing new.
    /// </summary>
    public bool Lose(bool isRevival)
    {
        var c = _c;
        // Why: once the lose panel is up the level is over; a late loss report offers nothing more.
        if (_lost) return false;
        if (isRevival && Utils.GameMode == GameMode.Normal && c.inGameCanvasController is { } hud)
        {
            if (hud.RevivalOnOffer || c.Revive.Running) return false;
            hud.OnRevival();
            return false;
        }
        _lost = true;
        AudioManager.Instance?.StopMusic();
        // A newcomer's first level starts again at once: no lose panel on the very first try.
        if (c.Tutorials.RestartSilently()) return true;
        // The home screen opens on the rescue map again after a rescue loss (not in the first tutorial).
        if (Utils.GameMode == GameMode.Rescue && RootManager.Instance is { } root && !root.IsTutorial(0)) root.OpenRescueMode = true;
        c.inGameCanvasController?.OnLose(c.PlayedLevel + 1);
        return true;
    }
}
