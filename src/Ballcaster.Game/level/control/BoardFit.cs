using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Level.Control;

/// <summary>
/// Fits the camera to the level's width and the board frame to the camera, remembers the playfield
/// that results, and shakes the camera.
/// </summary>
/// <remarks>
/// The board's rules are sized by the board's own fit (<see cref="BoardOrthographicSize"/>: exactly
/// the playfield's width across the screen), which sets ball speed, frame scale and the row offset.
/// The camera itself shows a little more, <see cref="SideMargin"/> on each side, so the side walls
/// and the bricks and triangles against them are whole on screen instead of cut by its edge.
/// </remarks>
public sealed class BoardFit
{
    /// <summary>World units the camera shows beyond each side of the playfield: the wall picture and a sliver of backdrop.</summary>
    public const float SideMargin = BoardDressing.WallThickness + 0.06f;

    readonly GameController _c;
    readonly object _shakeId = new();
    Vector2 _configPosition;
    Transform? _cameraTransform;
    GameController.Bounds _playfield;
    bool _hasPlayfield;
    float _boardOrtho;
    bool _isShake;
    Action? _onShakeDone;

    internal BoardFit(GameController controller) => _c = controller;

    /// <summary>The board offset added to catalogue positions (fixed once the camera is fitted).</summary>
    public Vector2 ConfigPosition => _configPosition;

    /// <summary>The playfield in world units: walls, bottom line and top edge (fixed once the camera is fitted).</summary>
    public GameController.Bounds Playfield => _hasPlayfield ? _playfield : MeasurePlayfield();

    /// <summary>Whether <see cref="Fit"/> has run for this level.</summary>
    public bool IsFitted => _hasPlayfield;

    /// <summary>The orthographic size at which the playfield's width exactly fills the screen (what the board's rules scale by).</summary>
    public float BoardOrthographicSize => _boardOrtho;

    /// <summary>The camera's orthographic size for a board fit of <paramref name="boardOrtho"/>: the playfield plus <see cref="SideMargin"/> on each side.</summary>
    public static float ViewOrthographicSizeFor(int cameraSize, float boardOrtho) =>
        cameraSize > 0 ? boardOrtho * (cameraSize + 2 * SideMargin) / cameraSize : boardOrtho;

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

    int CameraUnits => _c.Level.cameraSize > 0 ? _c.Level.cameraSize : ObstacleLevel.DefaultCameraSize;

    /// <summary>Fits the camera, the frame, the top edge and the launcher to the level.</summary>
    public void Fit()
    {
        var c = _c;
        _cameraTransform = c.mainCamera?.Transform;
        var screen = GameConfig.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) screen = new Vector2(GameConfig.ReferenceWidth, GameConfig.ReferenceHeight);
        int cameraSize = CameraUnits;
        float o = OrthographicSizeFor(cameraSize, screen.X, screen.Y);
        _boardOrtho = o;
        if (c.mainCamera is not null) c.mainCamera.OrthographicSize = ViewOrthographicSizeFor(cameraSize, o);

        float s = o / GameConfig.RatioScaleScreen;
        if (c.bounder is not null) c.bounder.LocalScale = new Vector3(s, s, s);

        if (c.topBounder is not null && c.boundaryObject is not null)
        {
            float b = c.topBounder.Position.Y + MathF.Abs(c.boundaryObject.Transform.Position.Y);
            float shift = OddHeightShift(b);
            if (shift != 0) c.topBounder.Position += new Vector3(0, shift, 0);
        }
        _configPosition = ConfigPositionFor(s);

        if (c.barrelTransform is { } barrel && c.boundaryObject is not null)
        {
            var old = barrel.Position;
            float y = c.boundaryObject.Transform.Position.Y + 0.2f;
            barrel.Position = new Vector3(old.X, y, old.Z);
            if (c.iconTransform is not null) c.iconTransform.Position = new Vector3(old.X, y, c.iconTransform.Position.Z);
            if (c.countBallText is not null) c.countBallText.Transform.Position += new Vector3(0, y - old.Y, 0);
            if (c.iconOldTransform is not null) c.iconOldTransform.Position = barrel.Position;
            if (c.iconNewTransform is not null) c.iconNewTransform.Position = barrel.Position;
        }
        if (c.bgTransform is not null) c.bgTransform.LocalScale = new Vector3(s / 10f, s / 10f, 1);
        _playfield = MeasurePlayfield();
        _hasPlayfield = true;
        c.dressing?.Layout(c, cameraSize);
    }

    GameController.Bounds MeasurePlayfield()
    {
        int c = CameraUnits;
        float bottom = _c.boundaryObject?.Transform.Position.Y ?? -0.625f * c;
        float top = _c.topBounder?.Position.Y ?? bottom + 25;
        return new GameController.Bounds(-c / 2f, c / 2f, bottom, top);
    }

    /// <summary>Shakes the camera for <paramref name="time"/> seconds; ignored while a shake runs and with reduced motion.</summary>
    public void Shake(float time)
    {
        if (_isShake || _cameraTransform is null || Accessibility.ReducedMotion) return;
        _isShake = true;
        int vibrato = (int)(time * 20);
        Engine.Tweening.TweenExtensions.DoShakeRotation(_cameraTransform, time, 2f, vibrato, 90f, true).SetId(_shakeId);
        Engine.Tweening.TweenExtensions.DoShakePosition(_cameraTransform, time, new Vector3(0.25f, 0.25f, 0), vibrato, 90f, true)
            .SetId(_shakeId).OnComplete(_onShakeDone ??= ShakeDone);
    }

    void ShakeDone()
    {
        _isShake = false;
        if (_cameraTransform is not null) _cameraTransform.Position = new Vector3(0, 0, _cameraTransform.Position.Z);
    }

    /// <summary>Stops a running shake where it is (leaving the level).</summary>
    public void StopShake()
    {
        if (_isShake) Engine.Tweening.Tweens.Kill(_shakeId);
        _isShake = false;
    }
}
