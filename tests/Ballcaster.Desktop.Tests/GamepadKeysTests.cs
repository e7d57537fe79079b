/*
 * Checks that GamepadKeys turns pad buttons and stick travel into key presses on an InputSystem. A
 * fake pad stands in for the device, while the translation and the input system are the real ones.
 * Each test sets the fake's fields, runs one or more frames through the Frame helper and then asks
 * the input system which keys are down. Since presses and releases come from changes between
 * polls, the number and order of frames matter.
 */
using Ballcaster.Backend;
using Ballcaster.Engine.Input;
using Raylib_cs;

namespace Ballcaster.Desktop.Tests;

public sealed class GamepadKeysTests
{
    /// <summary>A pad whose buttons and stick the test sets by hand.</summary>
    sealed class FakePad : IGamepadSource
    {
        public readonly HashSet<GamepadButton> Down = new();
        public bool Connected = true;
        public float Stick;
        /// <summary>
        /// Thrown from IsAvailable only; the button and stick members keep answering normally.
        /// </summary>
        public Exception? Fault;
        /// <summary>
        /// Counts every availability check, including one that then throws, because it is raised
        /// before the fault is tested.
        /// </summary>
        public int Reads;

        public bool IsAvailable
        {
            get
            {
                Reads++;
                if (Fault is not null) throw Fault;
                return Connected;
            }
        }

        public bool IsDown(GamepadButton button) => Down.Contains(button);
        public float LeftStickX => Stick;
    }

    static (GamepadKeys Keys, FakePad Pad, InputSystem Input) Rig()
    {
        var pad = new FakePad();
        return (new GamepadKeys(pad), pad, new InputSystem());
    }

    /// <summary>
    /// Polling comes first so that the key changes it sends take effect in the frame that
    /// BeginFrame opens; the other way round, the checks would see them one frame late.
    /// </summary>
    static void Frame(GamepadKeys keys, InputSystem input)
    {
        keys.Poll(input);
        input.BeginFrame();
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down)]
    [InlineData(GamepadButton.RightFaceDown, Key.Enter)]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape)]
    [InlineData(GamepadButton.RightFaceLeft, Key.R)]
    [InlineData(GamepadButton.RightFaceUp, Key.F)]
    [InlineData(GamepadButton.LeftTrigger1, Key.LeftShift)]
    [InlineData(GamepadButton.RightTrigger1, Key.Tab)]
    [InlineData(GamepadButton.MiddleRight, Key.P)]
    public void A_button_is_its_key_pressed_held_and_let_go(GamepadButton button, Key key)
    {
        // Three frames cover the life of a press: down and newly pressed, still held but no longer
        // new, then released.
        var (keys, pad, input) = Rig();

        pad.Down.Add(button);
        Frame(keys, input);
        Assert.True(input.GetKeyDown(key));
        Frame(keys, input);
        Assert.True(input.GetKey(key));
        Assert.False(input.GetKeyDown(key));
        pad.Down.Remove(button);
        Frame(keys, input);
        Assert.True(input.GetKeyUp(key));
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void Buttons_that_are_not_mapped_press_nothing()
    {
        var (keys, pad, input) = Rig();
        pad.Down.Add(GamepadButton.MiddleLeft);
        pad.Down.Add(GamepadButton.RightTrigger2);

        Frame(keys, input);

        // Nothing may be left waiting in the input queue either, where it could turn into a key
        // press a frame later.
        Assert.Equal(0, input.Pending);
        foreach (var key in Enum.GetValues<Key>()) Assert.False(input.GetKey(key), key.ToString());
    }

    /// <summary>
    /// -0.4 lies between the two limits, so it keeps a key that -0.6 pressed, while -0.45 from rest
    /// presses nothing. Going from -0.6 to 0.7 swaps Left for Right within one frame, and NaN
    /// counts as letting go.
    /// </summary>
    [Theory]
    // travel of each frame → whether Left / Right is held after it (press beyond 0.5, let go below 0.35)
    [InlineData(new[] { -0.6f }, true, false)]
    [InlineData(new[] { 0.6f }, false, true)]
    [InlineData(new[] { -0.45f }, false, false)]
    [InlineData(new[] { -0.6f, -0.4f }, true, false)]
    [InlineData(new[] { -0.6f, -0.3f }, false, false)]
    [InlineData(new[] { -0.6f, 0.7f }, false, true)]
    [InlineData(new[] { 0.6f, float.NaN }, false, false)]
    public void The_stick_turns_the_aim_with_a_margin_against_chatter(float[] travels, bool left, bool right)
    {
        var (keys, pad, input) = Rig();
        foreach (float t in travels)
        {
            pad.Stick = t;
            Frame(keys, input);
        }
        Assert.Equal(left, input.GetKey(Key.Left));
        Assert.Equal(right, input.GetKey(Key.Right));
    }

    [Fact]
    public void A_pad_unplugged_mid_press_lets_go_of_everything_it_held()
    {
        var (keys, pad, input) = Rig();
        pad.Down.Add(GamepadButton.RightFaceDown);
        pad.Down.Add(GamepadButton.LeftTrigger1);
        pad.Stick = 0.9f;
        Frame(keys, input);
        Assert.True(input.GetKey(Key.Enter) && input.GetKey(Key.LeftShift) && input.GetKey(Key.Right));

        // The fake's buttons and stick stay set, so the releases can only come from the lost
        // connection. The second frame shows that the keys are not pressed again.
        pad.Connected = false;
        Frame(keys, input);
        Frame(keys, input);

        Assert.False(input.GetKey(Key.Enter));
        Assert.False(input.GetKey(Key.LeftShift));
        Assert.False(input.GetKey(Key.Right));
    }

    [Fact]
    public void No_pad_at_all_sends_nothing()
    {
        var (keys, pad, input) = Rig();
        pad.Connected = false;
        // The fake reports this button as down even while disconnected, so the test fails if
        // buttons are read without regard to availability.
        pad.Down.Add(GamepadButton.RightFaceDown);

        for (int i = 0; i < 3; i++) Frame(keys, input);

        Assert.Equal(0, input.Pending);
        Assert.False(input.GetKey(Key.Enter));
    }

    [Fact]
    public void A_driver_that_throws_drops_the_pad_and_releases_its_keys_without_throwing()
    {
        var (keys, pad, input) = Rig();
        pad.Down.Add(GamepadButton.RightFaceLeft);
        Frame(keys, input);
        Assert.True(input.GetKey(Key.R));

        pad.Fault = new InvalidOperationException("device gone");
        Frame(keys, input);
        // Taken after the failing frame, so an equal count after one more frame proves that the
        // dropped pad was not asked again.
        int readsWhenDropped = pad.Reads;
        Frame(keys, input);

        Assert.False(input.GetKey(Key.R));
        Assert.Equal(readsWhenDropped, pad.Reads);
    }
}
