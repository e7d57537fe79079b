using Ballcaster.Engine.Input;

namespace Ballcaster.Engine.Tests.Core;

/// <summary>
/// Presses and releases that arrive between two frames, however short, reach the game one change
/// per frame and in order: a tap always taps, two quick taps tap twice.
/// </summary>
public sealed class InputQueueTests
{
    [Theory]
    [InlineData("DU", "D U")]            // a click shorter than a frame
    [InlineData("DUDU", "D U D U")]      // a double tap inside one frame
    [InlineData("DMMU", "D U")]          // a flick: the moves ride along
    [InlineData("UDU", "D U")]           // a release with no press before it is no change
    [InlineData("DDU", "D U")]           // a second press while held is no change
    public void Every_pointer_change_of_one_frame_is_seen_in_order(string events, string expected)
    {
        var input = new InputSystem();
        foreach (char e in events)
            input.Enqueue(e switch { 'D' => InputEvent.Down(540, 1380), 'U' => InputEvent.Up(540, 1380), _ => InputEvent.Move(560, 1300) });

        var seen = new List<string>();
        for (int frame = 0; frame < 8; frame++)
        {
            input.BeginFrame();
            if (input.PointerPressedThisFrame) seen.Add("D");
            if (input.PointerReleasedThisFrame) seen.Add("U");
        }

        Assert.Equal(expected, string.Join(' ', seen));
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void A_key_pressed_and_released_inside_one_frame_is_down_on_one_frame_and_up_on_the_next()
    {
        var input = new InputSystem();
        input.Enqueue(InputEvent.KeyPress(Key.Escape));
        input.Enqueue(InputEvent.KeyRelease(Key.Escape));
        input.Enqueue(InputEvent.KeyPress(Key.Escape));
        input.Enqueue(InputEvent.KeyRelease(Key.Escape));

        var seen = new List<string>();
        for (int frame = 0; frame < 6; frame++)
        {
            input.BeginFrame();
            if (input.GetKeyDown(Key.Escape)) seen.Add("D");
            if (input.GetKeyUp(Key.Escape)) seen.Add("U");
        }
        Assert.Equal("D U D U", string.Join(' ', seen));
    }
}
