using System.Collections;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Level;

// The panels that interrupt play: pause, win, lose and the revive offer, and leaving the level
// from them. Every panel animates on unscaled time: the pause panel opens with the game frozen.
public sealed partial class InGameCanvasController
{
    public const string PauseName = "Pause";
    public const string WinName = "LevelComplete";
    public const string LoseName = "LevelFailed";
    public const string ReviveName = "Revive";

    /// <summary>Coins a paid revival costs.</summary>
    public const int RevivalPrice = 1000;

#pragma warning disable CA1051 // scene references set by the scene builder
    public GameObject? pausePanel;
    public GameObject? winPanel;
    public Image[] winStars = [];
    public StarSparkle?[] fxWins = [];
    public Label? winTitle;
    public Label? winHeadline;
    public Label? winCoinText;
    public GameObject? btnNext;
    public GameObject? losePanel;
    public GameObject? revivePanel;
    /// <summary>The free revival (once per player).</summary>
    public GameObject? reviveButton;
    /// <summary>The paid revivals (coins, video), shown once the free one is used.</summary>
    public GameObject? buyRevival;
#pragma warning restore CA1051

    readonly List<string> _dialogs = new();
    Action? _resume;
    bool _revivalOffered;
    Coroutine? _winAnim;
    static readonly string[] s_headlines = [TextKeys.ComboCool, TextKeys.ComboNiceShot, TextKeys.ComboAmazing];

    public bool IsPause => _dialogs.Contains(PauseName);

    /// <summary>Whether a lost level is still to be offered a revival (once per level).</summary>
    public bool OffersRevival => !_revivalOffered;

    /// <summary>Names of the open panels and popups, top last.</summary>
    public IReadOnlyList<string> Dialogs => _dialogs;

    /// <summary>Stars the win panel has lit so far.</summary>
    public int WinStarsShown { get; private set; }

    // ---- pause ----

    /// <summary>Shows the pause panel (the controller has frozen the game); <paramref name="resume"/> runs on resume.</summary>
    public void OnPause(Action resume)
    {
        _resume = resume;
        Open(pausePanel, PauseName);
    }

    /// <summary>The pause panel's resume button.</summary>
    public void Btn_Resume()
    {
        Close(pausePanel, PauseName);
        var r = _resume;
        _resume = null;
        r?.Invoke();
    }

    // ---- win ----

    /// <summary>The win panel: <paramref name="star"/> stars light one by one, the coin gift shows, Next is offered when there is a next level.</summary>
    public void OnWin(int star, int level, int coins)
    {
        AudioManager.Instance?.Play(SoundType.Win);
        if (winTitle is not null) winTitle.Text = Localization.Format(TextKeys.LevelComplete, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Why the clamp: the headlines are indexed by star − 1, and a win with no star has no index of its own.
        if (winHeadline is not null) winHeadline.Text = Localization.Get(s_headlines[Math.Clamp(star - 1, 0, s_headlines.Length - 1)]);
        if (winCoinText is not null) winCoinText.Text = "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        btnNext?.SetActive(RootManager.Instance?.IsCanNext() ?? true);
        for (int i = 0; i < winStars.Length; i++)
        {
            winStars[i].Sprite = starOff;
            winStars[i].Transform.LocalScale = Vector3.One;
        }
        WinStarsShown = 0;
        Open(winPanel, WinName);
        if (_winAnim is not null) StopCoroutine(_winAnim);
        _winAnim = StartCoroutine(Anim_Win(star));
        ShowCoin();
    }

    /// <summary>The stars land one by one with a burst; a final burst closes the show.</summary>
    IEnumerator Anim_Win(int star)
    {
        yield return new WaitForSecondsRealtime(0.25f);
        var step = new WaitForSecondsRealtime(0.2f);
        int lit = Math.Clamp(star, 0, winStars.Length);
        for (int i = 0; i < lit; i++)
        {
            var s = winStars[i];
            s.Sprite = starOn;
            var t = s.Transform;
            t.DoKill();
            t.LocalScale = new Vector3(2f, 2f, 1);
            t.DoScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
            if (i < fxWins.Length) fxWins[i]?.Play();
            AudioManager.Instance?.Play(SoundType.StarCollect);
            WinStarsShown = i + 1;
            yield return step;
        }
        if (lit == 0) yield return step;
        if (fxWins.Length > 3) fxWins[3]?.Play();
        if (winHeadline is not null)
        {
            winHeadline.Transform.DoKill();
            winHeadline.Transform.LocalScale = Vector3.One;
            winHeadline.Transform.DoPunchScale(new Vector3(0.2f, 0.2f, 0), 0.35f, 6).SetUpdate(true);
        }
        _winAnim = null;
    }

    // ---- lose and revive ----

    /// <summary>The lose panel.</summary>
    public void OnLose(int level)
    {
        _ = level;
        AudioManager.Instance?.Play(SoundType.Lose);
        Close(revivePanel, ReviveName);
        Open(losePanel, LoseName);
    }

    /// <summary>The revive offer: the free revival while the player has it, otherwise coins or a video.</summary>
    public void OnRevival()
    {
        _revivalOffered = true;
        bool free = !(RootManager.Instance?.IsRevival ?? false);
        reviveButton?.SetActive(free);
        buyRevival?.SetActive(!free);
        Open(revivePanel, ReviveName);
    }

    /// <summary>The free revival: used once per player.</summary>
    public void Btn_Revival_Free()
    {
        RootManager.Instance?.PassRevival();
        Revival();
    }

    /// <summary>A revival for <see cref="RevivalPrice"/> coins; too few coins end the level.</summary>
    public void Btn_Revival_Coin()
    {
        var root = RootManager.Instance;
        if (root is null || root.Coin < RevivalPrice)
        {
            Message_Dialog(Localization.Get(TextKeys.NotEnoughCoinRevive));
            Cancel_Revival();
            return;
        }
        root.Coin -= RevivalPrice;
        ShowCoin();
        Revival();
    }

    /// <summary>A revival for a rewarded video; a video that does not pay leaves the offer open.</summary>
    public void Btn_Revival_Ads()
    {
        var c = GameController.Instance;
        if (c is null) return;
        c.ShowRewardedVideo(paid =>
        {
            if (paid && _dialogs.Contains(ReviveName)) Revival();
        });
    }

    /// <summary>Any accepted revival (the free one while the player has it).</summary>
    public void AcceptRevival()
    {
        if (reviveButton is { ActiveSelf: true } || reviveButton is null) Btn_Revival_Free();
        else Btn_Revival_Coin();
    }

    void Revival()
    {
        Close(revivePanel, ReviveName);
        GameController.Instance?.Revival();
    }

    /// <summary>The player declined the revival: the lose panel.</summary>
    public void Cancel_Revival()
    {
        Close(revivePanel, ReviveName);
        GameController.Instance?.CancelRevival();
    }

    // ---- opening and closing ----

    void Open(GameObject? panel, string name)
    {
        if (!_dialogs.Contains(name)) _dialogs.Add(name);
        if (panel is null) return;
        panel.SetActive(true);
        panel.Transform.SetAsLastSibling();
        var body = panel.Transform.ChildCount > 0 ? panel.Transform.GetChild(0) : panel.Transform;
        body.DoKill();
        body.LocalScale = new Vector3(0.2f, 0.2f, 1);
        // Why unscaled: the pause panel opens with the game frozen, and a panel on game time would never grow.
        body.DoScale(1f, TimeScale).SetEase(Ease.OutBack).SetUpdate(true);
    }

    void Close(GameObject? panel, string name)
    {
        _dialogs.Remove(name);
        panel?.SetActive(false);
    }

    // ---- leaving the level ----

    /// <summary>The win panel's Next: the next level (the win has already moved the level on); home when there is none.</summary>
    public void Btn_Next()
    {
        var root = RootManager.Instance;
        // Why home: after the last level there is no next one, and replaying the same level is not "next".
        if (root is not null && !root.IsCanNext())
        {
            Btn_BackHome();
            return;
        }
        Leave(toHome: false, replay: false);
    }

    /// <summary>Replay (pause and result panels): the level just played again.</summary>
    public void Btn_ResetGame() => Leave(toHome: false, replay: true);

    /// <summary>Home (pause and result panels).</summary>
    public void Btn_BackHome() => Leave(toHome: true, replay: false);

    static void Leave(bool toHome, bool replay)
    {
        var controller = GameController.Instance;
        controller?.Reset_Game();
        // A win has already moved the level on; a replay goes back to the level that was played.
        if (replay && controller is not null) Utils.CurrentLevel = controller.PlayedLevel;
        var root = RootManager.Instance;
        if (root is not null)
        {
            if (toHome) root.Home();
            else root.PlayGame();
            return;
        }
        LoadingManager.Instance.LoadScene(toHome ? LoadingManager.SCENE_HOME : LoadingManager.SCENE_GAME);
    }
}
