using System.Numerics;

namespace Ballcaster.Backend;

/// <summary>
/// Where the fixed design canvas sits inside a window of any size and shape: scaled uniformly
/// to fit, centred, with bars on the two free sides. Maps window points back to the canvas.
/// </summary>
public readonly record struct Letterbox(float CanvasWidth, float CanvasHeight, float OffsetX, float OffsetY, float Scale)
{
    public static Letterbox Fit(float canvasWidth, float canvasHeight, float targetWidth, float targetHeight)
    {
        if (targetWidth <= 0 || targetHeight <= 0) return new Letterbox(canvasWidth, canvasHeight, 0, 0, 1);
        float scale = MathF.Min(targetWidth / canvasWidth, targetHeight / canvasHeight);
        float w = canvasWidth * scale, h = canvasHeight * scale;
        return new Letterbox(canvasWidth, canvasHeight, (targetWidth - w) / 2f, (targetHeight - h) / 2f, scale);
    }

    public float Width => CanvasWidth * Scale;
    public float Height => CanvasHeight * Scale;

    public Vector2 CanvasToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
