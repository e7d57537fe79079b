using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Tweening;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Level;

// The two booster popups (buy one for coins, get the aim preview for a video) and the short
// message the buy popup answers with when the coins are short.
public sealed partial class InGameCanvasController
{
    public const string BuyBoosterName = "BuyBooster";
    public const string AimName = "AimBooster";
    public const string MessageName = "Message";

    /// <summary>Seconds the message stays before it fades by itself.</summary>
    public const float MessageSeconds = 1.6f;

    static readonly string[] s_boosterTitles = [TextKeys.BoosterBomb, TextKeys.BoosterDoubleGun, TextKeys.BoosterCounter, TextKeys.BoosterSaw];

#pragma warning disable CA1051 // scene references set by the scene builder
    public GameObject? popupBooster;
    public Image? icon;
    public Label? boosterTitle;
    public Label? valueText;
    public Button? buttonBuy;
    public Button? buttonExit;
    /// <summary>Booster pictures indexed by booster type.</summary>
    public Sprite?[] icons = [];
    public GameObject? popupAim;
    public Button? buttonFree;
    public Button? buttonExitAim;
    public GameObject? messagePanel;
    public Label? messageText;
#pragma warning restore CA1051

    Action? _buyCallback;
    Action? _aimCallback;
    float _messageTime;

    /// <summary>The buy popup for one booster: picture, name and price; Buy runs <paramref name="callback"/>. Either button closes it.</summary>
    public void Popup_BuyBooster(ItemBooster iconType, int value, Action? callback)
    {
        int i = (int)iconType;
        if (icon is not null && (uint)i < (uint)icons.Length && icons[i] is { } sprite) icon.Sprite = sprite;
        if (boosterTitle is not null && (uint)i < (uint)s_boosterTitles.Length) boosterTitle.Text = Localization.Get(s_boosterTitles[i]);
        if (valueText is not null) valueText.SetNumber(value);
        _buyCallback = callback;
        ShowCoin();
        Open(popupBooster, BuyBoosterName);
    }

    /// <summary>The buy popup's Buy button.</summary>
    public void Btn_Buy()
    {
        var c = _buyCallback;
        ClosePopup(popupBooster, BuyBoosterName);
        c?.Invoke();
    }

    /// <summary>The aim popup; its free button runs <paramref name="callback"/> (which shows the video).</summary>
    public void Popup_Aim(Action? callback)
    {
        _aimCallback = callback;
        Open(popupAim, AimName);
    }

    /// <summary>The aim popup's free button: the popup stays while the video plays and closes when it pays.</summary>
    public void Btn_Free() => _aimCallback?.Invoke();

    /// <summary>A booster popup is open.</summary>
    public bool HasPopup => _dialogs.Contains(BuyBoosterName) || _dialogs.Contains(AimName);

    /// <summary>Closes the booster popups (their exit buttons, and a paid video).</summary>
    public void ClosePopups()
    {
        ClosePopup(popupBooster, BuyBoosterName);
        ClosePopup(popupAim, AimName);
    }

    void ClosePopup(GameObject? popup, string name)
    {
        if (name == BuyBoosterName) _buyCallback = null;
        if (name == AimName) _aimCallback = null;
        Close(popup, name);
    }

    /// <summary>A short message over the game: the dialog host's message box, or the HUD's own that goes by itself.</summary>
    public void Message_Dialog(string message)
    {
        if (DialogManager.Instance is { } host)
        {
            host.Message_Dialog(message, "", null, null);
            return;
        }
        if (messageText is not null) messageText.Text = message;
        _messageTime = MessageSeconds;
        Open(messagePanel, MessageName);
    }

    /// <summary>A tap on the message closes it.</summary>
    public void Btn_Message() => Close(messagePanel, MessageName);

    protected override void LateUpdate()
    {
        if (_messageTime <= 0) return;
        // Real time: the message may come up with the game frozen.
        _messageTime -= Time.UnscaledDeltaTime;
        if (_messageTime <= 0) Close(messagePanel, MessageName);
    }
}
