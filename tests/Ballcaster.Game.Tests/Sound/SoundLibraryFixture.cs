using Ballcaster.Game.Sound;

namespace Ballcaster.Game.Tests.Sound;

/// <summary>The whole library, made once for the tests that only look at it.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibrary Library { get; } = SoundBank.CreateAll();
}
