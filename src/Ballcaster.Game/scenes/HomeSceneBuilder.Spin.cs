using System.Globalization;
using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;
using Ballcaster.Game.Art;
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;

namespace Ballcaster.Game.Scenes;

// The lucky wheel: the painted face with a gift on each slot, the pointer, the lamp ring, the spin buttons and the countdown.
public sealed partial class HomeSceneBuilder
{
    public const string SpinPopupName = "SpinPopup";
    public const string SpinFreeName = "SpinFree";
    public const string SpinAdsName = "SpinAds";

    public const string SpinPrizeLineName = "SpinPrizes";

    // The panel ends a short way under the button's line of text, so no empty band is left below it;
    // its top edge, the wheel and the button stay where they always were on the screen.
    static readonly Vector2 SpinPanel = new(1000, 1380);
    static readonly Vector2 SpinPanelAt = new(0, 40);
    const float WheelY = 90f;
    const float SpinButtonY = -460f;
    /// <summary>The countdown, or in its place what a spin can win, under the button.</summary>
    const float SpinInfoY = -590f;
    const float WheelSize = 820f;
    const float SlotRadius = 255f;
    const float SlotLabelAt = -80f;
    const int LampCount = 14;

    partial void BuildSpin(HomeManager home, Transform popups)
    {
        var content = SpinGifts.Load(SpinGifts.ShippedPath);
        var holder = DialogKit.Stretched(popups, SpinPopupName);
        var popup = holder.GameObject.AddComponent<SpinPopup>();
        popup.homeManager = home;
        popup.gifts = content.Slots.Select(g => g.Copy()).ToList();
        popup.minuteCountDown = content.MinuteCountDown;
        popup.spinCount = content.SpinCount;
        popup.speed = content.Speed;
        popup.minAccelerate = content.MinAccelerate;
        popup.maxAccelerate = content.MaxAccelerate;

        var window = DialogKit.Window(holder, "SpinWindow", SpinPanel, 0.7f, out var panel, SpinPanelAt);
        popup.window = window;
        DialogKit.Localize(DialogKit.Ribbon(panel, 780), TextKeys.SpinTitle);
        DialogKit.CloseButton(panel).OnClick.AddListener(popup.Button_Back);

        var stage = DialogKit.Node(panel, "WheelStage", new Vector2(WheelSize, WheelSize), new Vector2(0, WheelY));
        var wheel = DialogKit.Image(stage, "Wheel", ArtNames.Gifts.WheelFace, new Vector2(WheelSize, WheelSize));
        wheel.RaycastTarget = false;
        popup.spinRect = wheel.RectTransform;
        float step = 360f / Math.Max(1, popup.gifts.Count);
        for (int i = 0; i < popup.gifts.Count; i++)
        {
            // Slot i sits clockwise of the top by i steps, so a turn of i steps anticlockwise brings it under the pointer.
            float a = i * step * MathF.PI / 180f;
            var slot = DialogKit.Node(wheel.Transform, "Slot" + i, new Vector2(170, 200), new Vector2(MathF.Sin(a), MathF.Cos(a)) * SlotRadius);
            slot.LocalRotation = -i * step;
            var icon = DialogKit.Image(slot, "Gift", null, new Vector2(120, 120), new Vector2(0, 22));
            icon.Sprite = GiftSprite(popup.gifts[i]);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var gift = popup.gifts[i];
            string amount = SlotText(gift);
            // The amount sits nearer the hub than its picture; the text stays upright as the slot turns,
            // so it keeps far enough in to clear a wide picture on the wheel's sides.
            var label = DialogKit.Caption(slot, "Value", amount, 44, new Vector2(170, 56), new Vector2(0, SlotLabelAt));
            label.RaycastTarget = false;
            popup.spinItems.Add(slot);
            if (i == 0)
            {
                var done = DialogKit.Icon(slot, "DoneSkin", ArtNames.Icons.Check, 110, new Vector2(0, 22));
                done.RaycastTarget = false;
                popup.doneSkin = done.GameObject;
                done.GameObject.SetActive(false);
            }
        }
        DialogKit.Image(stage, "Hub", ArtNames.Gifts.WheelHub, new Vector2(150, 150)).RaycastTarget = false;

        var ring = DialogKit.Node(stage, "Lamps", new Vector2(WheelSize, WheelSize));
        var light = ring.GameObject.AddComponent<SpinLight>();
        light.on = GameApp.Art.Get(ArtNames.Gifts.LampOn);
        light.off = GameApp.Art.Get(ArtNames.Gifts.LampOff);
        for (int i = 0; i < LampCount; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / LampCount;
            var lamp = DialogKit.Image(ring, "Lamp" + i, ArtNames.Gifts.LampOff, new Vector2(56, 56), new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WheelSize / 2 - 26));
            lamp.RaycastTarget = false;
            light.lamps.Add(lamp);
        }
        popup.light = light;
        var pointer = DialogKit.Image(stage, "Pointer", ArtNames.Icons.SpinPointer, new Vector2(96, 128), new Vector2(0, WheelSize / 2 + 10));
        pointer.RaycastTarget = false;
        pointer.PreserveAspect = true;

        var buttons = DialogKit.Node(panel, "Buttons", new Vector2(SpinPanel.X, 160), new Vector2(0, SpinButtonY));
        var free = DialogKit.Button(buttons, SpinFreeName, ArtNames.Ui.ButtonGreen, new Vector2(480, 150), Vector2.Zero, TextKeys.SpinFree);
        free.OnClick.AddListener(popup.Button_Spin);
        popup.btnSpin = free.GameObject;
        var ads = DialogKit.Button(buttons, SpinAdsName, ArtNames.Ui.ButtonOrange, new Vector2(480, 150), Vector2.Zero, TextKeys.SpinButton, ArtNames.Icons.Video);
        ads.OnClick.AddListener(popup.Button_Spin_Ads);
        popup.btnSpinAds = ads.GameObject;
        var spinning = DialogKit.Button(buttons, "Spinning", ArtNames.Ui.ButtonGrey, new Vector2(480, 150), Vector2.Zero, TextKeys.SpinButton);
        spinning.Interactable = false;
        popup.btnSpinning = spinning.GameObject;
        spinning.GameObject.SetActive(false);

        var countDown = DialogKit.Node(panel, "CountDown", new Vector2(SpinPanel.X - 100, 90), new Vector2(0, SpinInfoY));
        var text = DialogKit.Caption(countDown, "Text", "", 52);
        text.Color = DialogKit.Gold;
        popup.countDown = countDown.GameObject;
        popup.countDownText = text;

        var prizes = DialogKit.Text(panel, SpinPrizeLineName, "", 46, new Vector2(SpinPanel.X - 120, 90), new Vector2(0, SpinInfoY));
        prizes.Bold = true;
        prizes.RaycastTarget = false;
        var line = panel.GameObject.AddComponent<SpinPrizeLine>();
        line.label = prizes;
        line.countDown = countDown.GameObject;
        line.doneSkin = popup.doneSkin;
        home.spinPopup = popup;
    }

    static string SlotText(Gift gift) => gift.giftType switch
    {
        GiftType.Coin => gift.value.ToString(CultureInfo.InvariantCulture),
        GiftType.Item => "x" + gift.value.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };
}
