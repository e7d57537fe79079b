/*
 * Drives buttons and a toggle with simulated pointer input in a UiScene and checks clicks, sounds,
 * listener order and the drawn quads. Each test builds its controls, steps the host once so that
 * the layout is in place, and then presses, moves, releases or taps at screen coordinates. The
 * looks are checked on the quads that get drawn, found by their colour, and not on properties of
 * the button. The centred controls have their middle at (540, 960), which is where most input
 * goes.
 */
using System.Numerics;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.UI;

namespace Ballcaster.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Names the switch that is turned off before the press; None leaves the button live.
    /// </summary>
    public enum Lock { None, Button, Group, Disabled }

    // the button covers x 390..690, y 910..1010
    [Theory]
    [InlineData("tap inside", 540f, 960f, null, null, 540f, 960f, Lock.None, 1)]
    [InlineData("wander inside", 540f, 960f, 680f, 1000f, 680f, 1000f, Lock.None, 1)]
    [InlineData("tap at the very edge", 392f, 912f, null, null, 392f, 912f, Lock.None, 1)]
    [InlineData("release outside", 540f, 960f, null, null, 540f, 1200f, Lock.None, 0)]
    [InlineData("leave and come back", 540f, 960f, 540f, 1300f, 400f, 920f, Lock.None, 1)]
    [InlineData("press outside", 540f, 1200f, null, null, 540f, 960f, Lock.None, 0)]
    [InlineData("not interactable", 540f, 960f, null, null, 540f, 960f, Lock.Button, 0)]
    [InlineData("group not interactable", 540f, 960f, null, null, 540f, 960f, Lock.Group, 0)]
    [InlineData("disabled", 540f, 960f, null, null, 540f, 960f, Lock.Disabled, 0)]
    public void A_click_is_press_and_release_on_the_same_live_button(string why, float px, float py, float? mx, float? my, float rx, float ry, Lock locked, int clicks)
    {
        using var ui = new UiScene();
        var panel = ui.Rect("panel");
        panel.Stretch();
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = ui.Button("ok", Color.Green, panel, size: new(300, 100));
        int clicked = 0, sounds = 0;
        button.OnClick.AddListener(() => clicked++);
        // The sound is a static hook shared by all buttons, so the test assigns its own before
        // clicking.
        Button.ClickSound = () => sounds++;
        switch (locked)
        {
            case Lock.Button: button.Interactable = false; break;
            case Lock.Group: group.Interactable = false; break;
            case Lock.Disabled: button.Enabled = false; break;
        }
        ui.Host.Step();

        ui.Press(px, py);
        if (mx is { } x && my is { } y)
        {
            // y = 1300 lies outside the button, so both rows with a middle point leave it while
            // the pointer is held. The wandering row is back inside before the release; the other
            // returns only with the release itself.
            ui.Move(x, 1300);
            ui.Move(x, y);
        }
        ui.Release(rx, ry);

        Assert.True(clicks == clicked, why);
        // The sound belongs to the click, so a press that does not become one must stay silent.
        Assert.Equal(clicks, sounds);
    }

    [Fact]
    public void The_sound_plays_before_the_listeners_and_listeners_may_unbind_during_the_click()
    {
        using var ui = new UiScene();
        var button = ui.Button("yes", Color.Green, size: new(300, 100));
        var order = new List<string>();
        Button.ClickSound = () => order.Add("sound");
        // The first listener clears the list while it is being called. The running click still
        // reaches the second listener, and the next tap finds none and only plays the sound.
        button.OnClick.AddListener(() => { order.Add("first"); button.OnClick.RemoveAllListeners(); });
        button.OnClick.AddListener(() => order.Add("second"));
        ui.Host.Step();

        ui.Host.Tap(540, 960);
        ui.Host.Tap(540, 960);
        Assert.Equal(["sound", "first", "second", "sound"], order);
    }

    [Fact]
    public void A_held_button_looks_pressed_until_the_pointer_leaves_or_lifts()
    {
        using var ui = new UiScene();
        var button = ui.Button("ok", new Color(0, 1, 0), size: new(300, 100));
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.GameObject.AddComponent<Label>().Text = "OK";
        ui.Host.Step();
        Assert.Equal(new Vector2(300, 100), ui.QuadOf(new Color(0, 1, 0)).Size);

        ui.Press(540, 960);
        // The pressed colour is multiplied with the image's own: (0, 1, 0) times 0.5 gives (0,
        // 0.5, 0).
        var pressed = ui.QuadOf(new Color(0, 0.5f, 0));
        // The quad shrinks to 95 percent, 300 to 285 and 100 to 95, around an unchanged centre.
        Assert.Equal(new Vector2(285, 95), pressed.Size);
        Assert.Equal(new Vector2(540, 960), pressed.Center);

        // The pointer is still down here, so leaving alone has to bring back the normal look.
        ui.Move(540, 1300);
        Assert.Equal(new Vector2(300, 100), ui.QuadOf(new Color(0, 1, 0)).Size);

        ui.Move(540, 960);
        ui.Release(540, 960);
        Assert.Equal(new Vector2(300, 100), ui.QuadOf(new Color(0, 1, 0)).Size);
        Assert.Equal(1f, button.Transform.LocalScale.X); // the look never touches the scale tweens use
    }

    [Fact]
    public void A_disabled_look_follows_the_interactable_switch()
    {
        using var ui = new UiScene();
        var button = ui.Button("ok", Color.White, size: new(300, 100));
        button.DisabledColor = new Color(1, 0, 0, 0.5f);
        button.Interactable = false;
        ui.Host.Step();
        // Multiplying with white leaves the disabled colour as it is, including its half alpha.
        Assert.Equal(new Color(1, 0, 0, 0.5f), ui.QuadOf(Color.Red).Color);
    }

    [Fact]
    public void A_toggle_flips_and_reports()
    {
        using var ui = new UiScene();
        var toggle = ui.Image("vi", Color.White, size: new(100, 100)).GameObject.AddComponent<Toggle>();
        var check = ui.Image("check", Color.Green, toggle.Transform, size: new(50, 50)).GameObject;
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        ui.Host.Step();
        // The toggle starts off, so it must have hidden the check object, which was created
        // active.
        Assert.False(check.ActiveSelf);

        ui.Host.Tap(540, 960);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        // Setting the value this way updates the checkmark but not the listeners, which is why
        // only the tap's true is in the list.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.ActiveSelf);
        Assert.Equal([true], seen);
    }
}
