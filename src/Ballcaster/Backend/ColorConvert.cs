using EngineColor = Ballcaster.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Ballcaster.Backend;

/// <summary>Engine colours (straight alpha, floats) to the premultiplied bytes the renderer blends with.</summary>
public static class ColorConvert
{
    public static RlColor Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public static RlColor Opaque(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
