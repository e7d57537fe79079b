using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

// The message, yes/no and rate dialogs.
public sealed partial class DialogManager
{
#pragma warning disable CA1051 // scene references, set by the builder
    public DialogWindow? messageRoot;
    public Label? messageText;
    public Label? messageButtonText;
    public Button? btnAccept;
    public Button? btnIgnore;
    public DialogWindow? yesNoRoot;
    public Label? yesNoText;
    public Label? yesNoTitleText;
    public Button? btnYes;
    public Button? btnNo;
    public DialogRate? rateDialog;
    public DialogWindow? rateRoot;
    public Button? btnRate;
    public Button? btnExitRate;
#pragma warning restore CA1051

    Action? _accept;
    Action? _ignore;
    Action? _yes;
    Action? _no;
    Action? _rateExit;
    int _messageOpening;
    int _rateOpening;

    /// <summary>
    /// A message with one button reading <paramref name="buttonMessage"/> ("OK" when empty).
    /// The button runs <paramref name="callbackAccept"/>, the close button <paramref name="callbackIgnore"/>,
    /// each before the dialog closes; one of them runs, once, per opening.
    /// </summary>
    public void Message_Dialog(string message, string? buttonMessage, Action? callbackAccept, Action? callbackIgnore)
    {
        _messageOpening++;
        _accept = callbackAccept;
        _ignore = callbackIgnore;
        if (messageText is not null) messageText.Text = message ?? "";
        if (messageButtonText is not null)
            messageButtonText.Text = string.IsNullOrEmpty(buttonMessage) ? Localization.Get(TextKeys.Ok) : buttonMessage;
        OpenWindow(messageRoot);
    }

    /// <summary>
    /// A question titled <paramref name="titleMessage"/>. Yes and No close the dialog first and then
    /// run their callback; one of them runs, once, per opening.
    /// </summary>
    public void Yes_No_Dialog(string message, string titleMessage, Action? callbackYes, Action? callbackNo)
    {
        _yes = callbackYes;
        _no = callbackNo;
        if (yesNoText is not null) yesNoText.Text = message ?? "";
        if (yesNoTitleText is not null) yesNoTitleText.Text = titleMessage ?? "";
        OpenWindow(yesNoRoot);
    }

    /// <summary>The rate dialog; <paramref name="callbackExit"/> runs once when it is left.</summary>
    public void Rate_Dialog(Action? callbackExit)
    {
        _rateOpening++;
        _rateExit = callbackExit;
        rateDialog?.OnShown();
        OpenWindow(rateRoot);
    }

    /// <summary>Closes the message, yes/no and rate dialogs without running their callbacks.</summary>
    public void DisableCanvas()
    {
        _accept = _ignore = _yes = _no = _rateExit = null;
        CloseWindow(messageRoot);
        CloseWindow(yesNoRoot);
        CloseWindow(rateRoot);
    }

    public void Btn_Accept() => AnswerMessage(ref _accept);

    public void Btn_Ignore() => AnswerMessage(ref _ignore);

    // Why only the message closes (not yes/no and rate as well): with dialogs stacked, answering
    // one must not dismiss another that still waits for its own answer.
    void AnswerMessage(ref Action? chosen)
    {
        if (!IsDialogOpen(MessageName)) return;
        var callback = chosen;
        int opening = _messageOpening;
        _accept = _ignore = null;
        callback?.Invoke();
        // A callback that opened a new message keeps it open.
        if (opening == _messageOpening) CloseWindow(messageRoot);
    }

    public void Btn_Yes() => AnswerYesNo(ref _yes);

    public void Btn_No() => AnswerYesNo(ref _no);

    void AnswerYesNo(ref Action? chosen)
    {
        if (!IsDialogOpen(YesNoName)) return;
        var callback = chosen;
        _yes = _no = null;
        CloseWindow(yesNoRoot);
        callback?.Invoke();
    }

    /// <summary>Leaves the rate dialog: its exit callback, then the dialog closes (a settings dialog under it stays).</summary>
    public void Rate_Exit()
    {
        if (!IsDialogOpen(RateName)) return;
        var callback = _rateExit;
        int opening = _rateOpening;
        _rateExit = null;
        callback?.Invoke();
        if (opening == _rateOpening) CloseWindow(rateRoot);
    }
}
