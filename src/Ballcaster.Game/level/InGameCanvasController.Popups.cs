using Ballcaster.Engine.Core;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Level;

// The two booster popups (buy one for coins, get the aim preview for a video) and the short
// message the buy popup answers with when the coins are short.
public sealed partial class InGameCanvasController
{
    public const string BuyBoosterName = BoosterBuyPanel.PanelId;
    public const string AimName = BoosterAimPanel.PanelId;
    public const string MessageName = "Message";

    /// <summary>Seconds the HUD's own message stays before it fades by itself.</summary>
    public const float MessageSeconds = 1.6f;

#pragma warning disable CA1051 // scene references set by the scene builder
    public BoosterBuyPanel? popupBooster;
    public BoosterAimPanel? popupAim;
    /// <summary>The HUD's own message, for a game without the dialog host.</summary>
    public GameObject? messagePanel;
    public Label? messageText;
#pragma warning restore CA1051

    float _messageTime;

    /// <summary>The buy popup for one booster: picture, name and price; Buy runs <paramref name="callback"/>. Either button closes it.</summary>
    public void Popup_BuyBooster(ItemBooster iconType, int value, Action? callback)
    {
        if (popupBooster is null)
        {
            Log.WarnOnce("hud-no-buy", "The HUD has no booster buy popup.");
            return;
        }
        popupBooster.Show(iconType, value, RootManager.Instance?.Coin ?? 0, callback);
    }

    /// <summary>The buy popup's Buy button.</summary>
    public void Btn_Buy() => popupBooster?.Btn_Buy();

    /// <summary>The aim popup; its free button runs <paramref name="callback"/> (which shows the video).</summary>
    public void Popup_Aim(Action? callback)
    {
        if (popupAim is null)
        {
            Log.WarnOnce("hud-no-aim", "The HUD has no aim popup.");
            return;
        }
        popupAim.Show(callback);
    }

    /// <summary>The aim popup's free button: the popup stays while the video plays and closes when it pays.</summary>
    public void Btn_Free() => popupAim?.Btn_Free();

    /// <summary>A booster popup is open.</summary>
    public bool HasPopup => popupBooster is { IsShown: true } || popupAim is { IsShown: true };

    /// <summary>Closes the booster popups (their exit buttons, and a paid video).</summary>
    public void ClosePopups()
    {
        popupBooster?.Btn_Exit();
        popupAim?.Btn_Exit();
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

    /// <summary>A tap on the HUD's own message closes it.</summary>
    public void Btn_Message() => Close(messagePanel, MessageName);

    protected override void LateUpdate()
    {
        if (_messageTime <= 0) return;
        // Real time: the message may come up with the game frozen.
        _messageTime -= Time.UnscaledDeltaTime;
        if (_messageTime <= 0) Close(messagePanel, MessageName);
    }
}
