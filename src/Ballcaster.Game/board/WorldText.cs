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
        list.Text(_text, centre - _measured * 0.5f, px, Color, Bold, px * Outline, outline);
    }
}
