#pragma warning disable CA1051 // field names are the game's given names
using Ballcaster.Engine.Core;

namespace Ballcaster.Game.Home;

/// <summary>A row of skin cards, filled (and refilled when recycled) with one row of a tab.</summary>
public sealed class SkinCellView : Behaviour
{
    /// <summary>The row's cards, left to right (at least as many as the tab puts in a row).</summary>
    public readonly List<SkinItem> skinItems = new();

    ListSkinData? _listSkinData;

    public ListSkinData? Row => _listSkinData;

    /// <summary>Shows the row's skins on the first cards and hides the rest.</summary>
    public void SetData(SkinTab skinTab, ListSkinData listSkinData)
    {
        ArgumentNullException.ThrowIfNull(skinTab);
        ArgumentNullException.ThrowIfNull(listSkinData);
        _listSkinData = listSkinData;
        var data = listSkinData.listSkinData;
        for (int k = 0; k < skinItems.Count; k++)
        {
            if (k < data.Count) skinItems[k].SetDataLevel(skinTab, data[k]);
            else skinItems[k].Hide();
        }
    }

    public void CheckSelecter()
    {
        foreach (var item in skinItems) item.CheckSelecter();
    }

    public void HideSelecter()
    {
        foreach (var item in skinItems) item.HideSelecter();
    }
}
