#pragma warning disable CA1051 // field names are the catalogue's given names
using Ballcaster.Game.Core;

namespace Ballcaster.Game.Home;

/// <summary>
/// One card of a skin tab: the skin's number in its kind (<see cref="SkinBall"/>,
/// <see cref="SkinCharacter"/> or <see cref="SkinTheme"/>), its state in the screen (rebuilt from
/// the store at every build) and its price.
/// </summary>
public sealed class SkinData
{
    public SkinKind kind;
    public int skinSpecies;
    public SkinState skinState = SkinState.Locked;
    public SkinPrice skinPrice = new();

    /// <summary>The skin's member name (Basketball, Magician, Theme2 …), as stored and reported.</summary>
    public string Name => SkinStore.NameOf(kind, skinSpecies);

    public SkinData Copy() => new() { kind = kind, skinSpecies = skinSpecies, skinState = skinState, skinPrice = skinPrice.Copy() };

    public override string ToString() => $"{kind} {Name} {skinState} {skinPrice.buySpecies} {skinPrice.currentValue}/{skinPrice.targetValue}";
}
