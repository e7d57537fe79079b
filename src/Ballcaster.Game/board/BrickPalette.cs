using Ballcaster.Game.Core;
using Ballcaster.Game.Level;

namespace Ballcaster.Game.Board;

/// <summary>Switches the board between the usual and the colour-blind palette.</summary>
public static class BrickPalette
{
    /// <summary>Stores the choice and repaints the bricks on the board now (a level paused under the settings shows it at once).</summary>
    public static void SetColorBlind(bool on)
    {
        Accessibility.ColorBlind = on;
        if (GameController.Instance is not { } controller) return;
        foreach (var brick in controller.ListBricks) brick.RefreshPalette();
    }
}
