using System.Numerics;

namespace Ballcaster.Editor.Model;

/// <summary>
/// How one editor cell is drawn, worked out from its record whenever the record changes, so the
/// board view only paints and the display rules can be checked without a window. Sizes are in
/// board units, rotations in degrees (counter-clockwise), sprite names are the painted art's.
/// </summary>
public readonly record struct CellLook(
    string? Body,
    bool BodySliced,
    Vector2 BodySize,
    float BodyRotation,
    float Alpha,
    string? Effect,
    bool EffectSliced,
    Vector2 EffectSize,
    float EffectRotation,
    string? Item,
    float ItemRotation,
    bool ShowHitPoints,
    bool ShowTurnDelay,
    bool ShowTarget)
{
    public static CellLook Empty => default;
}
