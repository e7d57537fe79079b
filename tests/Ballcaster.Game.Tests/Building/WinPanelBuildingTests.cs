/*
 * Shows the win panel on its own dialog stage and checks when its building button is offered, and
 * that pressing it twice calls the handler once.
 */
using Ballcaster.Game.Home;
using Ballcaster.Game.Tests.Dialogs;

namespace Ballcaster.Game.Tests.Building;

public sealed class WinPanelBuildingTests : IDisposable
{
    readonly DialogStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_win_panel_leads_to_the_building_unless_it_offers_a_rescue_level(bool rescue, bool shown)
    {
        var win = WinPanel.Create();
        int building = 0;
        // A rescue handler, even an empty one, is what makes the panel offer the rescue level;
        // null means there is none.
        win.Show(new WinPanelOptions { Stars = 2, Level = 3, Coins = 50, OnBuilding = () => building++, OnRescue = rescue ? () => { } : null });
        _stage.Run(1f);
        Assert.Equal(shown, win.btnBuilding!.GameObject.ActiveSelf);
        // A hidden button has no press to test.
        if (!shown) return;
        DialogStage.Press(win.btnBuilding);
        DialogStage.Press(win.btnBuilding);
        Assert.Equal(1, building);
    }
}
