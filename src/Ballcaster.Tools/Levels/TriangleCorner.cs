namespace Ballcaster.Tools.Levels;

/// <summary>
/// Where a triangle brick's right angle sits, as the rotation its data stores: the template's
/// triangle has its right angle bottom-left and turns anticlockwise, so the slope faces away
/// from that corner.
/// </summary>
internal static class TriangleCorner
{
    public const float BottomLeft = 0f;
    public const float BottomRight = 90f;
    public const float TopRight = 180f;
    public const float TopLeft = 270f;

    /// <summary>The same triangle seen in a mirror standing upright in the middle of the board.</summary>
    public static float Mirrored(float rotation) => rotation switch
    {
        BottomLeft => BottomRight,
        BottomRight => BottomLeft,
        TopRight => TopLeft,
        TopLeft => TopRight,
        _ => rotation,
    };
}
