using Ballcaster.Engine.Rendering;
using SkiaSharp;

namespace Ballcaster.Game.Art;

/// <summary>The colours the art is painted in, for code that tints the light base sprites to match.</summary>
public static class ArtPalette
{
    // White, Yellow, Gray, Blue, Purple, Pink, Red, Orange (brick colour values 2-9).
    static readonly uint[] s_fixed = [0xEEF1F7, 0xFFC928, 0x8E9AAF, 0x3A86FF, 0x9D4EDD, 0xFF5FA2, 0xF03A47, 0xFF7F11];
    static readonly uint[] s_green = [0xA3E35F, 0x4CC764, 0x1E9E5E];
    static readonly uint[] s_brown = [0xE3A857, 0xC37B3B, 0x91522D];
    static readonly uint[] s_wormhole = [0x9D4EDD, 0x22B8F0, 0xFF7F11, 0x3BCB6B, 0xFF5FA2, 0xFFC928];

    /// <summary>Body colour of a fixed brick colour value 2-9; white for anything else.</summary>
    public static Color FixedBrick(int brickColor) => brickColor is >= 2 and <= 9 ? ToColor(s_fixed[brickColor - 2]) : Color.White;

    /// <summary>Green health shade 0-2 (lowest band first).</summary>
    public static Color GreenShade(int band) => ToColor(s_green[Math.Clamp(band, 0, 2)]);

    /// <summary>Brown health shade 0-2 (lowest band first).</summary>
    public static Color BrownShade(int band) => ToColor(s_brown[Math.Clamp(band, 0, 2)]);

    /// <summary>Tint of the wormhole with the given running number (cycles through six colours).</summary>
    public static Color Wormhole(int id) => ToColor(s_wormhole[((id % s_wormhole.Length) + s_wormhole.Length) % s_wormhole.Length]);

    internal static SKColor FixedSk(int index) => Ink.Rgb(s_fixed[index]);
    internal static SKColor GreenSk(int band) => Ink.Rgb(s_green[band]);
    internal static SKColor BrownSk(int band) => Ink.Rgb(s_brown[band]);
    internal static SKColor ToSk(Color c) => new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), (byte)(c.A * 255 + 0.5f));

    static Color ToColor(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
