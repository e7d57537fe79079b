namespace Ballcaster.Game.Art;

/// <summary>
/// Parts of the rig banners over the board and on the result panels (UI sheet, 100 px per unit).
/// The plates are painted light so one picture serves every banner, tinted by its rig slot.
/// </summary>
public static class BannerArtNames
{
    /// <summary>A ribbon with folded tails for short words (English).</summary>
    public const string Ribbon = "banner_ribbon";
    /// <summary>The same ribbon, longer, for the longer Vietnamese words.</summary>
    public const string RibbonLong = "banner_ribbon_long";
    /// <summary>A sunburst of soft rays, white.</summary>
    public const string Rays = "banner_rays";
    /// <summary>A four-pointed twinkle, white.</summary>
    public const string Sparkle = "banner_sparkle";
    /// <summary>A gold star with a dark outline (win banners).</summary>
    public const string Star = "banner_star";
    /// <summary>A falling teardrop (the lose banner).</summary>
    public const string Drop = "banner_drop";
    /// <summary>A soft round glow, white.</summary>
    public const string Glow = "banner_glow";

    /// <summary>Every banner part, for building the banners' atlas.</summary>
    public static IReadOnlyList<string> All { get; } = [Ribbon, RibbonLong, Rays, Sparkle, Star, Drop, Glow];
}
