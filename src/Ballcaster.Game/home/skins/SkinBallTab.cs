namespace Ballcaster.Game.Home;

/// <summary>The ball tab: three cards a row, with buy pointers on affordable coin balls.</summary>
public sealed class SkinBallTab : SkinTab
{
    public override SkinKind Kind => SkinKind.Ball;
    public override int RowSize => 3;
    public override bool ShowsSpinButton => true;
    protected override bool RecordsRowViews => true;
}
