namespace Ballcaster.Game.Art;

/// <summary>
/// Pictures of the comfort settings: their two icons, the brick bodies of the colour-blind palette
/// and the status overlays marked with a shape.
/// </summary>
public static class ComfortArtNames
{
    /// <summary>Settings icon of reduced motion (UI).</summary>
    public const string MotionIcon = "icon_reduced_motion";
    /// <summary>Settings icon of the colour-blind palette (UI).</summary>
    public const string PaletteIcon = "icon_palette";

    /// <summary>Square and triangle bodies of the low-to-high health bands: blues where the usual bricks are green.</summary>
    public static readonly IReadOnlyList<string> SquareCool = ["brick_square_green_cb_0", "brick_square_green_cb_1", "brick_square_green_cb_2"];
    public static readonly IReadOnlyList<string> TriangleCool = ["brick_triangle_green_cb_0", "brick_triangle_green_cb_1", "brick_triangle_green_cb_2"];
    /// <summary>Oranges where the usual bricks are brown.</summary>
    public static readonly IReadOnlyList<string> SquareWarm = ["brick_square_brown_cb_0", "brick_square_brown_cb_1", "brick_square_brown_cb_2"];
    public static readonly IReadOnlyList<string> TriangleWarm = ["brick_triangle_brown_cb_0", "brick_triangle_brown_cb_1", "brick_triangle_brown_cb_2"];

    /// <summary>Status overlays with a corner badge: a hexagon for frost, a triangle for fire, a circle for poison.</summary>
    public const string FrozenMarked = "brick_frozen_cb";
    public const string BurningMarked = "brick_burning_cb";
    public const string PoisonedMarked = "brick_poisoned_cb";

    /// <summary>Every picture above, for the art catalogue's checks.</summary>
    public static IReadOnlyList<string> All { get; } =
        [MotionIcon, PaletteIcon, .. SquareCool, .. TriangleCool, .. SquareWarm, .. TriangleWarm, FrozenMarked, BurningMarked, PoisonedMarked];
}
