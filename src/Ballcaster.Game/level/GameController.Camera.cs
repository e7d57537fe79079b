using System.Numerics;
using Ballcaster.Game.Level.Control;

namespace Ballcaster.Game.Level;

// Fitting the camera and the board to the screen, and the camera shake (the state is in BoardFit).
public sealed partial class GameController
{
    /// <summary>The camera fit, the playfield and the shake.</summary>
    internal BoardFit Fit { get; }

    /// <summary>Lays boards out with pooled bricks and items.</summary>
    internal BoardLayout Layout { get; }

    public Vector2 ConfigPosition => Fit.ConfigPosition;

    /// <summary>The playfield in world units: walls, bottom line and top edge (fixed once the camera is fitted).</summary>
    public Bounds Playfield => Fit.Playfield;

    /// <summary>Orthographic size for a board <paramref name="cameraSize"/> units wide on a w × h screen: exactly that width fits across.</summary>
    public static float OrthographicSizeFor(int cameraSize, float width, float height) => BoardFit.OrthographicSizeFor(cameraSize, width, height);

    /// <summary>How far the top edge must move so that the playfield is an odd whole number of units high.</summary>
    public static float OddHeightShift(float b) => BoardFit.OddHeightShift(b);

    /// <summary>The board offset added to catalogue positions for a reference orthographic size <paramref name="s"/>.</summary>
    public static Vector2 ConfigPositionFor(float s) => BoardFit.ConfigPositionFor(s);

    /// <summary>Fits the camera to the level's width and the board frame to the camera.</summary>
    public void Controller_Set_Camera() => Fit.Fit();

    /// <summary>Shakes the camera for <paramref name="time"/> seconds; ignored while a shake runs.</summary>
    public void Controller_Vibration_Camera(float time) => Fit.Shake(time);

    /// <summary>A rectangle by its four sides.</summary>
    public readonly record struct Bounds(float Left, float Right, float Bottom, float Top)
    {
        public bool Contains(Vector2 p, float margin) =>
            p.X >= Left - margin && p.X <= Right + margin && p.Y >= Bottom - margin && p.Y <= Top + margin;
    }
}
