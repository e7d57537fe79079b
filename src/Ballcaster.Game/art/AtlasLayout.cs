namespace Ballcaster.Game.Art;

/// <summary>The result of packing: one placement per input rectangle (same order) and each page's size.</summary>
public sealed class AtlasLayout
{
    public AtlasLayout(IReadOnlyList<AtlasPlacement> placements, IReadOnlyList<(int Width, int Height)> pages)
    {
        Placements = placements;
        Pages = pages;
    }

    public IReadOnlyList<AtlasPlacement> Placements { get; }
    public IReadOnlyList<(int Width, int Height)> Pages { get; }
}
