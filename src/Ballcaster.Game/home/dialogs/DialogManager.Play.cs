using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Services;

namespace Ballcaster.Game.Home;

// The level-start dialog and the map preview.
public sealed partial class DialogManager
{
#pragma warning disable CA1051 // scene references, set by the builder
    public DialogPlay? playDialog;
    public DialogWindow? playRoot;
    public DialogPreviewMap? previewMapDialog;
    /// <summary>Where the preview sits while the level-start dialog is open.</summary>
    public RectTransform? playPreview;
    /// <summary>The preview's own window.</summary>
    public DialogWindow? previewRoot;
    public Button? btnPlay;
    public Button? btnPlayAds;
    public Button? btnClosePlay;
    /// <summary>Where the Play button sits when the video button is hidden.</summary>
    public Vector2 playAlonePosition;
    public Vector2 playBesidePosition;
    public Vector2 playAloneSize;
    public Vector2 playBesideSize;
#pragma warning restore CA1051

    Action? _play;
    Action? _playAds;
    Action? _closePlay;
    int _playOpening;
    bool _playVideoPending;

    /// <summary>
    /// Opens the level-start dialog titled <paramref name="title"/> with the preview of the current
    /// level. Play runs <paramref name="play"/>; the video button (shown when a video can be
    /// offered and <paramref name="playAds"/> is given) runs it after a watched video; the close
    /// button runs <paramref name="close"/>. One of the three runs, once, per opening.
    /// </summary>
    public void Play_Dialog(string title, Action? play, Action? playAds, Action? close)
    {
        _playOpening++;
        _playVideoPending = false;
        _play = play;
        _playAds = playAds;
        _closePlay = close;
        playDialog?.Active(title);
        bool video = playAds is not null && (AdsManager.Instance?.CanOfferVideo ?? false);
        LayOutPlayButtons(video);
        if (btnPlayAds is not null) btnPlayAds.Interactable = true;
        OpenWindow(playRoot);
        if (previewMapDialog is not null)
        {
            previewMapDialog.Initialized();
            var at = playPreview?.AnchoredPosition ?? Vector2.Zero;
            var body = playRoot?.body as RectTransform;
            previewMapDialog.Show(at.X + (body?.AnchoredPosition.X ?? 0), at.Y + (body?.AnchoredPosition.Y ?? 0));
        }
        if (previewRoot is not null)
        {
            // The preview pops with the dialog but is part of it: it is not listed on its own.
            previewRoot.Back = null;
            previewRoot.Show();
        }
    }

    void LayOutPlayButtons(bool video)
    {
        btnPlayAds?.GameObject.SetActive(video);
        if (btnPlay?.GameObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = video ? playBesidePosition : playAlonePosition;
            rt.SizeDelta = video ? playBesideSize : playAloneSize;
        }
    }

    /// <summary>Closes the level-start dialog and its preview; the callbacks of this opening are dropped.</summary>
    public void Disable_Play_Dialog()
    {
        _play = null;
        _playAds = null;
        _closePlay = null;
        _playVideoPending = false;
        CloseWindow(playRoot);
        if (!IsDialogOpen(PreviewName)) previewRoot?.Hide();
    }

    /// <summary>The Play button: closes the dialog, then plays.</summary>
    public void Btn_Play()
    {
        if (!IsDialogOpen(PlayName) || _playVideoPending) return;
        var play = _play;
        Disable_Play_Dialog();
        play?.Invoke();
    }

    /// <summary>The video button: a watched video closes the dialog and plays with the bonus; anything else leaves the dialog as it was.</summary>
    public void Btn_PlayAds()
    {
        if (!IsDialogOpen(PlayName) || _playVideoPending) return;
        SendEvent("ADS_PLAY_MORE_BALL");
        var ads = AdsManager.Instance;
        if (ads is null)
        {
            Log.Warn("No advertisements in this game; the video button does nothing.");
            return;
        }
        int opening = _playOpening;
        _playVideoPending = true;
        ads.ShowVideoReward(earned =>
        {
            // Why the opening check: a dialog closed or reopened while the video ran belongs to another caller now.
            if (opening != _playOpening) return;
            _playVideoPending = false;
            if (!earned || !IsDialogOpen(PlayName)) return;
            var playAds = _playAds;
            Disable_Play_Dialog();
            playAds?.Invoke();
            SendEvent("ADS_PLAY_MORE_BALL_DONE_");
        });
    }

    /// <summary>The close button: runs the close callback, then closes.</summary>
    public void Btn_ClosePlay()
    {
        if (!IsDialogOpen(PlayName) || _playVideoPending) return;
        var close = _closePlay;
        _closePlay = null;
        close?.Invoke();
        Disable_Play_Dialog();
    }

    /// <summary>
    /// Shows the map preview on its own at (<paramref name="x"/>, <paramref name="y"/>) of the
    /// 1080 × 1920 design (the pause panel puts it in its frame). It shows the level last opened
    /// with <see cref="Play_Dialog"/>, or the current level when that is another one.
    /// </summary>
    public void Preview_Map(float x, float y)
    {
        if (previewMapDialog is null || previewRoot is null) return;
        // Why rebuild when the level differs: a level started straight from the command line (or
        // the next one after a win) was never opened through the level-start dialog.
        if (previewMapDialog.BuiltFor != (Utils.GameMode, Utils.CurrentLevel)) previewMapDialog.Initialized();
        previewMapDialog.Show(x, y);
        previewRoot.Back = null;
        OpenWindow(previewRoot);
    }

    /// <summary>Hides the preview shown by <see cref="Preview_Map"/>.</summary>
    public void Disable_Preview_Map()
    {
        if (!IsDialogOpen(PreviewName)) return;
        CloseWindow(previewRoot);
    }

    void SendEvent(string name) => AdsManager.Instance?.SendEvent?.Invoke(name);
}
