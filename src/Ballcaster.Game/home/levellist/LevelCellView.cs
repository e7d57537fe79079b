#pragma warning disable CA1051 // field names are the game's given names
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Home;

/// <summary>A row view of the level list: five level buttons, filled (and refilled when recycled) with one row of levels.</summary>
public sealed class LevelCellView : Behaviour
{
    /// <summary>The row's buttons, left to right.</summary>
    public readonly List<LevelItem> levelItems = new();

    LevelPopup? _levelPopup;
    LevelDataCell? _levelDataCell;

    public LevelDataCell? Cell => _levelDataCell;

    /// <summary>Shows the row's levels on the first buttons and hides the rest.</summary>
    public void SetData(LevelPopup levelPopup, LevelDataCell levelDataCell)
    {
        _levelPopup = levelPopup;
        _levelDataCell = levelDataCell;
        var data = levelDataCell.listData;
        for (int k = 0; k < levelItems.Count; k++)
        {
            if (k < data.Count) levelItems[k].SetDataLevel(levelPopup, data[k]);
            else levelItems[k].Hide();
        }
    }

    /// <summary>The list refreshed its visible rows: draw the same levels again.</summary>
    public void RefreshRow()
    {
        if (_levelPopup is not null && _levelDataCell is not null) SetData(_levelPopup, _levelDataCell);
    }
}
