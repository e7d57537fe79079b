using Ballcaster.Game.Art;

namespace Ballcaster.Game.Tests.Art;

/// <summary>Paints the whole set once for every test that only looks at it.</summary>
public sealed class ArtFixture
{
    public ArtFixture() => Art = GameArt.PaintAll();

    public GameArtSet Art { get; }
}
