using System.Numerics;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level;

// Fitting the camera and the board to the screen.
public sealed partial class GameController
{
    Vector2 _configPosition;

    /// <summary>Orthographic size for a board <paramref name="cameraSize"/> units wide on a w × h screen: exactly that width fits across.</summary>
    public static float OrthographicSizeFor(int cameraSize, float width, float height) =>
        width > 0 ? height * (cameraSize / width * 0.5f) : cameraSize;

    /// <summary>
    /// How far the top edge must move so that the playfield, from the bottom line to the top edge
    /// (b units), is an odd whole number of units.
    /// </summary>
    public static float OddHeightShift(float b)
    {
        // Halves to even, as the board grid authors it.
        float c = MathF.Round(b, MidpointRounding.ToEven);
        float d = ((int)c & 1) == 1 ? c : (b < c ? c - 1 : c + 1);
        return d - b;
    }

    /// <summary>The board offset added to catalogue positions for a reference orthographic size <paramref name="s"/>.</summary>
    public static Vector2 ConfigPositionFor(float s)
    {
        float n = MathF.Round(0.625f * s, MidpointRounding.ToEven);
        return new Vector2(0, n - 0.625f * s);
    }

    /// <summary>Fits the camera to the level's width and the board frame to the camera.</summary>
    public void Controller_Set_Camera()
    {
        _cameraTransform = mainCamera?.Transform;
        var screen = GameConfig.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) screen = new Vector2(GameConfig.ReferenceWidth, GameConfig.ReferenceHeight);
        int cameraSize = _obstacleLevel.cameraSize > 0 ? _obstacleLevel.cameraSize : ObstacleLevel.DefaultCameraSize;
        float o = OrthographicSizeFor(cameraSize, screen.X, screen.Y);
        if (mainCamera is not null) mainCamera.OrthographicSize = o;

        float s = o / GameConfig.RatioScaleScreen;
        if (bounder is not null) bounder.LocalScale = new Vector3(s, s, s);

        if (topBounder is not null && boundaryObject is not null)
        {
            float b = topBounder.Position.Y + MathF.Abs(boundaryObject.Transform.Position.Y);
            float shift = OddHeightShift(b);
            if (shift != 0) topBounder.Position += new Vector3(0, shift, 0);
        }
        _configPosition = ConfigPositionFor(s);

        if (barrelTransform is not null && boundaryObject is not null)
        {
            var old = barrelTransform.Position;
            float y = boundaryObject.Transform.Position.Y + 0.2f;
            barrelTransform.Position = new Vector3(old.X, y, old.Z);
            if (iconTransform is not null) iconTransform.Position = new Vector3(old.X, y, iconTransform.Position.Z);
            if (countBallText is not null) countBallText.Transform.Position += new Vector3(0, y - old.Y, 0);
            if (iconOldTransform is not null) iconOldTransform.Position = barrelTransform.Position;
            if (iconNewTransform is not null) iconNewTransform.Position = barrelTransform.Position;
        }
        if (bgTransform is not null) bgTransform.LocalScale = new Vector3(s / 10f, s / 10f, 1);
        _playfield = MeasurePlayfield();
        _hasPlayfield = true;
        dressing?.Layout(this, cameraSize);
    }

    Bounds _playfield;
    bool _hasPlayfield;

    /// <summary>The playfield in world units: walls, bottom line and top edge (fixed once the camera is fitted).</summary>
    public Bounds Playfield => _hasPlayfield ? _playfield : MeasurePlayfield();

    Bounds MeasurePlayfield()
    {
        {
            int c = _obstacleLevel.cameraSize > 0 ? _obstacleLevel.cameraSize : ObstacleLevel.DefaultCameraSize;
            float bottom = boundaryObject?.Transform.Position.Y ?? -0.625f * c;
            float top = topBounder?.Position.Y ?? bottom + 25;
            return new Bounds(-c / 2f, c / 2f, bottom, top);
        }
    }

    /// <summary>A rectangle by its four sides.</summary>
    public readonly record struct Bounds(float Left, float Right, float Bottom, float Top)
    {
        public bool Contains(Vector2 p, float margin) =>
            p.X >= Left - margin && p.X <= Right + margin && p.Y >= Bottom - margin && p.Y <= Top + margin;
    }
}
