namespace Ballcaster.Game.Home;

/// <summary>The character tab: two cards a row, each with the character dressed in its skin.</summary>
public sealed class SkinCharacterTab : SkinTab
{
    public override SkinKind Kind => SkinKind.Character;
    public override int RowSize => 2;
    public override string CoinSuffix => "   .";
}
