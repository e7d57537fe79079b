namespace Ballcaster.Game.Art;

/// <summary>Where one rectangle went: atlas page and top-left pixel of its (unpadded) area.</summary>
public readonly record struct AtlasPlacement(int Page, int X, int Y, int Width, int Height);
