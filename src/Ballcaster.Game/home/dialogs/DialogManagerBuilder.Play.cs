/*
 * Builds the level-start, map preview, message, yes/no and rate dialogs once and hands their
 * windows, buttons and texts to the DialogManager. Nearly all buttons are bound to host methods
 * instead of to a caller's callback, because callbacks change with each opening and the host looks
 * up the current one on the tap. Texts that a caller supplies are created empty and filled by the
 * host on opening, while fixed captions are localized here.
 */
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

// The level-start dialog with its preview, the message, yes/no and rate dialogs.
public sealed partial class DialogManagerBuilder
{
    void BuildPlay(DialogManager host, Transform root)
    {
        var window = Window(root, DialogManager.PlayName, PlaySize, host.Btn_ClosePlay, out var panel);
        var content = panel.GameObject.AddComponent<DialogPlay>();
        content.dialogManager = host;
        content.titleText = DialogKit.Ribbon(panel, 660, TitleSize);

        // An empty node that only marks a place. The preview lives in another window, so
        // Play_Dialog adds this position to that of the window's body to lay the preview over this
        // spot.
        var slot = DialogKit.Node(panel, "PreviewSlot", PreviewFrame, PreviewOffset);
        host.playPreview = slot;

        // LayOutPlayButtons picks one of these pairs at each opening. Beside the video button, the
        // centres are 400 apart (-200 and 200) and both widths are 370, which leaves a gap of 30.
        host.playAlonePosition = new Vector2(0, -500);
        host.playAloneSize = new Vector2(540, 176);
        host.playBesidePosition = new Vector2(-200, -500);
        host.playBesideSize = new Vector2(370, 176);
        var play = Pops(window, DialogKit.Button(panel, "Play", ArtNames.Ui.ButtonGreen, host.playAloneSize, host.playAlonePosition, TextKeys.Play, ArtNames.Icons.Play, 68));
        play.OnClick.AddListener(host.Btn_Play);
        // This size and position are the other half of the "beside" layout. The host only shows or
        // hides this button and moves Play alone, so a change here needs a matching change to
        // playBesidePosition and playBesideSize.
        var ads = Pops(window, DialogKit.Button(panel, "PlayAds", ArtNames.Ui.ButtonOrange, new Vector2(370, 176), new Vector2(200, -500), TextKeys.PlayMoreBalls, ArtNames.Icons.Video, 52));
        ads.OnClick.AddListener(host.Btn_PlayAds);
        var close = Pops(window, DialogKit.CloseButton(panel));
        close.OnClick.AddListener(host.Btn_ClosePlay);

        host.playDialog = content;
        host.playRoot = window;
        host.btnPlay = play;
        host.btnPlayAds = ads;
        host.btnClosePlay = close;
        // The preview is a sibling of the play window and not its child, because Preview_Map also
        // shows it without the level-start dialog.
        BuildPreview(host, root);
    }

    /// <summary>The preview has a window of its own: no dim, no input, just the framed board.</summary>
    void BuildPreview(DialogManager host, Transform root)
    {
        var window = DialogKit.Stretched(root, DialogManager.PreviewName).GameObject.AddComponent<DialogWindow>();
        // The name must be PreviewName: IsOpen skips the window with that name, and
        // Disable_Play_Dialog looks it up to decide whether to hide the preview.
        window.DialogName = DialogManager.PreviewName;
        var preview = window.GameObject.AddComponent<DialogPreviewMap>();
        var frame = DialogKit.Image(window.Transform, "Frame", ArtNames.Board.Frame, PreviewFrame, default, type: ImageType.Sliced);
        frame.PixelsPerUnitMultiplier = 1.5f;
        var back = DialogKit.Image(frame.Transform, "Board", ArtNames.Board.Background, Vector2.Zero);
        back.RectTransform.Stretch(14, 14, 14, 14);
        var clip = DialogKit.Stretched(frame.Transform, "Clip");
        // Inset 16 against the board's 14, so the mask cuts cells off 2 units inside the board's
        // edge.
        clip.Stretch(16, 16, 16, 16);
        clip.GameObject.AddComponent<RectMask>();
        preview.root = frame.RectTransform;
        preview.previewWidth = PreviewWidth;
        // The cells go into the clipped area, centred on the frame.
        preview.CellParent = clip;
        // Sprites are added without a key, so their place in the list is all that tells them
        // apart. Keep the order here and in the ByType tables when adding one.
        preview.bricks.Add(DialogKit.Art(ArtNames.Bricks.SquareGreen[1]));
        preview.bricks.Add(DialogKit.Art(ArtNames.Bricks.TriangleGreen[1]));
        preview.bricks.Add(DialogKit.Art(ArtNames.Bricks.Stone));
        foreach (var name in ArtNames.EffectIcons.ByType) preview.effects.Add(DialogKit.Art(name));
        foreach (var name in ArtNames.Items.ByType) preview.items.Add(DialogKit.Art(name));
        window.body = frame.Transform;
        // Stays hidden until Play_Dialog or Preview_Map shows it.
        window.GameObject.SetActive(false);
        host.previewMapDialog = preview;
        host.previewRoot = window;
    }

    void BuildMessage(DialogManager host, Transform root)
    {
        // The window gets the same handler as the close button, so leaving either way runs
        // callbackIgnore.
        var window = Window(root, DialogManager.MessageName, MessageSize, host.Btn_Ignore, out var panel);
        DialogKit.Localize(DialogKit.Ribbon(panel, 600, TitleSize), DialogTexts.MessageTitle);
        host.messageText = DialogKit.Text(panel, "Text", "", BodySize, new Vector2(700, 280), new Vector2(0, 60));
        var accept = Pops(window, DialogKit.Button(panel, "Accept", ArtNames.Ui.ButtonGreen, new Vector2(420, 150), new Vector2(0, -200), ""));
        accept.OnClick.AddListener(host.Btn_Accept);
        // The caption is kept because the button is built blank: Message_Dialog writes the
        // caller's text, or the localized OK, at each opening.
        host.messageButtonText = DialogKit.CaptionOf(accept);
        var ignore = Pops(window, DialogKit.CloseButton(panel));
        ignore.OnClick.AddListener(host.Btn_Ignore);
        host.messageRoot = window;
        host.btnAccept = accept;
        host.btnIgnore = ignore;
    }

    void BuildYesNo(DialogManager host, Transform root)
    {
        // There is no close button. The window's own handler is Btn_No, so dismissing the question
        // counts as answering No and runs callbackNo.
        var window = Window(root, DialogManager.YesNoName, MessageSize, host.Btn_No, out var panel);
        host.yesNoTitleText = DialogKit.Ribbon(panel, 600, TitleSize);
        host.yesNoText = DialogKit.Text(panel, "Text", "", BodySize + 4, new Vector2(700, 280), new Vector2(0, 60));
        var yes = Pops(window, DialogKit.Button(panel, "Yes", ArtNames.Ui.ButtonGreen, new Vector2(330, 150), new Vector2(-185, -200), TextKeys.Yes, ArtNames.Icons.Check));
        yes.OnClick.AddListener(host.Btn_Yes);
        var no = Pops(window, DialogKit.Button(panel, "No", ArtNames.Ui.ButtonRed, new Vector2(330, 150), new Vector2(185, -200), TextKeys.No, ArtNames.Icons.Close));
        no.OnClick.AddListener(host.Btn_No);
        host.yesNoRoot = window;
        host.btnYes = yes;
        host.btnNo = no;
    }

    void BuildRate(DialogManager host, Transform root)
    {
        var window = Window(root, DialogManager.RateName, RateSize, host.Rate_Exit, out var panel);
        var content = panel.GameObject.AddComponent<DialogRate>();
        DialogKit.Localize(DialogKit.Ribbon(panel, 600, TitleSize), TextKeys.RateTitle);
        DialogKit.Localize(DialogKit.Text(panel, "Text", "", BodySize - 4, new Vector2(720, 150), new Vector2(0, 245)), TextKeys.RateMessage);
        content.starOn = DialogKit.Art(ArtNames.Icons.StarFull);
        content.starOff = DialogKit.Art(ArtNames.Icons.StarEmpty);
        for (int i = 0; i < DialogRate.TopRating; i++)
        {
            // Stars stand 150 apart from x = -300: i = 0 gives -300, i = 2 gives 0, i = 4 gives
            // 300, the column where the "Best" badge is placed. At 136 wide they leave 14 between
            // them.
            var star = DialogKit.Image(panel, "Star" + (i + 1), ArtNames.Icons.StarEmpty, new Vector2(136, 136), new Vector2(-300 + i * 150, -20));
            star.PreserveAspect = true;
            star.RaycastTarget = true;
            // The lambda needs its own copy. A for loop has a single i shared by every closure, so
            // capturing i would make each star report TopRating + 1 once the loop has ended.
            int id = i + 1;
            star.GameObject.AddComponent<Button>().OnClick.AddListener(() => content.Select(id));
            content.iconStars.Add(star);
            // Stars are not made through Pops, so they are added to the window's pop list by hand.
            window.popButtons.Add(star.Transform);
        }
        var best = DialogKit.Image(panel, "Best", ArtNames.Ui.ButtonRed, new Vector2(220, 74), new Vector2(300, 100), type: ImageType.Sliced);
        best.PixelsPerUnitMultiplier = 1.6f;
        var bestText = DialogKit.Caption(best.Transform, "Text", "", 34);
        bestText.RectTransform.Stretch(10, 8, 10, 12);
        bestText.BestFit = true;
        bestText.BestFitMaxSize = 34;
        DialogKit.Localize(bestText, DialogTexts.RateBest);
        content.best = best.GameObject;
        var hand = DialogKit.Icon(panel, "Hand", ArtNames.Icons.Hand, 110, new Vector2(318, -140));
        content.hand = hand.GameObject;

        var rate = Pops(window, DialogKit.Button(panel, "Rate", ArtNames.Ui.ButtonOrange, new Vector2(420, 150), new Vector2(0, -290), TextKeys.Rate, ArtNames.Icons.StarFull));
        // Unlike the other buttons, this one goes to the dialog's content and not to the host. The
        // exit callback runs only through Rate_Exit, which the close button calls.
        rate.OnClick.AddListener(content.Btn_Rate);
        var exit = Pops(window, DialogKit.CloseButton(panel));
        exit.OnClick.AddListener(host.Rate_Exit);
        content.btnExit = exit;
        host.rateDialog = content;
        host.rateRoot = window;
        host.btnRate = rate;
        host.btnExitRate = exit;
    }
}
