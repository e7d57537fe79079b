namespace Ballcaster.Game.Home;

/// <summary>The board theme tab: three cards a row, each a small picture of the board in that theme.</summary>
public sealed class SkinThemeTab : SkinTab
{
    public override SkinKind Kind => SkinKind.Theme;
    public override int RowSize => 3;
    protected override bool RefreshOnFirstShow => true;
}
