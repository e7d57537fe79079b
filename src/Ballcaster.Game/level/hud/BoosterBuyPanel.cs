using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Level;

/// <summary>
/// The buy popup of a booster that has run out: its picture and name, the price, the player's
/// coins, and Buy. Buy runs the caller's purchase and closes; the close button and the back key
/// close it. Built like the dialog host's dialogs and listed with them while shown.
/// </summary>
public sealed class BoosterBuyPanel : ResultPanel
{
    public const string PanelId = "BuyBooster";

    static readonly string[] s_titles = [TextKeys.BoosterBomb, TextKeys.BoosterDoubleGun, TextKeys.BoosterCounter, TextKeys.BoosterSaw];

#pragma warning disable CA1051 // scene references set by the builder
    public Image? icon;
    public Label? title;
    public Label? valueText;
    public Label? coinText;
    public Button? buttonBuy;
    public Button? buttonExit;
    /// <summary>Booster pictures indexed by booster type.</summary>
    public Sprite?[] icons = [];
#pragma warning restore CA1051

    Action? _buy;

    public override string PanelName => PanelId;

    protected override bool BackMeansSomething => true;

    public static BoosterBuyPanel Create(Transform parent, GameArtSet art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var window = DialogKit.Window(parent, PanelId, new Vector2(780, 900), 0.7f, out var panel, new Vector2(0, 30));
        var buy = window.GameObject.AddComponent<BoosterBuyPanel>();
        buy.window = window;
        DialogKit.Localize(DialogKit.Ribbon(panel, 600), TextKeys.BoosterBuy);
        buy.title = DialogKit.Caption(panel, "Name", "", 62, new Vector2(660, 90), new Vector2(0, 290));
        buy.title.Color = DialogKit.Gold;
        var glow = DialogKit.Icon(panel, "Glow", ArtNames.Effects.Blast, 360, new Vector2(0, 110));
        glow.Color = new Color(1f, 0.9f, 0.6f, 0.55f);
        buy.icon = DialogKit.Icon(panel, "Icon", ArtNames.Boosters.Bomb, 250, new Vector2(0, 110));
        buy.icons = new Sprite?[ArtNames.Boosters.ByType.Count];
        for (int i = 0; i < buy.icons.Length; i++) buy.icons[i] = art.Get(ArtNames.Boosters.ByType[i]);

        var price = DialogKit.Inset(panel, "Price", new Vector2(420, 120), new Vector2(0, -105));
        DialogKit.Icon(price.Transform, "Coin", ArtNames.Icons.Coin, 88, new Vector2(-120, 0));
        buy.valueText = DialogKit.Caption(price.Transform, "Value", "1000", 66, new Vector2(240, 100), new Vector2(45, 0));
        // The player's own coins, small, under the price.
        var balance = DialogKit.Node(panel, "Balance", new Vector2(300, 56), new Vector2(0, -200));
        DialogKit.Icon(balance, "Coin", ArtNames.Icons.Coin, 44, new Vector2(-40, 0));
        buy.coinText = DialogKit.Text(balance, "Value", "0", 40, new Vector2(140, 56), new Vector2(42, 0));
        buy.coinText.Alignment = TextAnchor.MiddleLeft;

        buy.buttonBuy = DialogKit.Button(panel, "Buy", ArtNames.Ui.ButtonGreen, new Vector2(420, 160), new Vector2(0, -320), TextKeys.Buy, null, 62);
        buy.buttonBuy.OnClick.AddListener(buy.Btn_Buy);
        buy.buttonExit = DialogKit.CloseButton(panel);
        buy.buttonExit.OnClick.AddListener(buy.Btn_Exit);
        window.popButtons.Add(buy.buttonBuy.Transform);
        return buy;
    }

    /// <summary>Offers one booster of <paramref name="type"/> for <paramref name="price"/> coins; Buy runs <paramref name="buy"/>.</summary>
    public void Show(ItemBooster type, int price, int coins, Action? buy)
    {
        int i = (int)type;
        if (icon is not null && (uint)i < (uint)icons.Length && icons[i] is { } sprite) icon.Sprite = sprite;
        if (title is not null && (uint)i < (uint)s_titles.Length) title.Text = Localization.Get(s_titles[i]);
        if (valueText is not null) valueText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (coinText is not null) coinText.Text = coins.ToString(CultureInfo.InvariantCulture);
        _buy = buy;
        Open();
    }

    /// <summary>Buy: the popup closes, then the purchase runs (it may open the not-enough-coins message).</summary>
    public void Btn_Buy()
    {
        if (!TryChoose()) return;
        var buy = _buy;
        _buy = null;
        Hide();
        buy?.Invoke();
    }

    public void Btn_Exit()
    {
        if (!IsShown) return;
        _buy = null;
        Hide();
    }

    protected override void OnBack() => Btn_Exit();
}
