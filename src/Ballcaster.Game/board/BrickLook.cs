using Ballcaster.Engine.Rendering;
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Board;

/// <summary>
/// The pictures one kind of brick draws with: health shades, fixed colours and status overlays.
/// One instance per brick template, shared by every pooled copy.
/// </summary>
public sealed class BrickLook
{
    /// <summary>Green body shades, lowest health band first (3).</summary>
    public Sprite?[] greenColors = new Sprite?[3];

    /// <summary>Brown body shades, lowest health band first (3).</summary>
    public Sprite?[] brownColors = new Sprite?[3];

    /// <summary>Fixed colours indexed by colour value − 2 (White … Invisible, 9).</summary>
    public Sprite?[] mixColors = new Sprite?[9];

    /// <summary>Status overlays: freeze, fire, poison, pin wheel, thawing (first stage), thawing (second stage).</summary>
    public Sprite?[] effects = new Sprite?[6];

    /// <summary>The white silhouette flashed over the body on a hit.</summary>
    public Sprite? flash;

    /// <summary>The colour-blind palette's health shades (blues for green, oranges for brown) and its shape-marked status overlays.</summary>
    public Sprite?[] greenColorsSafe = new Sprite?[3];
    public Sprite?[] brownColorsSafe = new Sprite?[3];
    public Sprite?[] effectsSafe = new Sprite?[6];

    /// <summary>Green shades of the palette in use (the colour-blind one when it is switched on and painted).</summary>
    public Sprite?[] Greens => UseSafe(greenColorsSafe) ? greenColorsSafe : greenColors;
    public Sprite?[] Browns => UseSafe(brownColorsSafe) ? brownColorsSafe : brownColors;
    public Sprite?[] Effects => UseSafe(effectsSafe) ? effectsSafe : effects;

    static bool UseSafe(Sprite?[] safe) => safe.Length > 0 && safe[0] is not null && Accessibility.ColorBlind;

    /// <summary>Body colours of the break burst, by the same bands (green, brown, fixed).</summary>
    public static Color BurstColor(Sprite? body)
    {
        var name = body?.Name ?? string.Empty;
        if (name.Contains("_cb_", StringComparison.Ordinal)) return name.Contains("green", StringComparison.Ordinal) ? Color.Hex("#5AAEEA") : Color.Hex("#F0A040");
        if (name.Contains("green", StringComparison.Ordinal)) return Color.Hex("#5EE08A");
        if (name.Contains("brown", StringComparison.Ordinal)) return Color.Hex("#E0A25E");
        if (name.EndsWith("_2", StringComparison.Ordinal)) return Color.Hex("#F2F2F2");
        if (name.EndsWith("_3", StringComparison.Ordinal)) return Color.Hex("#FFD84D");
        if (name.EndsWith("_4", StringComparison.Ordinal)) return Color.Hex("#B8C0CC");
        if (name.EndsWith("_5", StringComparison.Ordinal)) return Color.Hex("#5CB8FF");
        if (name.EndsWith("_6", StringComparison.Ordinal)) return Color.Hex("#A77BFF");
        if (name.EndsWith("_7", StringComparison.Ordinal)) return Color.Hex("#FF8FC8");
        if (name.EndsWith("_8", StringComparison.Ordinal)) return Color.Hex("#FF5B5B");
        if (name.EndsWith("_9", StringComparison.Ordinal)) return Color.Hex("#FF9F43");
        return Color.Hex("#DDE6FF");
    }
}
