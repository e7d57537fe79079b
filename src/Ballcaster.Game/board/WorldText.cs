using System.Numerics;
using Ballcaster.Engine.Core;
using Ballcaster.Engine.Rendering;
using Ballcaster.Engine.Text;

namespace Ballcaster.Game.Board;

/// <summary>
/// A text drawn in the world at its transform, centred, with its size in world units: the hit
/// points on a brick, the ball count under the launcher, score pops. The text is kept as given
/// (callers pass cached strings), so drawing allocates nothing.
/// </summary>
public sealed class WorldText : Renderer
{
    string _text = string.Empty;
    Vector2 _measured;
    float _measuredSize = -1;
    string? _measuredText;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Height of the letters in world units at scale 1.</summary>
    public float Size { get; set; } = 0.45f;

    public bool Bold { get; set; } = true;

    /// <summary>Outline thickness as a fraction of the letter height.</summary>
    public float Outline { get; set; } = 0.08f;

    public Color OutlineColor { get; set; } = new(0.05f, 0.07f, 0.16f, 0.9f);

    /// <summary>
    /// When above 0: the most the text's half width plus half height may add up to, in world units
    /// at scale 1; a longer number is drawn smaller to stay inside. A number in the corner of a
    /// right triangle stays off the slope when this is the corner's distance from the slope.
    /// </summary>
    public float FitHalfSum { get; set; }

    /// <summary>Letter height as drawn for this text at this many pixels (smaller when <see cref="FitHalfSum"/> asks).</summary>
    public static float FittedPixels(float px, float measuredWidth, float limitPx)
    {
        if (limitPx <= 0) return px;
        // Half the height of digits is about 0.36 of the letter size; the outline adds a little.
        float need = measuredWidth * 0.5f + px * 0.4f;
        return need <= limitPx ? px : px * limitPx / need;
    }

    public override void Draw(DrawList list, Camera camera)
    {
        if (_text.Length == 0 || Color.A <= 0) return;
        var scale = Transform.LossyScale;
        float px = Size * MathF.Abs(scale.Y) * camera.PixelsPerUnit;
        if (px < 2f) return;
        if (!ReferenceEquals(_measuredText, _text) || MathF.Abs(_measuredSize - px) > 0.01f)
        {
            _measured = World.Current.Service<TextService>().Measurer.Measure(_text, px, Bold);
            _measuredText = _text;
            _measuredSize = px;
        }
        var centre = camera.WorldToScreen(Transform.Position2);
        var outline = OutlineColor with { A = OutlineColor.A * Color.A };
        var size = _measured;
        if (FitHalfSum > 0)
        {
            float fitted = FittedPixels(px, _measured.X, FitHalfSum * MathF.Abs(scale.Y) * camera.PixelsPerUnit);
            size *= fitted / px;
            px = fitted;
        }
        list.Text(_text, centre - size * 0.5f, px, Color, Bold, px * Outline, outline);
    }
}
